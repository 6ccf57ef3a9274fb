using System.Text.Json;
using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// A review picture of every ability's icon as a level-up card shows it in the 540 × 960 view (fitted into the
/// card's 68-pixel icon box on its 95-pixel dusk frame, pixels kept square and sharp), captioned with the ability's name, in ability-number order. The icons are the ones the abilities'
/// data files name, so two abilities pointing at one drawing show up side by side.
/// </summary>
internal static class AbilityIconSheet
{
    private const int Columns = 8;
    private const int IconBox = 68;
    private const int Frame = 95;
    private const int CellWidth = 150;
    private const int CellHeight = 146;
    private const int Gap = 8;
    private const int CaptionScale = 2;

    public static RgbaImage Build(SpriteSet sprites, string abilitiesDataDir)
    {
        var abilities = ReadAbilities(abilitiesDataDir);
        var rows = (abilities.Count + Columns - 1) / Columns;
        var sheet = new RgbaImage((Columns * CellWidth) + Gap, (rows * CellHeight) + Gap);
        sheet.Fill(Rgba.Parse("#1b1424"));
        var frame = Rgba.Parse("#3f2b5a");
        var rim = Rgba.Parse("#6b4a8a");
        var caption = Rgba.Parse("#e8dcc0");
        for (var i = 0; i < abilities.Count; i++)
        {
            var (name, sprite) = abilities[i];
            var x = Gap + ((i % Columns) * CellWidth);
            var y = Gap + ((i / Columns) * CellHeight);
            var fx = x + ((CellWidth - Gap - Frame) / 2);
            FillRect(sheet, fx, y, Frame, Frame, rim);
            FillRect(sheet, fx + 4, y + 4, Frame - 8, Frame - 8, frame);
            DrawFitted(sheet, sprites.Get(sprite).Image, fx + ((Frame - IconBox) / 2), y + ((Frame - IconBox) / 2));
            var lineY = y + Frame + 6;
            foreach (var line in Lines(PixelFont.Caption(name), (CellWidth - Gap) / ((PixelFont.GlyphWidth + 1) * CaptionScale)))
            {
                var width = PixelFont.Measure(line, CaptionScale);
                PixelFont.Draw(sheet, line, x + ((CellWidth - Gap - width) / 2), lineY, CaptionScale, caption);
                lineY += (PixelFont.GlyphHeight + 2) * CaptionScale;
            }
        }

        return sheet;
    }

    /// <summary>(ability name, icon sprite name) from every ability data file, ordered by ability number.</summary>
    private static List<(string Name, string Sprite)> ReadAbilities(string dir)
    {
        const string prefix = "sprites/atlas#";
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var found = new List<(int Type, string Name, string Sprite)>();
        foreach (var path in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), options);
            var root = doc.RootElement;
            if (!root.TryGetProperty("icon", out var icon) || !root.TryGetProperty("type", out var type))
            {
                continue;
            }

            var asset = icon.GetProperty("$asset").GetString() ?? "";
            if (!asset.StartsWith(prefix, StringComparison.Ordinal))
            {
                throw new ContentSourceException($"{Path.GetFileName(path)}: icon '{asset}' is not an atlas sprite");
            }

            found.Add((type.GetInt32(), Path.GetFileNameWithoutExtension(path), asset[prefix.Length..]));
        }

        return found.OrderBy(a => a.Type).Select(a => (a.Name, a.Sprite)).ToList();
    }

    private static IEnumerable<string> Lines(string text, int maxChars)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > maxChars)
            {
                yield return line;
                line = "";
            }

            line = line.Length == 0 ? word : line + " " + word;
        }

        yield return line;
    }

    /// <summary>The image shown as a preserve-aspect UI image does: as large as fits the box, centred, nearest pixel.</summary>
    private static void DrawFitted(RgbaImage sheet, RgbaImage icon, int x, int y)
    {
        var scale = (double)IconBox / Math.Max(icon.Width, icon.Height);
        var w = (int)Math.Round(icon.Width * scale);
        var h = (int)Math.Round(icon.Height * scale);
        x += (IconBox - w) / 2;
        y += (IconBox - h) / 2;
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                var source = icon[Math.Min(icon.Width - 1, (int)(px / scale)), Math.Min(icon.Height - 1, (int)(py / scale))];
                sheet[x + px, y + py] = Rgba.Over(source, sheet[x + px, y + py]);
            }
        }
    }

    private static void FillRect(RgbaImage image, int x, int y, int w, int h, Rgba color)
    {
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                image[px, py] = color;
            }
        }
    }
}
