using System.Globalization;
using System.Numerics;
using Common.Scripts.Configs;
using Common.Scripts.UI;
using CustomLocalization.Runtime;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The hub of the main menu: stage selection between the catalogue's ends, play, the entry buttons of the other
/// windows, and the offer to continue a run that was in progress when the application last closed.
/// </summary>
public sealed class LobbyWindowBehavior : MenuWindowBehavior
{
    public const float POPUP_HIDING_DURATION = 0.3f;
    public const string LOCKED_MESSAGE_KEY = "ui.lobbyWindow.locked";
    public static readonly Vector2 POPUP_HIDDEN_POSITION = new(0f, -2500f);

    public StagesDatabase? stagesDatabase;
    public Image? stageIcon;
    public Image? lockImage;
    public Label? stageLabel;
    public Label? stageNumberLabel;
    public Button? playButton;
    public Button? upgradesButton;
    public Button? cheatPanelButton;
    public Button? settingsButton;
    public Button? charactersButton;
    public Button? leftButton;
    public Button? rightButton;
    public Sprite? playButtonEnabledSprite;
    public Sprite? playButtonDisabledSprite;
    public Image? continueBackgroundImage;
    public UiRect? contituePopupRect;
    public Button? confirmButton;
    public Button? cancelButton;
    public SceneObject? _cheatButton;

    private StageSave? save;
    private int previousSavedId;
    private int _localizedStageId = -1;
    private bool _languageSubscribed;
    private bool _leaving;
    private FontAsset? _stageLabelFont;
    private FontAsset? _stageNumberFont;

    /// <summary>The stage of the run in progress, remembered when the continue pop-up was shown.</summary>
    public int PreviousSavedId => previousSavedId;

    public StageSave? Save => save;

    /// <summary>Whether the selected stage may not be played.</summary>
    public bool IsSelectedStageLocked { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        MenuButtons.SetActive(_cheatButton, AppConfig.Instance?.IsDebug ?? false);
        _stageLabelFont = stageLabel?.Font;
        _stageNumberFont = stageNumberLabel?.Font;
        playButton?.AddListener(OnPlayButtonClicked);
        leftButton?.AddListener(DecrementSelectedStageId);
        rightButton?.AddListener(IncremenSelectedStageId);
        confirmButton?.AddListener(ConfirmButtonClicked);
        cancelButton?.AddListener(CancelButtonClicked);
        // Keys and gamepads start on Play; left and right beside it turn the stage carousel. A locked stage's Play
        // keeps the focus (so the carousel turns on) and answers a press with why it refuses.
        if (playButton != null)
        {
            playButton.TakesFirstFocus = true;
            playButton.Navigation = NavigationMode.Vertical;
            _ = new NotEnoughGoldReaction(playButton, () => IsSelectedStageLocked, LOCKED_MESSAGE_KEY);
        }
        if (leftButton != null) leftButton.Navigation = NavigationMode.Vertical;
        if (rightButton != null) rightButton.Navigation = NavigationMode.Vertical;
        if (confirmButton != null) confirmButton.TakesFirstFocus = true;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen || (contituePopupRect != null && contituePopupRect.SceneObject.ActiveInHierarchy)) return;
        var input = Input.Of(World);
        if (input.WasPressed(InputButton.Left) && leftButton is { } left && left.SceneObject.ActiveInHierarchy) left.Press();
        else if (input.WasPressed(InputButton.Right) && rightButton is { } right && right.SceneObject.ActiveInHierarchy) right.Press();
    }

    public void Init(Action onUpgradesButtonClicked, Action onCheatPanelButtonClicked, Action onSettingsButtonClicked, Action onCharactersButtonClicked)
    {
        upgradesButton?.AddListener(onUpgradesButtonClicked);
        cheatPanelButton?.AddListener(onCheatPanelButtonClicked);
        settingsButton?.AddListener(onSettingsButtonClicked);
        charactersButton?.AddListener(onCharactersButtonClicked);
    }

    protected override void OnStart()
    {
        save = GameController.SaveManager?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        if (save is null || stagesDatabase is null || stagesDatabase.StagesCount == 0)
        {
            Log.Error("[LobbyWindowBehavior::Start] No stage record or no stages; the lobby cannot offer a stage");
            MenuButtons.SetState(playButton, false, playButtonDisabledSprite);
            MenuButtons.SetActive(leftButton, false);
            MenuButtons.SetActive(rightButton, false);
            return;
        }
        // A save from a build with more stages must not point past this catalogue.
        save.ClampToStageCount(stagesDatabase.StagesCount);
        save.onSelectedStageChanged += InitStage;
        var offering = save.IsPlaying && GameController.FirstTimeLoaded;
        if (offering)
        {
            previousSavedId = save.SelectedStageId;
            MenuButtons.SetActive(continueBackgroundImage, true);
            MenuButtons.SetActive(contituePopupRect, true);
        }
        // Behind the offer the lobby shows the run's own stage, and the save keeps pointing at it should the game
        // close before the player answers; otherwise the lobby opens on the furthest unlocked stage.
        save.SetSelectedStageId(offering ? previousSavedId : save.MaxReachedStageId);
    }

    protected override void OnDestroy()
    {
        if (save is not null) save.onSelectedStageChanged -= InitStage;
        if (_languageSubscribed) LocalizationManager.OnLocalizationChanged -= RelocalizeStage;
        _languageSubscribed = false;
    }

    public void InitStage(int stageId)
    {
        if (save is null || stagesDatabase is null) return;
        if (stageId < 0 || stageId >= stagesDatabase.StagesCount || save.SelectedStageId != stageId)
        {
            // Only this lobby moves the selection, one step at a time; anything else is brought back inside.
            Log.Warning("[LobbyWindowBehavior::InitStage] Stage " + stageId + " is not the selected stage of the catalogue; showing the nearest one");
            save.selectedStageId = Math.Clamp(stageId, 0, stagesDatabase.StagesCount - 1);
            stageId = save.selectedStageId;
        }
        var stage = stagesDatabase.GetStage(stageId);
        if (stageIcon is not null) stageIcon.Sprite = stage.Icon;
        ChangeStageLanguage(stageId, stage.DisplayName);
        // One language handler follows whichever stage is shown, rather than one more per stage visited.
        _localizedStageId = stageId;
        if (!_languageSubscribed)
        {
            LocalizationManager.OnLocalizationChanged += RelocalizeStage;
            _languageSubscribed = true;
        }

        IsSelectedStageLocked = save.SelectedStageId > save.MaxReachedStageId || stagesDatabase.GetStage(save.SelectedStageId).IsAlwaysLocked;
        MenuButtons.SetActive(lockImage, IsSelectedStageLocked);
        if (!IsSelectedStageLocked && GlobalMessage.instance is { } banner && banner.Text == LocalizationManager.Localize(LOCKED_MESSAGE_KEY)) banner.HideMessage();
        MenuButtons.SetState(playButton, !IsSelectedStageLocked && !_leaving, IsSelectedStageLocked ? playButtonDisabledSprite : playButtonEnabledSprite);

        MenuButtons.SetActive(leftButton, save.SelectedStageId != 0);
        MenuButtons.SetActive(rightButton, save.SelectedStageId + 1 != stagesDatabase.StagesCount);
    }

    public void ChangeStageLanguage(int stageId, string displayName)
    {
        if (stageNumberLabel is not null)
        {
            var number = string.Format(CultureInfo.InvariantCulture, "{0}", stageId + 1);
            stageNumberLabel.Text = LocalizationManager.Localize("ui.lobbyWindow.stage", number);
            LocalizedFont.Apply(stageNumberLabel, _stageNumberFont);
        }
        if (stageLabel is not null)
        {
            stageLabel.Text = LocalizationManager.Localize(displayName);
            LocalizedFont.Apply(stageLabel, _stageLabelFont);
        }
    }

    public void DecrementSelectedStageId()
    {
        MenuButtons.Click();
        if (save is null || save.SelectedStageId <= 0) return;
        save.SetSelectedStageId(save.SelectedStageId - 1);
    }

    public void IncremenSelectedStageId()
    {
        MenuButtons.Click();
        if (save is null || stagesDatabase is null || save.SelectedStageId + 1 >= stagesDatabase.StagesCount) return;
        save.SetSelectedStageId(save.SelectedStageId + 1);
    }

    /// <summary>Starts a fresh run on the selected stage.</summary>
    public void OnPlayButtonClicked()
    {
        MenuButtons.Click();
        if (save is null || IsSelectedStageLocked || _leaving) return;
        save.IsPlaying = true;
        save.ResetStageData = true;
        save.Time = 0f;
        Leave();
    }

    /// <summary>Continues the saved run: the stage restores its abilities, experience and time from the save.</summary>
    public void ConfirmButtonClicked()
    {
        MenuButtons.Click();
        if (save is null || _leaving) return;
        save.selectedStageId = previousSavedId;
        save.ResetStageData = false;
        Leave();
    }

    /// <summary>Discards the saved run; the lobby turns to the furthest unlocked stage.</summary>
    public void CancelButtonClicked()
    {
        MenuButtons.Click();
        if (save is null || _leaving) return;
        save.IsPlaying = false;
        save.SetSelectedStageId(save.MaxReachedStageId);
        // The pop-up is on its way out: its buttons must not continue the run it just discarded.
        if (confirmButton is not null) confirmButton.Interactable = false;
        if (cancelButton is not null) cancelButton.Interactable = false;
        var background = continueBackgroundImage;
        background?.DoAlpha(0f, POPUP_HIDING_DURATION).SetOnFinish(() => MenuButtons.SetActive(background, false));
        var popup = contituePopupRect;
        popup?.DoAnchorPosition(POPUP_HIDDEN_POSITION, POPUP_HIDING_DURATION).SetEasing(EasingType.SineIn)
            .SetOnFinish(() => MenuButtons.SetActive(popup, false));
    }

    private void Leave()
    {
        // A second press before the scene goes would start a second scene change.
        _leaving = true;
        if (playButton is not null) playButton.Interactable = false;
        if (confirmButton is not null) confirmButton.Interactable = false;
        GameController.LoadStage();
    }

    private void RelocalizeStage()
    {
        if (!IsLive(this) || stagesDatabase is null || _localizedStageId < 0 || _localizedStageId >= stagesDatabase.StagesCount) return;
        ChangeStageLanguage(_localizedStageId, stagesDatabase.GetStage(_localizedStageId).DisplayName);
    }
}
