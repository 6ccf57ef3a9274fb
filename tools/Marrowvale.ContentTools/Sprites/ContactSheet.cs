using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// A review picture of every sprite in name order on a dark checker: small sprites enlarged three times, field
/// tiles and other large pieces at their own size, each family (first name part) starting a new row.
/// </summary>
internal static class ContactSheet
{
    private const int Width = 1280;
    private const int Gap = 6;
    private const int SmallLimit = 48;

    public static RgbaImage Build(IReadOnlyList<SpriteImage> sprites)
    {
        var cells = new List<(SpriteImage Sprite, int X, int Y, int Scale)>();
        int x = Gap, y = Gap, shelf = 0;
        string? group = null;
        foreach (var s in sprites.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            var scale = Math.Max(s.Image.Width, s.Image.Height) <= SmallLimit ? 3 : 1;
            var w = s.Image.Width * scale;
            var h = s.Image.Height * scale;
            var g = Group(s.Name);
            if ((g != group && x > Gap) || x + w + Gap > Width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            group = g;
            cells.Add((s, x, y, scale));
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }

        var sheet = new RgbaImage(Width, y + shelf + Gap);
        var dark = Rgba.Parse("#1e1828");
        var light = Rgba.Parse("#272032");
        for (var py = 0; py < sheet.Height; py++)
        {
            for (var px = 0; px < sheet.Width; px++)
            {
                sheet[px, py] = ((px / 8) + (py / 8)) % 2 == 0 ? dark : light;
            }
        }

        foreach (var (s, cx, cy, scale) in cells)
        {
            sheet.Draw(s.Image, cx, cy, scale);
        }

        return sheet;
    }

    private static string Group(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? name : name[..slash];
    }
}
