using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Skyline packer: tallest first, into the smallest power-of-two page that fits. Every sprite gets
/// <see cref="Padding"/> pixels around it; the inner <see cref="Extrude"/> of them repeat its edge pixels so
/// filtering or sub-pixel sampling never pulls in a neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 2;
    public const int Extrude = 1;
    public const int MaxSize = 4096;

    public sealed record Placement(SpriteImage Sprite, int X, int Y);

    public static (RgbaImage Page, List<Placement> Placements) Pack(IReadOnlyList<SpriteImage> sprites)
    {
        var order = sprites
            .OrderByDescending(s => s.Image.Height)
            .ThenByDescending(s => s.Image.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        for (var size = 64; size <= MaxSize; size *= 2)
        {
            foreach (var (w, h) in new[] { (size, size / 2), (size, size) })
            {
                if (TryPlace(order, w, h) is { } placements)
                {
                    var page = new RgbaImage(w, h);
                    foreach (var p in placements)
                    {
                        Draw(page, p);
                    }

                    return (page, placements.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal).ToList());
                }
            }
        }

        throw new ContentSourceException($"sprites do not fit in a {MaxSize}x{MaxSize} atlas");
    }

    /// <summary>
    /// Skyline placement: each sprite (tallest first) goes where its top edge ends lowest, leftmost on ties, so
    /// small sprites fill the space beside tall tiles instead of opening a new shelf.
    /// </summary>
    private static List<Placement>? TryPlace(List<SpriteImage> order, int width, int height)
    {
        var result = new List<Placement>(order.Count);
        var skyline = new List<(int X, int Y, int W)> { (0, 0, width) };
        foreach (var s in order)
        {
            var w = s.Image.Width + (2 * Padding);
            var h = s.Image.Height + (2 * Padding);
            int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
            for (var i = 0; i < skyline.Count; i++)
            {
                var x = skyline[i].X;
                if (x + w > width)
                {
                    break;
                }

                // The sprite rests on the highest segment it spans.
                int y = 0, spanned = 0;
                for (var j = i; spanned < w; j++)
                {
                    y = Math.Max(y, skyline[j].Y);
                    spanned += skyline[j].W;
                }

                if (y + h <= height && y < bestY)
                {
                    (bestIndex, bestX, bestY) = (i, x, y);
                }
            }

            if (bestIndex < 0)
            {
                return null;
            }

            result.Add(new Placement(s, bestX + Padding, bestY + Padding));
            Raise(skyline, bestIndex, bestX, bestY + h, w);
        }

        return result;
    }

    /// <summary>Replaces the skyline under [x, x + w) by one segment at height <paramref name="top"/>.</summary>
    private static void Raise(List<(int X, int Y, int W)> skyline, int index, int x, int top, int w)
    {
        var end = x + w;
        var i = index;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var seg = skyline[i];
            var segEnd = seg.X + seg.W;
            skyline.RemoveAt(i);
            if (segEnd > end)
            {
                skyline.Insert(i, (end, seg.Y, segEnd - end));
                break;
            }
        }

        skyline.Insert(index, (x, top, w));
        for (var j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j].Y == skyline[j - 1].Y)
            {
                skyline[j - 1] = (skyline[j - 1].X, skyline[j - 1].Y, skyline[j - 1].W + skyline[j].W);
                skyline.RemoveAt(j);
            }
        }
    }

    private static void Draw(RgbaImage page, Placement p)
    {
        var img = p.Sprite.Image;
        for (var y = -Extrude; y < img.Height + Extrude; y++)
        {
            for (var x = -Extrude; x < img.Width + Extrude; x++)
            {
                page[p.X + x, p.Y + y] = img[Math.Clamp(x, 0, img.Width - 1), Math.Clamp(y, 0, img.Height - 1)];
            }
        }
    }
}
