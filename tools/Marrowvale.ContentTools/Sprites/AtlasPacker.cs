using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Shelf packer: tallest first, into the smallest power-of-two page that fits. Every sprite gets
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

    private static List<Placement>? TryPlace(List<SpriteImage> order, int width, int height)
    {
        var result = new List<Placement>(order.Count);
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            var w = s.Image.Width + (2 * Padding);
            var h = s.Image.Height + (2 * Padding);
            if (w > width)
            {
                return null;
            }

            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > height)
            {
                return null;
            }

            result.Add(new Placement(s, x + Padding, y + Padding));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        return result;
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
