/*
 * Exercises the settings window: the sound, music and vibration switches and the language list.
 * Tests boot a MenuWorld, over stored records where the starting state matters, then work the
 * widgets and compare them with the managers that hold the settings. Changes stay in memory until
 * the game moves to the stage, so tests call LoadStage before they read the file. The language
 * list fades over time and its state has to be checked in steps.
 */
using Common.Scripts.Toolkit.Language;
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Menus;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private (bool Sound, bool Music, bool Vibration) Switches =>
        (_w.Settings.soundToggle!.IsOn, _w.Settings.musicToggle!.IsOn, _w.Settings.vibrationToggle!.IsOn);

    private static string IconOf(ToggleBehavior toggle) => toggle.toggleImage!.Sprite!.Name;

    [Fact]
    public void The_switches_show_the_saved_settings_and_write_full_or_muted_back_through_the_records()
    {
        // A volume of 0.3 counts as on and 0 as off, so the two switches start in different
        // states.
        _w.WithSave(("Audio", "{\"soundVolume\":0.3,\"musicVolume\":0}"), ("Vibration", "{\"isVibrationEnabled\":false}")).Boot();
        var settings = _w.Settings;

        // Vibration is switched on at every start of the application, whatever was stored.
        Assert.Equal((true, false, true), Switches);
        Assert.Equal(("icon/sound", "icon/music_off"), (IconOf(settings.soundToggle!), IconOf(settings.musicToggle!)));

        _w.Screen.ShowSettings();
        _w.Tap(settings.soundToggle!);
        Assert.Equal(0f, GameController.AudioManager!.SoundVolume);
        Assert.Equal("icon/sound_off", IconOf(settings.soundToggle!));
        // Called past the button. Sound goes from 0 to 1, not back to the stored 0.3, since a
        // switch knows only muted and full volume.
        settings.soundToggle!.OnToggleClicked();
        settings.musicToggle!.OnToggleClicked();
        settings.vibrationToggle!.OnToggleClicked();

        Assert.Equal((1f, 1f, false), (GameController.AudioManager.SoundVolume, GameController.AudioManager.MusicVolume,
            GameController.VibrationManager!.IsVibrationEnabled));
        // The changes are marked as unsaved first; the move to the stage below is what gets them
        // into the file.
        Assert.True(_w.Saves.IsDirty);
        GameController.LoadStage();
        var file = _w.ReadFile();
        var audio = file.GetSave<AudioSave>("Audio")!;
        Assert.Equal((1f, 1f), (audio.SoundVolume, audio.MusicVolume));
        Assert.False(file.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled);
    }

    [Fact]
    public void A_switch_set_from_code_announces_itself_so_owners_subscribe_after_setting_it()
    {
        _w.Boot();
        var toggle = _w.Settings.musicToggle!;
        var heard = new List<bool>();
        // Subscribes after the boot, so the list holds only what the two steps below cause.
        toggle.onChanged += heard.Add;

        // Setting from code raises the event too, and the press then flips the switch back, which
        // gives false and then true.
        toggle.SetToggle(false);
        toggle.toggleButton!.Press();

        Assert.Equal([false, true], heard);
        Assert.Equal((true, 1f), (toggle.IsOn, GameController.AudioManager!.MusicVolume));
    }

    [Fact]
    public void The_language_list_fades_in_catches_touches_at_once_and_becomes_interactive_at_the_end()
    {
        _w.Boot();
        var settings = _w.Settings;
        var group = settings._languageGroup!;
        Assert.Equal((false, false, 0f), (group.BlocksRaycasts, group.Interactable, group.Alpha));

        _w.Screen.ShowSettings();
        _w.Tap(settings._languageOpenButton!);
        // Touches are caught from the start of the fade, so they cannot fall through to the window
        // below, but the buttons do not react until it ends.
        Assert.True(group.BlocksRaycasts);
        Assert.False(group.Interactable);
        _w.StepSeconds(0.6f);
        Assert.Equal((true, 1f), (group.Interactable, group.Alpha));

        // Single also fails when the list has no button, or more than one, for the language.
        var german = group.GetComponentsInChildren<LanguageButtonBehavior>().Single(b => b.language == "German");
        _w.Tap(german);

        Assert.Equal("German", LocalizationManager.Language);
        Assert.Equal("German", GameController.LanguageController!.ChosenLanguage);
        // Choosing closes the list to input at once, while its alpha reaches 0 only after the
        // fade.
        Assert.Equal((false, false), (group.Interactable, group.BlocksRaycasts));
        Assert.Equal("Deutsch", settings._currentLanguageLabel!.Text);
        Assert.Equal("Zurück", settings.backButton!.GetComponentInChildren<Label>()!.Text);
        _w.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
        GameController.LoadStage();
        Assert.Equal("German", _w.ReadFile().GetSave<LanguageSave>("Language")!._chosenLanguage);
    }

    [Fact]
    public void The_list_offers_every_language_of_the_sheets_and_a_name_it_lacks_changes_nothing()
    {
        _w.Boot();
        var offered = _w.Settings._languageGroup!.GetComponentsInChildren<LanguageButtonBehavior>().Select(b => b.language);
        // Both sides are sorted because only the set of names matters; a missing or doubled button
        // still fails.
        Assert.Equal(LocalizationManager.Languages.Order(), offered.Order());

        // An unknown name has to leave the language alone and be reported as a warning, not as an
        // error.
        _w.Settings.ChangeLanguage("Klingon");

        Assert.Equal("English", LocalizationManager.Language);
        Assert.Contains(_w.Lines(LogLevel.Warning), l => l.Contains("\"Klingon\" is not a language of the sheets", StringComparison.Ordinal));
        Assert.Empty(_w.Lines(LogLevel.Error));
    }

    [Fact]
    public void Each_language_of_the_list_is_named_in_itself_and_in_its_own_font_whatever_the_language_shown()
    {
        // A player left in a language they cannot read must still find their own in the list.
        _w.WithSave(("Language", "{\"_chosenLanguage\":\"German\"}")).Boot();
        var buttons = _w.Settings._languageGroup!.GetComponentsInChildren<LanguageButtonBehavior>();
        // Reads the label anew on each call, so the same helper serves before and after the
        // language change.
        string Name(string language) => buttons.Single(b => b.language == language).GetComponentInChildren<Label>()!.Text;
        FontAsset? FontOf(string language) => buttons.Single(b => b.language == language).GetComponentInChildren<Label>()!.Font;

        Assert.Equal(("English", "Español", "Deutsch", "Русский", "日本語"), (Name("English"), Name("Spanish"), Name("German"), Name("Russian"), Name("Japanese")));
        Assert.True(LocalizationManager.TryGetFontForLanguage("Japanese", out var japanese));
        // Compares the font object itself: the Japanese entry has to use the very font the
        // localisation holds for that language.
        Assert.Same(japanese.Font, FontOf("Japanese"));
        Assert.NotSame(japanese.Font, FontOf("English"));

        // The list opens with the focus on the language in use.
        Assert.Equal(["German"], buttons.Where(b => b.button!.TakesFirstFocus).Select(b => b.language));

        _w.Settings.ChangeLanguage("Japanese");

        Assert.Equal(("English", "Deutsch"), (Name("English"), Name("German")));
        Assert.NotSame(japanese.Font, FontOf("English"));
        // The focus has to move with the language, leaving exactly one button marked.
        Assert.Equal(["Japanese"], buttons.Where(b => b.button!.TakesFirstFocus).Select(b => b.language));
    }
}
