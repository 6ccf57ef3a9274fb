using Raylib_cs;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The one portrait window: opens it, keeps the letter-boxed view fitted to its size, toggles fullscreen on F11 and
/// Alt+Enter, and reports focus and minimise changes once per change.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public static string Title { get; } = "Marrowvale " + GameVersion.Text;

    private bool focused = true;
    private bool minimized;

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

    public bool IsMinimized => minimized;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public Letterbox View => Letterbox.Fit(Width, Height);

    public static void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    /// <summary>Polls the window state after raylib has processed this frame's events.</summary>
    public void Poll()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless fullscreen keeps the desktop resolution, so the letterbox math stays the same.
            Raylib.ToggleBorderlessWindowed();
        }
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            FocusChanged?.Invoke(nowFocused);
        }
        var nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            MinimizedChanged?.Invoke(nowMinimized);
        }
    }

    /// <summary>True when Alt+Enter was the fullscreen shortcut this frame, so Enter must not also confirm.</summary>
    public static bool AltEnterThisFrame =>
        (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter);

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }
}
