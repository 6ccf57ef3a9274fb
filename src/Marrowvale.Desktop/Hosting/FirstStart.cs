using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// What the host checks of the machine once the window is open: the game's icon on the window, a window that fits
/// the screen, and whether a gamepad is there. Each shortfall costs one log line; none stops the game.
/// (A missing sound device is the audio system's line.)
/// </summary>
internal static class FirstStart
{
    public const string IconPath = "icon/icon.png";

    public static void Run(string contentRoot, Logger log)
    {
        SetIcon(Path.Combine(contentRoot, IconPath), log);
        FitToScreen(log);
        if (!Raylib.IsGamepadAvailable(0)) log.Info("[DesktopHost] No gamepad found; keyboard and mouse play, and a gamepad plugged in later is used");
    }

    private static void SetIcon(string path, Logger log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"[DesktopHost] The window icon {path} is missing; the window keeps the system's icon");
            return;
        }
        var image = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static void FitToScreen(Logger log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (fitW, fitH) = ScreenFit.Fit(w, h, screenW, screenH);
        if ((fitW, fitH) == (w, h)) return;
        Raylib.SetWindowSize(fitW, fitH);
        Raylib.SetWindowPosition((screenW - fitW) / 2, Math.Max(0, (screenH - fitH) / 2));
        log.Info($"[DesktopHost] The screen is {screenW}x{screenH}, too small for a {w}x{h} window; the window is {fitW}x{fitH}, the view letter-boxed inside it");
    }
}
