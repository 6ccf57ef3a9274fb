using Marrowvale.Abilities.UI;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Vibration;

namespace Marrowvale.UI;

/// <summary>
/// The pause window of a run: it freezes the run while open, shows the held abilities and the sound, music and
/// vibration switches, and either resumes the run or abandons it for the main menu. It fades on real time.
/// </summary>
public sealed class PauseWindowBehavior : Component
{
    public const float FADE_DURATION = 0.3f;

    public CanvasGroup? canvasGroup;
    public Button? continueButton;
    public Button? exitButton;

    /// <summary>The held-ability strips inside the window.</summary>
    public List<AbilitiesIndicatorsListBehavior> pauseAbilitiesLists = [];

    public ToggleBehavior? soundToggle;
    public ToggleBehavior? musicToggle;
    public ToggleBehavior? vibrationToggle;

    private IEasingCoroutine? _fadeCoroutine;
    private StageSave? stageSave;
    private bool _isClosing;
    private bool _isLeaving;

    public event Action? OnStartedClosing;

    public event Action? OnClosed;

    /// <summary>The window that asks before leaving (connected by the stage scene's composition).</summary>
    public ConfirmWindowBehavior? ConfirmWindow { get; private set; }

    /// <summary>Open and not closing.</summary>
    public bool IsOpen => SceneObject.ActiveSelf && !_isClosing;

    public void ConnectConfirmWindow(ConfirmWindowBehavior window) => ConfirmWindow = window ?? throw new ArgumentNullException(nameof(window));

    protected override void OnCreate()
    {
        ScreenSupport.OnClick(continueButton, ContinueButtonClick);
        // Leaving ends the run for good, so it asks first.
        ScreenSupport.OnClick(exitButton, () => ConfirmWindowBehavior.AskOrDo(ConfirmWindow, "controls.confirm.leaveTitle", "controls.confirm.leaveMessage", ExitButtonClick));
        if (continueButton != null) continueButton.IsCancel = true;
    }

    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        var vibration = VibrationManager.instance;
        // Switches raise their event when set from code too, so the state goes in before anyone listens.
        if (soundToggle is { } sound)
        {
            sound.SetToggle(audio is null || audio.SoundVolume != 0f);
            sound.onChanged += isOn =>
            {
                if (AudioManager.instance is { } a) a.SoundVolume = isOn ? 1f : 0f;
            };
        }
        if (musicToggle is { } music)
        {
            music.SetToggle(audio is null || audio.MusicVolume != 0f);
            music.onChanged += isOn =>
            {
                if (AudioManager.instance is { } a) a.MusicVolume = isOn ? 1f : 0f;
            };
        }
        if (vibrationToggle is { } vibrate)
        {
            vibrate.SetToggle(vibration is null || vibration.IsVibrationEnabled);
            vibrate.onChanged += isOn =>
            {
                if (VibrationManager.instance is { } v) v.IsVibrationEnabled = isOn;
            };
        }
        stageSave = ScreenSupport.FetchStageSave();
    }

    protected override void OnDestroy()
    {
        _fadeCoroutine.StopIfExists();
        RunFreeze.Release(this);
    }

    public void Open()
    {
        if (IsOpen) return;
        _isClosing = false;
        _fadeCoroutine.StopIfExists();
        SceneObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            _fadeCoroutine = canvasGroup.DoAlpha(1f, FADE_DURATION).SetUnscaledTime(true);
        }
        // Held with the other windows that freeze the run, so whichever closes last gives the time back.
        RunFreeze.Hold(this);
        foreach (var strip in pauseAbilitiesLists)
        {
            if (!IsLive(strip)) continue;
            strip.Show();
            strip.Refresh();
        }
    }

    public void Close()
    {
        // A second press during the fade would fire the events, and give the run back its time, twice.
        if (!IsOpen) return;
        _isClosing = true;
        _fadeCoroutine.StopIfExists();
        if (canvasGroup != null) _fadeCoroutine = canvasGroup.DoAlpha(0f, FADE_DURATION).SetUnscaledTime(true).SetOnFinish(FinishClosing);
        if (OnStartedClosing != null) OnStartedClosing();
        if (canvasGroup == null) FinishClosing();
    }

    public void ContinueButtonClick() => Close();

    public void ExitButtonClick()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        // The run stays frozen while the stage goes; leaving the scene lets go of every hold.
        stageSave ??= ScreenSupport.FetchStageSave();
        // The run is abandoned: the main menu must not offer to resume it.
        if (stageSave != null) stageSave.IsPlaying = false;
        GameController.LoadMainMenu();
    }

    private void FinishClosing()
    {
        _isClosing = false;
        SceneObject.SetActive(false);
        RunFreeze.Release(this);
        if (OnClosed != null) OnClosed();
    }
}
