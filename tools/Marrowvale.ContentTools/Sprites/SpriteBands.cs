using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// A tight mesh for a sprite drawn by the hundred: up to <see cref="MaxBands"/> stacked rectangles, each as wide as
/// the ink in its rows, instead of one quad over the whole frame. A round enemy or an elliptic shadow leaves its
/// corners empty, and a software rasteriser pays for every empty pixel it blends; the rows are split where that
/// saves the most. Only enemies and the shadows under them are meshed: a few extra corners per sprite are nothing
/// beside the pixels a crowd of them saves.
/// </summary>
internal static class SpriteBands
{
    public const int MaxBands = 3;

    /// <summary>Below this share of the frame saved, one quad is kept.</summary>
    public const double MinSaving = 0.1;

    public readonly record struct Band(int X, int Y, int Width, int Height)
    {
        public int Area => Width * Height;
    }

    public static bool AppliesTo(SpriteImage sprite) =>
        (SpriteTrim.AppliesTo(sprite) || sprite.Name.StartsWith("fx/shadow", StringComparison.Ordinal)) && sprite.Border.All(b => b == 0);

    /// <summary>
    /// The bands (pixels from the sprite's top-left) that cover every visible pixel with the least area, or none when
    /// they would not save <see cref="MinSaving"/> of the frame.
    /// </summary>
    public static IReadOnlyList<Band> Of(RgbaImage image)
    {
        var spans = RowSpans(image);
        var h = image.Height;
        // best[k][r]: least area covering rows [0, r) with k bands; rows are few, so an exhaustive split is cheap.
        var best = new int[MaxBands + 1, h + 1];
        var from = new int[MaxBands + 1, h + 1];
        for (var r = 1; r <= h; r++)
        {
            best[0, r] = int.MaxValue;
        }

        for (var k = 1; k <= MaxBands; k++)
        {
            for (var r = 1; r <= h; r++)
            {
                best[k, r] = int.MaxValue;
                for (var s = 0; s < r; s++)
                {
                    if (best[k - 1, s] == int.MaxValue)
                    {
                        continue;
                    }

                    var area = best[k - 1, s] + Cover(spans, s, r).Area;
                    if (area < best[k, r])
                    {
                        (best[k, r], from[k, r]) = (area, s);
                    }
                }
            }
        }

        var bands = new List<Band>();
        for (int k = Math.Min(MaxBands, h), r = h; k > 0 && r > 0; r = from[k, r], k--)
        {
            if (Cover(spans, from[k, r], r) is { Area: > 0 } band)
            {
                bands.Insert(0, band);
            }
        }

        var total = bands.Sum(b => b.Area);
        return bands.Count > 1 && total <= (1 - MinSaving) * image.Width * image.Height ? bands : [];
    }

    /// <summary>The box round the ink of rows [top, bottom), empty when they hold none.</summary>
    private static Band Cover((int Left, int Right)[] spans, int top, int bottom)
    {
        int left = int.MaxValue, right = -1, first = -1, last = -1;
        for (var y = top; y < bottom; y++)
        {
            if (spans[y].Right < 0)
            {
                continue;
            }

            left = Math.Min(left, spans[y].Left);
            right = Math.Max(right, spans[y].Right);
            first = first < 0 ? y : first;
            last = y;
        }

        return right < 0 ? default : new Band(left, first, right - left + 1, last - first + 1);
    }

    private static (int Left, int Right)[] RowSpans(RgbaImage image)
    {
        var spans = new (int, int)[image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            int left = -1, right = -1;
            for (var x = 0; x < image.Width; x++)
            {
                if (!image[x, y].IsTransparent)
                {
                    left = left < 0 ? x : left;
                    right = x;
                }
            }

            spans[y] = (left, right);
        }

        return spans;
    }
}
