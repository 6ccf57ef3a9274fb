/*
 * Loads font descriptors from JSON and flattens their ranges and extra characters into one
 * codepoint set. ByLanguage calls Load for the default font and for each mapping, so that tests
 * can look a descriptor up by sheet language.
 */
using System.Text.Json;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>A shipped font descriptor (<c>content/fonts/&lt;Name&gt;.json</c>) and the codepoints it promises.</summary>
internal sealed record FontDescriptor(string Path, string File, int BaseSize, HashSet<int> Codepoints)
{
    public static FontDescriptor Load(string assetPath)
    {
        var path = System.IO.Path.Combine(ContentRoot.Content, assetPath + ".json");
        using var json = JsonDocument.Parse(System.IO.File.ReadAllText(path));
        var root = json.RootElement;
        var codepoints = new HashSet<int>();
        foreach (var range in root.GetProperty("ranges").EnumerateArray())
        {
            // Both ends are included: a range of [65, 67] adds 65, 66 and 67.
            for (var c = range[0].GetInt32(); c <= range[1].GetInt32(); c++)
            {
                codepoints.Add(c);
            }
        }

        var extra = root.GetProperty("characters").GetString() ?? "";
        // A character beyond U+FFFF takes two chars, so the index steps by 2 over a surrogate
        // pair. ConvertToUtf32 throws on an unpaired surrogate.
        for (var i = 0; i < extra.Length; i += char.IsSurrogatePair(extra, i) ? 2 : 1)
        {
            codepoints.Add(char.ConvertToUtf32(extra, i));
        }

        return new FontDescriptor(assetPath, root.GetProperty("file").GetString() ?? "", root.GetProperty("baseSize").GetInt32(), codepoints);
    }

    /// <summary>The descriptor each sheet language draws with, from <c>localization/font-mappings.json</c>.</summary>
    public static Dictionary<string, FontDescriptor> ByLanguage()
    {
        using var json = JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(ContentRoot.Content, "localization", "font-mappings.json")));
        var fallback = Load(json.RootElement.GetProperty("DefaultFont").GetString()!);
        // The languages start on one shared default instance and a mapping then replaces its
        // entry, so an unmapped language keeps the default.
        var result = Sheets.Languages.ToDictionary(l => l, _ => fallback);
        foreach (var mapping in json.RootElement.GetProperty("FontMappings").EnumerateArray())
        {
            result[mapping.GetProperty("Language").GetString()!] = Load(mapping.GetProperty("Font").GetString()!);
        }

        return result;
    }
}
