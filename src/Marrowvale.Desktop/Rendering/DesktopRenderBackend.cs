using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The desktop's render seam: after the world's draw phase it clears the window (bars black), draws every
/// camera's list in depth order, then the screen-space list, and saves a requested screenshot of the finished frame.
/// </summary>
internal sealed class DesktopRenderBackend : IRenderBackend, IDisposable
{
    private readonly DesktopWindow _window;
    private readonly RaylibRenderer _renderer;
    private string? _screenshotPath;

    public DesktopRenderBackend(DesktopWindow window, string contentRoot, Logger log, FrameMonitor frames)
    {
        _window = window;
        _renderer = new RaylibRenderer(contentRoot, log.Warning);
        Log = log;
        Overlay = new DeveloperOverlay(frames);
    }

    public RaylibRenderer Renderer => _renderer;

    /// <summary>The developer overlay (F3): frame rate, frame time, draw calls, object counts, pixels covered.</summary>
    public DeveloperOverlay Overlay { get; }

    private Logger Log { get; }

    /// <summary>Saves the next finished frame (bars included) as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(World world)
    {
        var view = _window.View;
        var rw = RenderWorld.Of(world);
        Raylib.BeginDrawing();
        var cameras = rw.Cameras;
        var background = cameras.Count > 0 ? cameras[0].backgroundColor : Marrowvale.Engine.Color.Black;
        var clear = Rgba32.FromFloats(background.R, background.G, background.B, 1f);
        _renderer.BeginFrame(view, _window.Height, clear);
        for (var i = 0; i < cameras.Count && !rw.WorldHidden; i++)
        {
            var camera = cameras[i];
            // The first camera's light lies over the cleared background too; later cameras draw over what is there.
            _renderer.DrawWorld(camera.DrawList, camera.Transform.Position2D, new System.Numerics.Vector2(camera.HalfWidth, camera.HalfHeight),
                camera.Light, i == 0 ? clear : null);
        }
        _renderer.DrawScreen(rw.ScreenList);
        if (Overlay.Visible) Overlay.Draw(world, _renderer);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    public void Dispose() => _renderer.Dispose();

    private void SaveScreenshot(string path)
    {
        // Read the back buffer before it is swapped away: what the player is about to see, bars and all.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) Log.Info($"[DesktopHost] Screenshot saved: {full}");
            else Log.Warning($"[DesktopHost] Could not save screenshot: {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"[DesktopHost] Could not save screenshot: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
