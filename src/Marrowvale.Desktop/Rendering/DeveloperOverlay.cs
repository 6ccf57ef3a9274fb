using System.Globalization;
using System.Text;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The developer overlay toggled by F3, drawn over the finished frame in window pixels: frames per second and frame
/// time (median and 95th percentile of the work, waits excluded), the draw calls and quads of the last frame, the
/// renderers and colliders alive, and the pixel budget — screens covered in all and by the largest layers. A tool for
/// the developer, in English and unlocalised; it costs nothing while hidden.
/// </summary>
internal sealed class DeveloperOverlay(FrameMonitor frames)
{
    private const int TopLayers = 6;
    private const string FontPath = "fonts/NotoSans-Bold";

    private readonly PixelCoverage coverage = new();
    private readonly StringBuilder text = new();

    public bool Visible { get; set; }

    /// <summary>The last frame's pixel budget, as measured for the overlay.</summary>
    public PixelCoverage Coverage => coverage;

    public void Draw(World world, RaylibRenderer renderer)
    {
        var drawing = RenderWorld.Of(world);
        coverage.Measure(drawing);
        var c = CultureInfo.InvariantCulture;
        text.Clear();
        text.Append(c, $"{frames.Fps:F0} fps   frame {frames.WorkMedianMs:F1} ms (p95 {frames.WorkP95Ms:F1})\n");
        text.Append(c, $"draw calls {renderer.DrawCalls}   quads {coverage.QuadCount}\n");
        var physics = world.GetService<PhysicsWorld>();
        text.Append(c, $"renderers {drawing.RendererCount}   colliders {physics?.ColliderCount ?? 0}   contacts {physics?.ContactCount ?? 0}\n");
        text.Append(c, $"pixels {coverage.TotalScreens:F2} screens\n");
        foreach (var i in Enumerable.Range(0, coverage.Layers.Count).OrderByDescending(coverage.ScreensOf).Take(TopLayers))
        {
            if (coverage.ScreensOf(i) < 0.005) break;
            text.Append(c, $"  {coverage.Layers[i]}  {coverage.ScreensOf(i):F2}\n");
        }
        renderer.DrawOverlayText(text.ToString(), FontPath);
    }
}
