using System.Globalization;
using Common.Scripts.Toolkit.Language;
using Marrowvale.Engine;

namespace CustomLocalization.Runtime;

/// <summary>
/// Every player-facing text, looked up by key in the current language. The tables are read from the sheets of the
/// <see cref="LocalizationSettings"/> on the first lookup; a missing translation falls back to English, then to the
/// key itself. Listeners hear of every language change.
/// </summary>
public static class LocalizationManager
{
    public const string ENGLISH = "English";

    private static readonly WorldLocal<Dictionary<string, Dictionary<string, string>>> dictionaryLocal = new(() => new(StringComparer.Ordinal));
    private static readonly WorldLocal<HashSet<string>> reportedLanguagesLocal = new(() => new(StringComparer.Ordinal));
    private static readonly WorldLocal<Action> onLocalizationChangedLocal = new(() => static () => { });
    private static Dictionary<string, Dictionary<string, string>> _dictionary => dictionaryLocal.Value;
    private static HashSet<string> _reportedLanguages => reportedLanguagesLocal.Value;
    private static readonly WorldLocal<string> _languageLocal = new(() => ENGLISH);
    private static string _language { get => _languageLocal.Value; set => _languageLocal.Value = value; }
    private static readonly WorldLocal<bool> _isReadLocal = new();
    private static bool _isRead { get => _isReadLocal.Value; set => _isReadLocal.Value = value; }

    /// <summary>Raised after every change of <see cref="Language"/>; it starts with an empty handler.</summary>
    public static event Action OnLocalizationChanged
    {
        add => onLocalizationChangedLocal.Value += value!;
        remove => onLocalizationChangedLocal.Value = (onLocalizationChangedLocal.Value - value) ?? (static () => { });
    }

    /// <summary>
    /// The device's language as the platform names it (for example "English"), set by the host at start-up; empty
    /// when unknown. The game never reads the operating system itself.
    /// </summary>
    public static string SystemLanguage { get; set; } = string.Empty;

    /// <summary>What the saved language choice checks against.</summary>
    public static ILanguageTables Tables { get; } = new LocalizationTables();

    /// <summary>Whether the tables have been read.</summary>
    public static bool IsLoaded => _isRead;

    public static string Language
    {
        get => _language;
        set
        {
            _language = value ?? string.Empty;
            RaiseChanged();
        }
    }

    /// <summary>The languages of the tables, in the order they were first met.</summary>
    public static IEnumerable<string> Languages => _dictionary.Keys;

    public static string Localize(string localizationKey)
    {
        localizationKey ??= string.Empty;
        EnsureLoaded();
        if (!_dictionary.TryGetValue(_language, out var map))
        {
            // An unknown language must not take every text down with it: report it once and use English.
            if (_reportedLanguages.Add(_language))
                Log.Error("[LocalizationManager::Localize] Language `" + _language + "` is not in the tables; English texts are used.");
        }
        else if (map.TryGetValue(localizationKey, out var text) && !string.IsNullOrEmpty(text))
        {
            return text;
        }
        Log.Warning("Translation not found: " + localizationKey + " (" + _language + ").");
        return _dictionary.TryGetValue(ENGLISH, out var english) && english.TryGetValue(localizationKey, out var fallback)
            ? fallback
            : localizationKey;
    }

    /// <summary>
    /// The text of <paramref name="localizationKey"/> in <paramref name="language"/> rather than the current one (a
    /// language's own name, say); a language or text the tables lack falls back as <see cref="Localize(string)"/> does.
    /// </summary>
    public static string LocalizeIn(string language, string localizationKey)
    {
        EnsureLoaded();
        localizationKey ??= string.Empty;
        return language is not null && _dictionary.TryGetValue(language, out var map)
            && map.TryGetValue(localizationKey, out var text) && !string.IsNullOrEmpty(text)
            ? text
            : Localize(localizationKey);
    }

    /// <summary>The looked-up text used as a format string with <paramref name="args"/> ({0}, {1}, …).</summary>
    public static string Localize(string localizationKey, params object?[] args)
    {
        var format = Localize(localizationKey);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException e)
        {
            Log.Error("[LocalizationManager::Localize] The text of `" + localizationKey + "` (" + _language + ") is not a valid format: " + e.Message);
            return format;
        }
    }

    public static bool HasKey(string localizationKey) =>
        _dictionary.TryGetValue(_language, out var map) && map.ContainsKey(localizationKey ?? string.Empty);

    /// <summary>Whether the tables have the language; answers from what is loaded, without loading.</summary>
    public static bool HasLanguage(string language) => language is not null && _dictionary.ContainsKey(language);

    /// <summary>The first font mapping of the settings for exactly this language.</summary>
    public static bool TryGetFontForLanguage(string language, out LanguageFontMapping fontMapping)
    {
        fontMapping = null!;
        if (language is null || !LocalizationSettings.TryGetInstance(out var settings)) return false;
        foreach (var mapping in settings.FontMappings)
        {
            if (mapping is null || !string.Equals(mapping.Language, language, StringComparison.Ordinal)) continue;
            fontMapping = mapping;
            return true;
        }
        return false;
    }

    public static void AutoLanguage() => Language = ENGLISH;

    /// <summary>Reads the tables unless they have been read.</summary>
    public static void EnsureLoaded()
    {
        if (!_isRead && _dictionary.Count == 0) Read();
    }

    /// <summary>Reads every sheet of the settings into the tables, then switches to English.</summary>
    public static void Read()
    {
        var settings = LocalizationSettings.Instance;
        // Marked first: a listener of the switch below may look texts up again.
        _isRead = true;
        var seenKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sheet in settings.Sheets)
        {
            if (sheet is null) continue;
            if (sheet.TextAsset is null)
            {
                Log.Error("[LocalizationManager::Read] Sheet `" + sheet.Name + "` has no text. This sheet is not loaded.");
                continue;
            }
            ReadSheet(sheet.Name, sheet.TextAsset.Text, seenKeys);
        }
        AutoLanguage();
    }

    internal static void ReadSheet(string sheetName, string text, HashSet<string> seenKeys)
    {
        var rows = SheetParser.Parse(text);
        if (rows.Count == 0) return;
        var header = rows[0];
        var languages = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < header.Length; i++)
        {
            if (languages.Add(header[i])) continue;
            Log.Error("Duplicated languages found in `" + sheetName + "`. This sheet is not loaded.");
            return;
        }
        for (var i = 1; i < header.Length; i++)
        {
            if (!_dictionary.ContainsKey(header[i])) _dictionary.Add(header[i], new Dictionary<string, string>(StringComparer.Ordinal));
        }
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var key = row[0];
            if (key.Length == 0) continue;
            if (!seenKeys.Add(key))
            {
                Log.Error("Duplicated key `" + key + "` found in `" + sheetName + "`. This key is not loaded.");
                continue;
            }
            for (var i = 1; i < header.Length; i++)
            {
                var map = _dictionary[header[i]];
                // A short row leaves its missing translations empty, so they fall back to English.
                if (!map.TryAdd(key, i < row.Length ? row[i] : string.Empty))
                    Log.Error("Duplicated key `" + key + "` in `" + sheetName + "`.");
            }
        }
    }

    /// <summary>Forgets the tables, the language, the listeners and the settings, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch()
    {
        _dictionary.Clear();
        _reportedLanguages.Clear();
        _language = ENGLISH;
        _isRead = false;
        onLocalizationChangedLocal.Value = static () => { };
        SystemLanguage = string.Empty;
        LocalizationSettings.ResetForLaunch();
    }

    private static void RaiseChanged()
    {
        // One failing listener must not keep the others on the old language.
        foreach (var handler in onLocalizationChangedLocal.Value.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[LocalizationManager::Language] A language listener failed");
            }
        }
    }
}
