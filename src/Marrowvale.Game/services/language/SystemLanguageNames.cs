namespace CustomLocalization.Runtime;

/// <summary>
/// Turns a culture name as the operating system reports it ("pt-BR", "zh-Hans-CN") into the language name the
/// game saves and compares ("Portuguese", "ChineseSimplified"). The host calls it with the OS culture and hands the
/// result to <see cref="LocalizationManager.SystemLanguage"/>.
/// </summary>
public static class SystemLanguageNames
{
    public const string UNKNOWN = "Unknown";

    private static readonly Dictionary<string, string> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>The language name of a culture name, or "Unknown".</summary>
    public static string FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return UNKNOWN;
        var parts = cultureName.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return UNKNOWN;
        if (string.Equals(parts[0], "zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return ByIsoCode.TryGetValue(parts[0], out var name) ? name : UNKNOWN;
    }

    // Traditional script where the culture says so or its region writes it; simplified everywhere else.
    private static string Chinese(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part.Equals("TW", StringComparison.OrdinalIgnoreCase)
                || part.Equals("HK", StringComparison.OrdinalIgnoreCase) || part.Equals("MO", StringComparison.OrdinalIgnoreCase))
                return "ChineseTraditional";
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return "ChineseSimplified";
        }
        return "ChineseSimplified";
    }
}
