using System.Diagnostics;
using Marrowvale.Desktop.Audio;
using Marrowvale.Desktop.Input;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// Runs the engine's frame loop in the desktop window: the same <see cref="World.Step"/> the headless host uses,
/// with real time measured here and the Raylib backends plugged into the world's seams.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly DesktopSession _session;
    private readonly DesktopWindow _window;
    private readonly DesktopRenderBackend _render;
    private readonly DesktopInputBackend _input;
    private readonly RaylibInputDevice _device = new();
    private readonly MemoryReport? _memory;
    private const int MinimizedFrameRate = 10;

    public DesktopHost(HostOptions options, World world, string dataDir, string contentRoot, DesktopSession? session = null)
    {
        _options = options;
        // Hosts of their own (benchmarks) play unrecorded.
        _session = session ?? DesktopSession.Unrecorded(world.Seed, dataDir);
        World = world;
        DataDir = dataDir;
        ContentRoot = contentRoot;
        _window = new DesktopWindow(options);
        if (!_window.IsOpen) throw new InvalidOperationException("the window could not be opened");
        FirstStart.Run(contentRoot, world.Logger);
        _render = new DesktopRenderBackend(_window, contentRoot, world.Logger, Frames);
        world.Backends.Render = _render;
        // The host paces frames itself, polling the devices while it waits (see RaylibInputDevice).
        Raylib.SetTargetFPS(0);
        _input = new DesktopInputBackend(_window, _device);
        world.Backends.Input = _session.Input(options.Autoplay is { } bot ? AutoplayInput.Create(bot, options.Seed, _input) : _input);
        Audio = new RaylibAudioDevice(world.Logger);
        AudioSystem.Of(world).UseDevice(Audio);
        _window.FocusChanged += focused =>
        {
            if (!focused) _input.ReleasePointers(World);
            World.SetFocus(focused);
        };
        _window.MinimizedChanged += minimized => World.SetPaused(minimized);
        if (options.MemoryReport || options.Autoplay is not null)
        {
            _memory = new MemoryReport(world, () => (_render.Renderer.Textures.Count, _render.Renderer.Textures.Bytes),
                () => (Audio.VoiceCount, Audio.ClipCount), fullCollection: options.MemoryReport);
        }
        UpdateScreen();
    }

    public World World { get; }

    public string DataDir { get; }

    public string ContentRoot { get; }

    public RaylibAudioDevice Audio { get; }

    public int FramesRun { get; private set; }

    /// <summary>The loop's frame timings, for the developer overlay and the live benchmark.</summary>
    public FrameMonitor Frames { get; } = new();

    /// <summary>Saves the next finished frame as a PNG (as F12 does).</summary>
    public void RequestScreenshot(string path) => _render.RequestScreenshot(path);

    /// <summary>Shows or hides the developer overlay (as F3 does).</summary>
    public bool OverlayVisible
    {
        get => _render.Overlay.Visible;
        set => _render.Overlay.Visible = value;
    }

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls => _render.Renderer.DrawCalls;

    /// <summary>Called after every frame (the live benchmark drives the game from here).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Steps frames until the window closes, the game quits or <c>--frames</c> are done.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!_window.CloseRequested && !World.QuitRequested)
        {
            if ((_options.Frames is { } limit && FramesRun >= limit) || _session.Finished) break;
            _device.Sample();
            BuiltInCapture.Disarm();
            _window.Poll(_device.KeysPressed, DisplaySettings.Of(World));
            if (_device.KeysPressed.Contains(KeyboardKey.F12)) _render.RequestScreenshot(Path.Combine(DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            if (_device.KeysPressed.Contains(KeyboardKey.F3)) _render.Overlay.Visible = !_render.Overlay.Visible;
            if (_options.ScreenshotPath is { } shot && _options.Frames is { } n && FramesRun == n - 1) _render.RequestScreenshot(shot);
            UpdateScreen();
            var now = clock.Elapsed;
            // The first frame has no previous one to measure against; give it one nominal frame.
            var dt = _session.NextDelta ?? (FramesRun == 0 ? HeadlessHost.DefaultDelta : (float)(now - last).TotalSeconds);
            last = now;
            World.Step(dt);
            Frames.Record(dt * 1000.0, (clock.Elapsed - now).TotalMilliseconds);
            FramesRun++;
            AfterFrame?.Invoke();
            _memory?.Tick(clock.Elapsed);
            _device.Sample();
            WaitForNextFrame(clock, now);
        }
        _session.End(World);
        // Closing is the last chance to save: the game saves when it loses focus, as it does on a phone.
        World.SetFocus(false);
        World.Logger.Info($"[DesktopHost] Stopped after {FramesRun} frames");
    }

    public void Dispose()
    {
        // Objects are torn down (their disable and destroy hooks run) while the window and audio still exist.
        World.Backends.Render = null;
        World.Backends.Input = null;
        World.Dispose();
        Audio.Dispose();
        _render.Dispose();
        _window.Dispose();
        _device.Dispose();
    }

    /// <summary>
    /// Holds the frame rate at the game's target (a trickle while minimised, since nobody sees it), polling the
    /// devices every millisecond meanwhile so that quick clicks land in the queue. No target: vsync or nothing paces.
    /// </summary>
    private void WaitForNextFrame(Stopwatch clock, TimeSpan frameStart)
    {
        var fps = _window.IsMinimized ? MinimizedFrameRate : World.Time.TargetFrameRate;
        if (fps <= 0) return;
        var next = frameStart + TimeSpan.FromSeconds(1.0 / fps);
        while (clock.Elapsed < next)
        {
            Raylib.WaitTime(Math.Min(0.001, (next - clock.Elapsed).TotalSeconds));
            Raylib.PollInputEvents();
            _device.Sample();
        }
    }

    private void UpdateScreen()
    {
        var view = _window.View;
        var screen = RenderWorld.Of(World).Screen;
        if (screen.Width != view.Width || screen.Height != view.Height) screen.Set(view.Width, view.Height);
    }
}
