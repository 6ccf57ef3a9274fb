using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>
/// The main menu's backdrop with the lobby's glow baked in: one opaque quad in place of a flat fill with a large
/// translucent disc over it, which filled most of the screen a second time. Each texel is one texel of the glow
/// disc as it was drawn (a 32-texel soft disc 1,500 canvas units wide, its centre 180 above the middle of the
/// 1080 × 1920 canvas), so the steps of the disc's edge fall where they did.
/// </summary>
internal static class MenuBackdrop
{
    public const string Name = "ui/menu_backdrop";

    private const double DiscSize = 1500;

    private const double DiscCenterY = 180;

    private const string Fill = "#110D17";
    private const string GlowTint = "#6B4A8A30";
    private const int DiscTexels = 32;

    // The columns 4..27 and rows -1..40 of the disc's texel grid are the ones that reach into the canvas.
    private const int FirstColumn = 4;
    private const int Columns = 24;
    private const int FirstRow = -1;
    private const int Rows = 42;

    private static double Texel => DiscSize / DiscTexels;

    /// <summary>Where the backdrop lies on the canvas: its centre (from the canvas's middle, y up) and its size.</summary>
    public static ((double X, double Y) Center, (double W, double H) Size) Placement()
    {
        var left = (-DiscSize / 2) + (FirstColumn * Texel);
        var top = DiscCenterY + (DiscSize / 2) - (FirstRow * Texel);
        var size = (Columns * Texel, Rows * Texel);
        return ((left + (size.Item1 / 2), top - (size.Item2 / 2)), size);
    }

    /// <summary>The fill with the glow laid over it, texel by texel, from the glow's own disc.</summary>
    public static RgbaImage Draw(RgbaImage disc)
    {
        var fill = Rgba.Parse(Fill);
        var tint = Rgba.Parse(GlowTint);
        var image = new RgbaImage(Columns, Rows);
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                var (dx, dy) = (x + FirstColumn, y + FirstRow);
                var glow = disc.Contains(dx, dy) ? disc[dx, dy] : Rgba.Transparent;
                var alpha = (byte)MathF.Round(glow.A * tint.A / 255f);
                image[x, y] = Rgba.Over(tint.WithAlpha(alpha), fill);
            }
        }

        return image;
    }
}
