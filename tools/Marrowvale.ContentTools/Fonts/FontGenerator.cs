using System.Globalization;
using System.Text;
using System.Text.Json;
using CustomLocalization.Runtime;
using Marrowvale.ContentTools.Json;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// Cuts the game's fonts from the sources in <c>content-src/fonts/</c> down to what the localisation sheets need and
/// writes each one's descriptor and licence beside it. Every font draws the fixed Latin and Cyrillic ranges whole, so
/// new texts in those languages rarely need a new cut; the CJK font also draws exactly the other characters its
/// languages' texts use, so adding CJK text means running this again.
/// </summary>
internal sealed class FontGenerator : IContentGenerator
{
    /// <summary>Basic Latin, Latin-1 and Latin Extended-A, Cyrillic, and the typographic punctuation translators reach for.</summary>
    public static readonly (int First, int Last)[] Ranges = [(32, 126), (160, 383), (1024, 1119), (8211, 8212), (8216, 8222), (8226, 8226), (8230, 8230)];

    public static readonly FontCut[] Fonts =
    [
        new("NotoSans-Bold", "Noto Sans Bold", "NotoSans-Bold.ttf", "NotoSans-Bold.LICENSE.txt", false),
        new("WenQuanYiMicroHei", "WenQuanYi Micro Hei", "wqy-microhei.ttc", "wqy-microhei.LICENSE.txt", true),
    ];

    public string Name => "fonts";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var localization = Path.Combine(paths.Content, "localization");
        var fontOf = FontOfLanguage(Path.Combine(localization, "font-mappings.json"));
        var used = UsedCharacters(localization, fontOf);
        var files = new List<GeneratedFile>();
        foreach (var font in Fonts)
        {
            var extra = used.GetValueOrDefault(font.AssetPath, []).Where(c => !InRanges(c)).Order().ToList();
            if (!font.CutToSheets && extra.Count > 0)
            {
                throw new ContentSourceException($"texts drawn with {font.Name} use characters outside its ranges: {Text(extra)}");
            }

            var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).Concat(extra).ToList();
            var source = Path.Combine(paths.ContentSource, "fonts", font.Source);
            files.Add(new GeneratedFile($"content/fonts/{font.Name}.ttf", FontSubsetter.Subset(File.ReadAllBytes(source), codepoints, font.Source)));
            files.Add(new GeneratedFile($"content/fonts/{font.Name}.json", Descriptor(font, extra)));
            var licence = File.ReadAllText(Path.Combine(paths.ContentSource, "fonts", font.Licence), Encoding.UTF8)
                + $"\nMarrowvale ships a subset of {font.Family} (only the glyphs its texts use), cut by its content tools.\n";
            files.Add(new GeneratedFile($"content/fonts/{font.Name}.LICENSE.txt", Encoding.UTF8.GetBytes(licence)));
        }

        return files;
    }

    private static bool InRanges(int c) => Ranges.Any(r => r.First <= c && c <= r.Last);

    private static string Text(IEnumerable<int> codepoints) => string.Concat(codepoints.Select(char.ConvertFromUtf32));

    private static byte[] Descriptor(FontCut font, IEnumerable<int> extra)
    {
        var ranges = string.Join(", ", Ranges.Select(r => string.Create(CultureInfo.InvariantCulture, $"[{r.First}, {r.Last}]")));
        return Encoding.UTF8.GetBytes(
            "{\n"
            + $"  \"file\": \"fonts/{font.Name}.ttf\",\n"
            + "  \"baseSize\": 32,\n"
            + $"  \"ranges\": [{ranges}],\n"
            + $"  \"characters\": {JsonText.Quote(Text(extra))}\n"
            + "}\n");
    }

    /// <summary>The font asset each sheet language is drawn with (the default font for languages not mapped).</summary>
    private static Func<string, string> FontOfLanguage(string mappingsFile)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(mappingsFile));
        var fallback = json.RootElement.GetProperty("DefaultFont").GetString()!;
        var mapped = json.RootElement.GetProperty("FontMappings").EnumerateArray()
            .ToDictionary(m => m.GetProperty("Language").GetString()!, m => m.GetProperty("Font").GetString()!, StringComparer.Ordinal);
        return language => mapped.GetValueOrDefault(language, fallback);
    }

    /// <summary>Every codepoint of every text, by the font asset it is drawn with, read as the game reads the sheets.</summary>
    private static Dictionary<string, HashSet<int>> UsedCharacters(string localization, Func<string, string> fontOf)
    {
        var used = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(localization, "*.csv").Order(StringComparer.Ordinal))
        {
            var rows = SheetParser.Parse(File.ReadAllText(file, Encoding.UTF8));
            if (rows.Count == 0) continue;
            var header = rows[0];
            foreach (var row in rows.Skip(1))
            {
                for (var i = 1; i < row.Length && i < header.Length; i++)
                {
                    var set = used.TryGetValue(fontOf(header[i]), out var s) ? s : used[fontOf(header[i])] = [];
                    foreach (var rune in row[i].EnumerateRunes()) set.Add(rune.Value);
                }
            }
        }

        return used;
    }
}
