using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Cuts a sprite down to the box round its visible pixels, moving the pivot so that every pixel lands where it did.
/// A transparent margin still costs its pixels on a software rasteriser or a weak GPU, and a crowd of hundreds of
/// enemies pays it hundreds of times a frame. Only enemies are cut: they are drawn where their pivot stands, while
/// UI pictures are stretched into their boxes, where a cut would change their size on screen.
/// </summary>
internal static class SpriteTrim
{
    public const string Prefix = "enemy/";

    public static bool AppliesTo(SpriteImage sprite) =>
        sprite.Name.StartsWith(Prefix, StringComparison.Ordinal) && sprite.Border.All(b => b == 0);

    /// <summary>The sprite cut to its visible pixels, or itself when nothing can go (or nothing shows at all).</summary>
    public static SpriteImage Trim(SpriteImage sprite)
    {
        var image = sprite.Image;
        int left = image.Width, right = -1, top = image.Height, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image[x, y].IsTransparent)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0 || (left == 0 && top == 0 && right == image.Width - 1 && bottom == image.Height - 1))
        {
            return sprite;
        }

        var cut = new RgbaImage(right - left + 1, bottom - top + 1);
        for (var y = 0; y < cut.Height; y++)
        {
            for (var x = 0; x < cut.Width; x++)
            {
                cut[x, y] = image[left + x, top + y];
            }
        }

        // Pivots count from the bottom-left; rows from the top. The pivot's pixel position stays, only the origin moves.
        var pivotX = ((sprite.PivotX * image.Width) - left) / cut.Width;
        var pivotY = ((sprite.PivotY * image.Height) - (image.Height - 1 - bottom)) / cut.Height;
        return sprite with { Image = cut, PivotX = pivotX, PivotY = pivotY };
    }
}
