namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// Shrinks a window that would not fit on its screen, keeping its shape, so a small laptop screen still shows the
/// whole window (the view is letter-boxed inside whatever size results).
/// </summary>
internal static class ScreenFit
{
    /// <summary>Room left below the window for a task bar and above it for the title bar.</summary>
    public const int ReservedHeight = 64;

    /// <summary>The window size to use on a screen of the given size; the requested one when it fits or the screen is unknown.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        var usableHeight = Math.Max(1, screenHeight - ReservedHeight);
        if (width <= screenWidth && height <= usableHeight) return (width, height);
        var scale = Math.Min(screenWidth / (double)width, usableHeight / (double)height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
