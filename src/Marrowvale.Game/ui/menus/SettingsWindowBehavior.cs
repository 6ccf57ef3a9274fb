/*
 * Connects the settings window's switches, language list and page buttons to the services that
 * hold the values. The window's owner calls Init to wire the buttons and shut the language list,
 * while OnStart fills the switches a frame later and shows the current language's name. From then
 * on a switch writes its new value to its service and marks the save dirty. A language change
 * comes back through the localization event, which redraws the label. Opening and closing the list
 * share one tween field, so a new fade stops the one before it.
 */
using CustomLocalization.Runtime;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// Sound, music and vibration switches (each either full or off) and the language list that fades in over the
/// window. The switches show and write the saved settings.
/// </summary>
public sealed class SettingsWindowBehavior : MenuWindowBehavior, IChildWindow
{
    public ToggleBehavior? soundToggle;
    public ToggleBehavior? musicToggle;
    public ToggleBehavior? vibrationToggle;
    public CanvasGroup? _languageGroup;
    public Button? _languageOpenButton;
    public float _languageShowingDuration = 0.5f;
    public Button? backButton;

    /// <summary>Optional: shows the name of the current language on the button that opens the list.</summary>
    public Label? _currentLanguageLabel;

    public Button? _accessibilityButton;
    public Button? _controlsButton;
    public AccessibilityWindowBehavior? accessibilityWindow;
    public ControlsWindowBehavior? controlsWindow;

    private IEasingCoroutine? _languageTween;
    private bool _togglesInited;
    private FontAsset? _currentLanguageFont;

    /// <summary>
    /// Follows the raycast flag, which changes when a fade starts: the list counts as open while
    /// fading in and as closed while fading out. The menu's back key reads this to close the list
    /// first and leave the window on the next press.
    /// </summary>
    public bool IsLanguageListOpen => _languageGroup is not null && _languageGroup.BlocksRaycasts;

    protected override void OnCreate()
    {
        // The base class fetches the canvas here; without it Open and Close would switch nothing
        // and IsOpen would stay false.
        base.OnCreate();
        _currentLanguageFont = _currentLanguageLabel?.Font;
    }

    protected override void OnStart()
    {
        // The services read their saves when they start; the switches wait one frame for that.
        EasingManager.DoNextFrame().SetOnFinish(() =>
        {
            // The window may be destroyed during the frame of waiting.
            if (IsLive(this)) InitToggles();
        });
        // The event is static and would keep a destroyed window referenced, so OnDestroy removes
        // this same handler.
        LocalizationManager.OnLocalizationChanged += ShowCurrentLanguage;
        ShowCurrentLanguage();
    }

    protected override void OnDestroy() => LocalizationManager.OnLocalizationChanged -= ShowCurrentLanguage;

    public void Init(Action onBackButtonClicked)
    {
        _languageOpenButton?.AddListener(OpenLanguageWindow);
        if (_languageGroup is not null)
        {
            _languageGroup.Interactable = false;
            _languageGroup.BlocksRaycasts = false;
        }
        backButton?.AddListener(onBackButtonClicked);
        _accessibilityButton?.AddListener(() => OpenPage(accessibilityWindow));
        _controlsButton?.AddListener(() => OpenPage(controlsWindow));
    }

    private static void OpenPage(OverlayPage? page)
    {
        MenuButtons.Click();
        page?.Open();
    }

    public void InitToggles()
    {
        // A second run would subscribe the handlers twice.
        if (_togglesInited) return;
        _togglesInited = true;
        var audio = GameController.AudioManager;
        var vibration = GameController.VibrationManager;
        if (audio is null || vibration is null) Log.Warning("[SettingsWindowBehavior::InitToggles] No audio or vibration service; its switches change nothing");
        // SetToggle raises onChanged, so the states are set before the handlers are attached. The
        // other way round, a saved volume of 0.4 would show as on and be written back as 1.
        soundToggle?.SetToggle(audio is not null && audio.SoundVolume != 0f);
        musicToggle?.SetToggle(audio is not null && audio.MusicVolume != 0f);
        vibrationToggle?.SetToggle(vibration is not null && vibration.IsVibrationEnabled);
        if (soundToggle is not null) soundToggle.onChanged += OnSoundChanged;
        if (musicToggle is not null) musicToggle.onChanged += OnMusicChanged;
        if (vibrationToggle is not null) vibrationToggle.onChanged += OnVibrationChanged;
    }

    public void OpenLanguageWindow()
    {
        MenuButtons.Click();
        if (_languageGroup is null) return;
        var group = _languageGroup;
        // Blocks taps on the window beneath from the first frame of the fade; the list itself
        // becomes interactable when the fade ends.
        group.BlocksRaycasts = true;
        _languageTween.StopIfExists();
        _languageTween = FadeLanguageList(0f, 1f).SetOnFinish(() => group.Interactable = true);
    }

    /// <summary>Switches to <paramref name="newLanguage"/> (a language name of the sheets) and fades the list out.</summary>
    public void ChangeLanguage(string newLanguage)
    {
        MenuButtons.Click();
        // Names can be checked only once the sheets are loaded; before that any name is passed on.
        // A refused name still closes the list.
        if (LocalizationManager.IsLoaded && !LocalizationManager.HasLanguage(newLanguage))
            Log.Warning("[SettingsWindowBehavior::ChangeLanguage] \"" + newLanguage + "\" is not a language of the sheets; the language stays " + LocalizationManager.Language);
        else if (GameController.LanguageController is { } controller) controller.ChosenLanguage = newLanguage;
        else LocalizationManager.Language = newLanguage;
        HideLanguageList();
    }

    /// <summary>Fades the language list out without changing the language.</summary>
    public void CloseLanguageWindow()
    {
        MenuButtons.Click();
        HideLanguageList();
    }

    private void HideLanguageList()
    {
        if (_languageGroup is null) return;
        _languageGroup.Interactable = false;
        _languageGroup.BlocksRaycasts = false;
        _languageTween.StopIfExists();
        _languageTween = FadeLanguageList(1f, 0f);
    }

    private IEasingCoroutine FadeLanguageList(float from, float to)
    {
        // Both callers have checked the group for null.
        var group = _languageGroup!;
        // QuadOut moves fastest at the start: fading in over 0.5 seconds, alpha is already 0.75
        // after 0.25.
        return EasingManager.DoFloat(from, to, _languageShowingDuration, a =>
        {
            if (IsLive(group)) group.Alpha = a;
        }).SetEasing(EasingType.QuadOut);
    }

    private void ShowCurrentLanguage()
    {
        if (!IsLive(_currentLanguageLabel)) return;
        _currentLanguageLabel.Text = LocalizationManager.Localize(LanguageButtonBehavior.NAME_KEY_PREFIX + LocalizationManager.Language);
        LocalizedFont.Apply(_currentLanguageLabel, _currentLanguageFont);
    }

    private static void OnSoundChanged(bool isOn)
    {
        // Switching off and on again gives 1, whatever volume was saved before.
        if (GameController.AudioManager is { } audio) audio.SoundVolume = isOn ? 1f : 0f;
        GameController.SaveManager?.SetDirty();
    }

    private static void OnMusicChanged(bool isOn)
    {
        if (GameController.AudioManager is { } audio) audio.MusicVolume = isOn ? 1f : 0f;
        GameController.SaveManager?.SetDirty();
    }

    private static void OnVibrationChanged(bool isOn)
    {
        if (GameController.VibrationManager is { } vibration) vibration.IsVibrationEnabled = isOn;
        GameController.SaveManager?.SetDirty();
    }
}
