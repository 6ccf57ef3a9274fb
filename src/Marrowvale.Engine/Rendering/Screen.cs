namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The drawable area the host gives the game: size in pixels (the letter-boxed view on desktop, the display on a
/// phone) and the safe area inside it (origin bottom-left, y up). Headless hosts keep the portrait default.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public ScreenRect SafeArea { get; private set; } = new(0, 0, DefaultWidth, DefaultHeight);

    /// <summary>Width ÷ height; the portrait default when the size is not known.</summary>
    public float Aspect => Width > 0 && Height > 0 ? Width / (float)Height : DefaultWidth / (float)DefaultHeight;

    /// <summary>Called by the host when the view changes size; a missing safe area means the whole screen.</summary>
    public void Set(int width, int height, ScreenRect? safeArea = null)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        SafeArea = safeArea ?? new ScreenRect(0, 0, Width, Height);
    }
}
