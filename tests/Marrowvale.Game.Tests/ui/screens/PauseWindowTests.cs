/*
 * Follows the pause window from the pause press to its two ways out, continuing the run or leaving
 * for the main menu, and checks its three settings switches. Opening freezes the time scale,
 * disables the joystick and shows the tint; continuing restores them only once the closing fade
 * has ended. Every test presses the real buttons in its own ScreensWorld and steps real time past
 * the fades. Several presses are doubled to show that a window already closing or leaving ignores
 * them.
 */
using Marrowvale.Audio;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.UI;
using Marrowvale.UI;
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Screens;

public sealed class PauseWindowTests : IDisposable
{
    private readonly ScreensWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Button PauseButton => _w.GameScreen.pauseButton!;

    private BackgroundTintUI Tint => _w.GameScreen.blackgroundTint!;

    [Fact]
    public void Pausing_freezes_the_run_disables_the_stick_and_shows_the_held_abilities()
    {
        PauseButton.Press();

        Assert.Equal(0f, _w.TimeScale);
        Assert.True(_w.Pause.IsOpen);
        Assert.False(_w.GameScreen.joystick!.SceneObject.ActiveSelf);
        Assert.True(Tint.IsShown);
        // These are the strips beside the level-up window, not the pause window's own; they must
        // stay hidden now and after the fades below.
        Assert.Equal(0f, _w.Strips[0].canvasGroup!.Alpha);

        // The fades run on real time although the run is frozen.
        _w.StepSeconds(0.35f);
        Assert.Equal(1f, _w.Pause.canvasGroup!.Alpha, 3);
        Assert.Equal(0.6f, Tint.image!.Color.A, 3);
        Assert.All(_w.PauseStrips, s => Assert.Equal(1f, s.canvasGroup!.Alpha, 3));
        Assert.Equal(0f, _w.Strips[0].canvasGroup!.Alpha);
    }

    [Fact]
    public void Continue_gives_the_time_back_once_when_the_fade_ends_even_when_pressed_twice()
    {
        var started = 0;
        var closed = 0;
        _w.Pause.OnStartedClosing += () => started++;
        _w.Pause.OnClosed += () => closed++;
        PauseButton.Press();
        _w.StepSeconds(0.4f);

        var continueButton = _w.Pause.continueButton!;
        continueButton.Press();
        continueButton.Press();
        // Closing has started once despite two presses, and OnClosed waits for the end of the
        // fade.
        Assert.Equal((1, 0), (started, closed));
        _w.StepSeconds(0.2f);
        // Only 0.2 s into the fade the run is still frozen and the stick still off, so play cannot
        // resume behind a visible window.
        Assert.Equal(0f, _w.TimeScale);
        Assert.False(_w.GameScreen.joystick!.SceneObject.ActiveSelf);

        _w.StepSeconds(0.2f);
        Assert.Equal((1, 1), (started, closed));
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(_w.Pause.SceneObject.ActiveSelf);
        Assert.True(_w.GameScreen.joystick!.SceneObject.ActiveSelf);
        Assert.False(Tint.IsShown);

        // And the run can be paused again.
        PauseButton.Press();
        Assert.Equal(0f, _w.TimeScale);
        Assert.True(_w.Pause.IsOpen);
    }

    [Fact]
    public void A_pause_press_while_the_window_is_open_does_not_open_it_again()
    {
        PauseButton.Press();
        _w.StepSeconds(0.4f);
        // The handler is called directly, so the request reaches the screen although the window is
        // already open.
        _w.GameScreen.PauseButtonClick();

        // A second opening would restart the fade from a lower alpha; a full alpha without any
        // step shows that it was left alone.
        Assert.Equal(1f, _w.Pause.canvasGroup!.Alpha, 3);
        Assert.Equal(0f, _w.TimeScale);
    }

    [Fact]
    public void The_switches_show_the_saved_settings_and_store_full_or_muted_volumes()
    {
        AudioContent.Register(_w.Content);
        AudioDatabaseContent.Register(_w.Content);
        // Both managers must exist before the window opens, because the switches take their state
        // from them.
        _w.Instantiate("templates/services/AudioManager");
        _w.Instantiate("templates/services/VibrationManager");
        _w.Step();
        var audio = AudioManager.instance!;
        var vibration = VibrationManager.instance!;
        // A partial volume is the telling case: 0.3 has to show as on, yet must not be rounded up
        // to 1 just by being displayed.
        audio.SoundVolume = 0.3f;
        audio.MusicVolume = 0f;
        vibration.IsVibrationEnabled = false;

        PauseButton.Press();
        Assert.Equal(1, audio.AliveCount); // the button's click
        _w.Step();
        var (sound, music, vibrate) = (_w.Toggles[0], _w.Toggles[1], _w.Toggles[2]);
        Assert.Equal((true, false, false), (sound.IsOn, music.IsOn, vibrate.IsOn));
        Assert.Equal("icon/music_off", music.toggleImage!.Sprite!.Name);
        Assert.Equal(0.3f, audio.SoundVolume); // showing the state stores nothing new

        // Off stores 0 and on stores 1, so two presses take the sound from 0.3 to 0 and then to 1,
        // not back to 0.3.
        sound.toggleButton!.Press();
        Assert.Equal(0f, audio.SoundVolume);
        sound.toggleButton.Press();
        music.toggleButton!.Press();
        vibrate.toggleButton!.Press();
        Assert.Equal((1f, 1f, true), (audio.SoundVolume, audio.MusicVolume, vibration.IsVibrationEnabled));
        Assert.Equal("icon/music", music.toggleImage.Sprite!.Name);
    }

    [Fact]
    public void Leaving_abandons_the_run_banks_the_gold_and_returns_to_the_menu_once()
    {
        GameController.Gold!.Deposit(10);
        GameController.TempGold!.Deposit(25);
        PauseButton.Press();
        _w.StepSeconds(0.4f);

        _w.Pause.exitButton!.Press();
        // The second press must neither bank nor leave again: 10 saved plus 25 from the run gives
        // 35, and the run's purse is empty.
        _w.Pause.exitButton!.Press();

        Assert.False(_w.StageSave.IsPlaying);
        Assert.Equal((35, 0), (GameController.Gold.Amount, GameController.TempGold.Amount));
        _w.StepUntilMainMenu();
        Assert.Equal(1f, _w.TimeScale);
        // Checked again after the menu has loaded, since the scene change must not mark the run as
        // playing again.
        Assert.False(_w.StageSave.IsPlaying);
    }
}
