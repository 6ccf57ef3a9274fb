/*
 * Runs the language controller, localised labels and the lookup tables against the content under
 * RepoContent.Root, with a ServiceWorld created and disposed by each test. RepoStore has to come
 * before the first lookup, label or controller, because the settings and sheets are read from the
 * content it registers. The tests then step the world so that components start, change the
 * language, and compare label texts, fonts, the stored choice and the log.
 */
using Common.Scripts.Toolkit.Language;
using CustomLocalization.Runtime;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Game.Tests.Services;

namespace Marrowvale.Game.Tests.Language;

/// <summary>The language controller and localised labels over the shipped sheets, fonts and templates.</summary>
public sealed class LanguageControllerTests
{
    /// <summary>
    /// The saved choice is tried first, then the device language, then English. "Klingon" is in no
    /// sheet, so that case ends at English just as two empty names do.
    /// </summary>
    [Theory]
    [InlineData("German", "", "German")]
    [InlineData("", "Russian", "Russian")]
    [InlineData("", "Klingon", "English")]
    [InlineData("", "", "English")]
    public void At_start_the_saved_choice_or_the_device_language_becomes_current_after_the_tables_are_read(
        string saved, string device, string expected)
    {
        using var w = new ServiceWorld();
        RepoStore(w.World);
        // The stored choice and the device language must both be in place before
        // LanguageController.Instance is first touched, since the controller starts from them.
        w.Saves!.GetSave<LanguageSave>("Language")!._chosenLanguage = saved;
        LocalizationManager.SystemLanguage = device;

        var controller = LanguageController.Instance;
        w.Step();

        Assert.Equal("P_LanguageController(Clone)", controller.SceneObject.Name);
        Assert.True(LocalizationManager.IsLoaded);
        Assert.Equal(expected, LocalizationManager.Language);
        Assert.Equal(expected, controller.ChosenLanguage);
        Assert.Empty(w.Lines(LogLevel.Error));
        // The fallback from an unknown device language is silent: "Klingon" leaves neither an
        // error nor a warning.
        Assert.Empty(w.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_label_follows_the_chosen_language_with_its_font_and_the_choice_is_stored()
    {
        using var w = new ServiceWorld();
        var content = RepoStore(w.World);
        var latin = content.Load<FontAsset>("fonts/NotoSans-Bold")!;
        var cjk = content.Load<FontAsset>("fonts/WenQuanYiMicroHei")!;
        var controller = LanguageController.Instance;
        var label = AddLabel(w, "ui.common.back", latin);
        w.Step();
        Assert.Equal("Back", label.Text);

        // No step follows the assignment, so the text, the font and the save record must all have
        // changed by the time the setter returns.
        controller.ChosenLanguage = "Japanese";

        Assert.Equal("戻る", label.Text);
        Assert.Same(cjk, label.Font);
        Assert.Equal("Japanese", w.Saves!.GetSave<LanguageSave>("Language")!._chosenLanguage);
        Assert.True(w.Saves.IsDirty);
        controller.ChosenLanguage = "French";
        Assert.Equal("Retour", label.Text);
        // NotoSans-Bold is both the font the label was given and the default font of the mappings,
        // so this holds whichever of the two is put back.
        Assert.Same(latin, label.Font);
    }

    [Fact]
    public void A_destroyed_label_stops_listening()
    {
        using var w = new ServiceWorld();
        RepoStore(w.World);
        var label = AddLabel(w, "ui.common.back", null);
        w.Step();
        label.SceneObject.Destroy();
        // This step lets the destruction take effect before the language changes. A handler left
        // subscribed would then rewrite the text or fail with a logged error.
        w.Step();

        LocalizationManager.Language = "German";

        Assert.Equal("Back", label.Text);
        Assert.Empty(w.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_settings_read_every_sheet_in_all_eight_languages_with_fonts_for_the_cjk_ones()
    {
        using var w = new ServiceWorld();
        RepoStore(w.World);

        // No earlier line loads the tables or picks a language, so this lookup does both itself; 4
        // fills the placeholder of the English text.
        Assert.Equal("Stage 4", LocalizationManager.Localize("ui.lobbyWindow.stage", 4));

        Assert.Equal(["English", "Spanish", "German", "French", "Portuguese", "Russian", "ChineseSimplified", "Japanese"], LocalizationManager.Languages);
        Assert.Equal(["ui", "abilities", "catalogue", "controls", "summary", "saves", "levels"], LocalizationSettings.Instance.Sheets.Select(s => s.Name));
        Assert.True(LocalizationManager.TryGetFontForLanguage("ChineseSimplified", out var chinese));
        Assert.Equal("fonts/WenQuanYiMicroHei", chinese.Font!.Path);
        // False means that no font is mapped to this language, which is the normal state for
        // English and not an error.
        Assert.False(LocalizationManager.TryGetFontForLanguage("English", out _));
        Assert.Equal("fonts/NotoSans-Bold", LocalizationSettings.Instance.FontMappingsFile!.DefaultFont!.Path);
        Assert.Empty(w.Lines(LogLevel.Error));
        Assert.Empty(w.Lines(LogLevel.Warning));
    }

    private static Label AddLabel(ServiceWorld w, string key, FontAsset? font)
    {
        var o = w.World.CreateObject("Title");
        // The object stays inactive while it is put together, so the localised label wakes up with
        // its key, its sibling label and the font already set.
        o.SetActive(false);
        o.AddComponent<UiRect>();
        var label = o.AddComponent<Label>();
        label.Font = font;
        o.AddComponent<LocalizedLabel>().LocalizationKey = key;
        o.SetActive(true);
        return label;
    }

    /// <summary>
    /// Makes the content current for the world and registers it for localisation. The same store is
    /// returned so that fonts loaded from it can be compared by reference with those the labels
    /// receive.
    /// </summary>
    private static Content RepoStore(World world)
    {
        var content = new Content(RepoContent.Root, world);
        GameBootstrap.UseContent(world, content);
        LocalizationContent.Register(content);
        return content;
    }
}
