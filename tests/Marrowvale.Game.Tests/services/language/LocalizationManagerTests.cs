/*
 * Checks table loading, lookup fallbacks, change notifications and culture name mapping of the
 * static LocalizationManager with small in-memory sheets. Use installs those sheets as the
 * settings service of a fresh ServiceWorld, and the tables are read on the first lookup or by
 * EnsureLoaded. Loading switches the current language to English, so tests that need another
 * language load first and choose it afterwards. Faults in the sheets show up as log lines, which
 * the tests compare word for word.
 */
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Services;

namespace Marrowvale.Game.Tests.Language;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// Each row serves one case: "bye" has no French text, "shared" returns in the second sheet,
    /// "{x}" is not a numbered placeholder, and the last row has an empty key.
    /// </summary>
    private const string First = "Key,English,French\ngreet,Hello,Bonjour\nbye,Bye,\nshared,From first,Du premier\nstage,Stage {0},Niveau {0}\nbroken,Oops {x},Zut {x}\n,orphan,orphelin";
    /// <summary>
    /// Two columns carry the same language name, which rejects the whole sheet, so "lost" never
    /// becomes a key.
    /// </summary>
    private const string Repeats = "Key,English,English\nlost,One,Two";
    /// <summary>
    /// Adds German, which the first sheet lacks, and repeats "shared" to show that the sheet read
    /// first wins.
    /// </summary>
    private const string Second = "Key,English,German\nshared,From second,Vom zweiten\nonly,Only here,Nur hier";

    [Fact]
    public void The_first_lookup_reads_every_sheet_skips_bad_ones_and_switches_to_english()
    {
        using var w = new ServiceWorld(withSave: false);
        Use(w.World, ("first", First), ("repeats", Repeats), ("second", Second));
        var changes = 0;
        LocalizationManager.OnLocalizationChanged += () => changes++;
        LocalizationManager.Language = "French";
        // Choosing French has already raised the event, so the count restarts here and covers only
        // the change made by loading.
        changes = 0;
        // Asking for a language does not load the tables: English is unknown until the lookup
        // below.
        Assert.False(LocalizationManager.HasLanguage("English"));

        Assert.Equal("From first", LocalizationManager.Localize("shared"));

        Assert.Equal("English", LocalizationManager.Language);
        // Loading three sheets raises a single event, the one for the switch from French to
        // English.
        Assert.Equal(1, changes);
        Assert.Equal(["English", "French", "German"], LocalizationManager.Languages);
        Assert.Equal(
        [
            "Duplicated languages found in `repeats`. This sheet is not loaded.",
            "Duplicated key `shared` found in `second`. This key is not loaded.",
        ], w.Lines(LogLevel.Error));
        // A key that exists nowhere comes back as its own name.
        Assert.Equal("lost", LocalizationManager.Localize("lost"));
        Assert.Equal("Only here", LocalizationManager.Localize("only"));
        // The row with the empty key was dropped without an error line, as the list above shows.
        Assert.False(LocalizationManager.HasKey(""));
    }

    [Fact]
    public void A_missing_translation_falls_back_to_english_then_to_the_key_with_a_warning()
    {
        using var w = new ServiceWorld(withSave: false);
        Use(w.World, ("first", First), ("second", Second));
        // Loading has to come first: it sets the language to English and would undo a French
        // chosen earlier.
        LocalizationManager.EnsureLoaded();
        LocalizationManager.Language = "French";

        Assert.Equal("Bonjour", LocalizationManager.Localize("greet"));
        // The French cell of "bye" is empty, which counts as missing, so the English text is used.
        Assert.Equal("Bye", LocalizationManager.Localize("bye"));
        Assert.Equal("nowhere", LocalizationManager.Localize("nowhere"));
        LocalizationManager.Language = "German";
        Assert.Equal("Hello", LocalizationManager.Localize("greet"));

        // Each fallback warns with the language that was asked for, even where English could
        // supply the text.
        Assert.Equal(
        [
            "Translation not found: bye (French).",
            "Translation not found: nowhere (French).",
            "Translation not found: greet (German).",
        ], w.Lines(LogLevel.Warning));
        // HasKey looks at the current language, German, without falling back: "only" has a German
        // text, while "greet" has one just in English and French.
        Assert.True(LocalizationManager.HasKey("only"));
        Assert.False(LocalizationManager.HasKey("greet"));
    }

    [Fact]
    public void A_language_the_tables_lack_is_reported_once_and_reads_english()
    {
        using var w = new ServiceWorld(withSave: false);
        Use(w.World, ("first", First));
        LocalizationManager.EnsureLoaded();
        LocalizationManager.Language = "Klingon";

        Assert.Equal("Hello", LocalizationManager.Localize("greet"));
        Assert.Equal("Bye", LocalizationManager.Localize("bye"));

        // Two lookups ran, and Assert.Single with an expected value demands exactly one matching
        // line, so the second lookup must not repeat the report.
        Assert.Single(w.Lines(LogLevel.Error), "[LocalizationManager::Localize] Language `Klingon` is not in the tables; English texts are used.");
    }

    [Fact]
    public void A_formatted_lookup_fills_the_placeholders_and_survives_a_broken_text()
    {
        using var w = new ServiceWorld(withSave: false);
        Use(w.World, ("first", First));
        LocalizationManager.EnsureLoaded();
        LocalizationManager.Language = "French";

        Assert.Equal("Niveau 3", LocalizationManager.Localize("stage", 3));
        // The text cannot be formatted, so it is returned as written in the current language
        // instead of letting the exception reach the caller.
        Assert.Equal("Zut {x}", LocalizationManager.Localize("broken", 1));
        Assert.Contains(w.Lines(LogLevel.Error), l => l.StartsWith("[LocalizationManager::Localize] The text of `broken` (French) is not a valid format", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_settings_a_lookup_raises_the_settings_error()
    {
        using var w = new ServiceWorld(withSave: false);

        // No settings were installed with Use, so loading fails on this first lookup and the
        // exception reaches the caller.
        var error = Assert.Throws<InvalidOperationException>(() => LocalizationManager.Localize("greet"));

        Assert.Equal("Localization settings not found, at path: LocalizationSettings", error.Message);
        // The font query reports false in the same situation instead of throwing.
        Assert.False(LocalizationManager.TryGetFontForLanguage("English", out _));
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing_the_change()
    {
        using var w = new ServiceWorld(withSave: false);
        var heard = new List<string>();
        // The failing listener is added first on purpose. A plain multicast call stops at the
        // first exception, so the second listener hears the change only if each one is invoked on
        // its own.
        LocalizationManager.OnLocalizationChanged += () => throw new InvalidOperationException("broken listener");
        LocalizationManager.OnLocalizationChanged += () => heard.Add(LocalizationManager.Language);

        LocalizationManager.Language = "German";

        Assert.Equal(["German"], heard);
        Assert.Contains(w.Log.Lines, l => l.Contains("broken listener", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both "-" and "_" separate the parts of a culture name. For Chinese the script or region
    /// decides: "zh-Hant" and "zh-TW" are traditional, "zh-CN" and "zh-Hans-HK" simplified.
    /// Unlisted and empty names give "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("de", "German")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("xx-YY", "Unknown")]
    [InlineData("", "Unknown")]
    public void An_os_culture_name_maps_to_the_language_name_the_game_compares(string culture, string language) =>
        Assert.Equal(language, SystemLanguageNames.FromCultureName(culture));

    /// <summary>
    /// Sheets keep the order of the arguments, which decides who wins a repeated key. The name also
    /// serves as id and asset name, and it is the name that appears in the error lines.
    /// </summary>
    private static void Use(World world, params (string Name, string Text)[] sheets) => world.SetService(new LocalizationSettings
    {
        Sheets = [.. sheets.Select(s => new Sheet { Name = s.Name, Id = s.Name, TextAsset = new TextAsset(s.Name, s.Text) })],
    });
}
