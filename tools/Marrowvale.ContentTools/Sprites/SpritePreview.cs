/*
 * Draws one prefix's sprites onto a single PNG. Run builds the whole sprite set from source,
 * filters and sorts it by name, then gives each sprite a spot on shelves filled from left to
 * right. The sheet is allocated after that pass because its height depends on where the last shelf
 * ends. Exit codes are 2 for missing arguments, 1 for no match and 0 once the file is written.
 */
using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Review aid: <c>preview PREFIX OUT.png [SCALE]</c> draws every sprite whose name starts with PREFIX, enlarged,
/// in name order, so new art can be checked without packing the whole atlas into view.
/// </summary>
internal static class SpritePreview
{
    public static int Run(RepoPaths paths, IReadOnlyList<string> args)
    {
        if (args.Count < 2)
        {
            Console.Error.WriteLine("usage: preview PREFIX OUT.png [SCALE]");
            return 2;
        }

        var scale = args.Count > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 6;
        var set = SpriteGenerator.Build(Path.Combine(paths.ContentSource, "sprites"));
        var chosen = set.Sprites.Where(s => s.Name.StartsWith(args[0], StringComparison.Ordinal)).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no sprites start with '{args[0]}'");
            return 1;
        }

        const int width = 1400;
        int x = 4, y = 4, shelf = 0;
        var spots = new List<(SpriteImage, int, int)>();
        foreach (var s in chosen)
        {
            // Starts a new shelf when the sprite would cross the right edge. At scale 6 a 32-pixel
            // sprite is 192 wide and moves x on by 196, so seven fit (the seventh ends at 1372)
            // and the eighth wraps.
            if (x + (s.Image.Width * scale) > width)
            {
                x = 4;
                y += shelf + 4;
                shelf = 0;
            }

            spots.Add((s, x, y));
            x += (s.Image.Width * scale) + 4;
            shelf = Math.Max(shelf, s.Image.Height * scale);
        }

        var sheet = new RgbaImage(width, y + shelf + 4);
        sheet.Fill(Rgba.Parse("#3a5236"));
        foreach (var (s, sx, sy) in spots)
        {
            sheet.Draw(s.Image, sx, sy, scale);
        }

        File.WriteAllBytes(args[1], PngCodec.Encode(sheet));
        Console.WriteLine(string.Join(" ", chosen.Select(s => s.Name)));
        return 0;
    }
}
