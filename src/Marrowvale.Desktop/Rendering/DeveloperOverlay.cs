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

    private readonly PixelCoverage _coverage = new();
    private readonly StringBuilder _text = new();

    public bool Visible { get; set; }

    /// <summary>The last frame's pixel budget, as measured for the overlay.</summary>
    public PixelCoverage Coverage => _coverage;

    public void Draw(World world, RaylibRenderer renderer)
    {
        var drawing = RenderWorld.Of(world);
        _coverage.Measure(drawing);
        var c = CultureInfo.InvariantCulture;
        _text.Clear();
        _text.Append(c, $"{frames.Fps:F0} fps   frame {frames.WorkMedianMs:F1} ms (p95 {frames.WorkP95Ms:F1})\n");
        _text.Append(c, $"draw calls {renderer.DrawCalls}   quads {_coverage.QuadCount}\n");
        var physics = world.GetService<PhysicsWorld>();
        _text.Append(c, $"renderers {drawing.RendererCount}   colliders {physics?.ColliderCount ?? 0}   contacts {physics?.ContactCount ?? 0}\n");
        _text.Append(c, $"pixels {_coverage.TotalScreens:F2} screens\n");
        foreach (var i in Enumerable.Range(0, _coverage.Layers.Count).OrderByDescending(_coverage.ScreensOf).Take(TopLayers))
        {
            if (_coverage.ScreensOf(i) < 0.005) break;
            _text.Append(c, $"  {_coverage.Layers[i]}  {_coverage.ScreensOf(i):F2}\n");
        }
        renderer.DrawOverlayText(_text.ToString(), FontPath);
    }
}
