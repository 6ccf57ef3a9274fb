namespace Marrowvale.Desktop.Hosting;

/// <summary>Fits the fixed portrait view into a window of any size, keeping its aspect, centred, with bars.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        // Integer cross-multiplication keeps the rounding the same on every machine.
        int w, h;
        if ((long)windowWidth * LogicalHeight > (long)windowHeight * LogicalWidth)
        {
            h = windowHeight;
            w = Math.Max(1, (int)Math.Round(windowHeight * (double)LogicalWidth / LogicalHeight));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)Math.Round(windowWidth * (double)LogicalHeight / LogicalWidth));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Pixels per logical pixel.</summary>
    public float Scale => Width / (float)LogicalWidth;

    /// <summary>A window point (origin top-left, y down) in view pixels (origin bottom-left, y up).</summary>
    public System.Numerics.Vector2 WindowToView(float x, float y) => new(x - X, Height - (y - Y));

    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
