using Raylib_cs;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The one portrait window: opens it, keeps the letter-boxed view fitted to its size, toggles fullscreen on F11 and
/// Alt+Enter, applies the game's display settings (fullscreen, vsync) and reports focus and minimise changes once
/// per change.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public static string Title { get; } = "Marrowvale " + GameVersion.Text;

    private bool _focused = true;
    private bool _minimized;
    private bool _fullscreen;
    private bool _vsync;

    public DesktopWindow(HostOptions options)
    {
        var (w, h) = options.WindowSize
            ?? ((int)MathF.Round(Letterbox.LogicalWidth * options.Scale), (int)MathF.Round(Letterbox.LogicalHeight * options.Scale));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(w, h, Title);
        Raylib.SetWindowMinSize(Letterbox.LogicalWidth / 4, Letterbox.LogicalHeight / 4);
        // Esc is the game's back/pause key, never a silent quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        IsOpen = Raylib.IsWindowReady();
    }

    public bool IsOpen { get; }

    /// <summary>Raised with true when the window regains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the window is minimised and false when it is restored.</summary>
    public event Action<bool>? MinimizedChanged;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => _minimized;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public Letterbox View => Letterbox.Fit(Width, Height);

    /// <summary>
    /// Polls the window state after raylib has processed this frame's events; <paramref name="keysPressed"/> are the
    /// keys that went down since the last frame. The shortcut flips the display setting, which is then applied.
    /// </summary>
    public void Poll(IReadOnlyList<KeyboardKey> keysPressed, Engine.DisplaySettings display)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keysPressed.Contains(KeyboardKey.F11) || (alt && keysPressed.Contains(KeyboardKey.Enter))) display.Fullscreen = !display.Fullscreen;
        if (display.Fullscreen != _fullscreen)
        {
            _fullscreen = display.Fullscreen;
            // Borderless fullscreen keeps the desktop resolution, so the letterbox math stays the same.
            Raylib.ToggleBorderlessWindowed();
        }
        if (display.VSync != _vsync)
        {
            _vsync = display.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != _focused)
        {
            _focused = nowFocused;
            FocusChanged?.Invoke(nowFocused);
        }
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != _minimized)
        {
            _minimized = nowMinimized;
            MinimizedChanged?.Invoke(nowMinimized);
        }
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }
}
