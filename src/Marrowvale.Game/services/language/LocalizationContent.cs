/*
 * Registers two loaders with a content store, which must happen before the store is asked for
 * sheets or font mappings. A sheet becomes a text asset holding its raw text, unparsed. The font
 * mappings go from JSON into private stored shapes, and each font path is then loaded through the
 * store the file came from. A bad entry is reported on the file and loading goes on.
 */
using System.Runtime.CompilerServices;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>
/// Teaches a content store to read the localisation sheets ("localization/*.csv" as <see cref="TextAsset"/>) and the
/// font mappings ("localization/font-mappings.json"). The fonts load through the UI's font loader. Registering twice
/// with one store adds nothing the second time.
/// </summary>
public static class LocalizationContent
{
    public const string FOLDER = "localization";
    public const string FONT_MAPPINGS_PATH = FOLDER + "/font-mappings";

    /// <summary>
    /// Used as a set, so the value stored is irrelevant. Its keys are weak, so having been
    /// registered does not keep a store alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Content, object> Registered = [];

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!Registered.TryAdd(content, Registered)) return;
        content.AddLoader(".csv", static file => new TextAsset(file.Path, file.ReadAllText()),
            static path => path.StartsWith(FOLDER + "/", StringComparison.Ordinal));
        // Compared for equality with a constant that has no extension, so other JSON files are
        // left to other loaders.
        content.AddLoader(".json", LoadFontMappings, static path => path == FONT_MAPPINGS_PATH);
    }

    private static LanguageFontMappings? LoadFontMappings(ContentFile file)
    {
        var stored = JsonRecord.FromJson<FontMappingsFile>(file.ReadAllText());
        if (stored is null)
        {
            file.Error("the font mappings are empty");
            return null;
        }
        // A blank default font is allowed and gives null without an error, unlike a blank font in
        // an entry.
        var defaultFont = string.IsNullOrWhiteSpace(stored.DefaultFont) ? null : Font(file, stored.DefaultFont, "DefaultFont");
        var entries = stored.FontMappings ?? [];
        var mappings = new List<LanguageFontMapping>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry is null || string.IsNullOrWhiteSpace(entry.Language))
            {
                file.Error("FontMappings[" + i + "]: no language");
                continue;
            }
            // An entry whose font is missing is still added, with a null font; text in that
            // language then keeps the label's own font. The index in messages is the position in
            // the file, counting skipped entries.
            mappings.Add(new LanguageFontMapping { Language = entry.Language, Font = Font(file, entry.Font, "FontMappings[" + i + "]") });
        }
        return new LanguageFontMappings(defaultFont, [.. mappings]);
    }

    private static FontAsset? Font(ContentFile file, string? path, string where)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            file.Error(where + ": no font");
            return null;
        }
        var font = file.Content.Load<FontAsset>(path);
        if (font is null) file.Error(where + ": no font at \"" + path + "\"");
        return font;
    }

    /// <summary>The stored shape of the font mappings file.</summary>
    [Serializable]
    private sealed class FontMappingsFile
    {
        public string DefaultFont = string.Empty;
        public FontMappingEntry[]? FontMappings = null;
    }

    [Serializable]
    private sealed class FontMappingEntry
    {
        public string Language = string.Empty;
        public string Font = string.Empty;
    }
}
