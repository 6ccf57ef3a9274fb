using Common.Scripts.Ads;
using Client.Scripts.UserAbility;
using DependencyInjection.Runtime.InjectableMarkers;
using DependencyInjection.Runtime.InjectionBase;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The screen shown when the player has died. It offers two revives, each at most once per run (the screen lives as
/// long as the stage scene): a free one while the revive perk is owned, and one for watching a rewarded ad. Either
/// hides the screen and then resumes the run; giving up returns to the main menu.
/// </summary>
public sealed class StageFailedScreen : InjectableBehaviour, IStageFailedScreen
{
    public const float FADE_DURATION = 0.3f;

    public CanvasGroup? canvasGroup;

    /// <summary>
    /// The dark curtain behind the panel, faded on its own: it closes before the panel fades in and opens after the
    /// panel has faded out, so the fallen player and its glow never show through a half-faded panel.
    /// </summary>
    public CanvasGroup? backdrop;

    public Button? reviveButton;
    public Button? exitButton;
    public Button? adButton;

#pragma warning disable CS0649, IDE0044 // filled by the injector
    [Inject] private IAdsController? _adsController;
#pragma warning restore CS0649, IDE0044

    private Canvas? canvas;
    private bool revivedAlready;
    private bool revivedForAdsAlready;
    private IEasingCoroutine? _fadeCoroutine;
    private bool _isHiding;
    private bool _isLeaving;

    public Canvas? Canvas => canvas;

    public bool RevivedAlready => revivedAlready;

    public bool RevivedForAdsAlready => revivedForAdsAlready;

    /// <summary>The window that asks before giving up (connected by the stage scene's composition).</summary>
    public ConfirmWindowBehavior? ConfirmWindow { get; private set; }

    public void ConnectConfirmWindow(ConfirmWindowBehavior window) => ConfirmWindow = window ?? throw new ArgumentNullException(nameof(window));

    protected override void OnCreate()
    {
        base.OnCreate();
        canvas = GetComponent<Canvas>();
        ScreenSupport.OnClick(reviveButton, ReviveButtonClick);
        ScreenSupport.OnClick(exitButton, () => ConfirmWindowBehavior.AskOrDo(ConfirmWindow, "controls.confirm.giveUpTitle", "controls.confirm.giveUpMessage", ExitButtonClick));
        ScreenSupport.OnClick(adButton, AdButtonClick);
        revivedAlready = false;
        revivedForAdsAlready = false;
    }

    protected override void OnDestroy()
    {
        _fadeCoroutine.StopIfExists();
        RunFreeze.Release(this);
    }

    public void Show()
    {
        // The run stays frozen for as long as the screen is up; the revive gives the time back once it has gone.
        RunFreeze.Hold(this);
        _isHiding = false;
        if (canvas != null) canvas.Enabled = true;
        _fadeCoroutine.StopIfExists();
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        if (backdrop != null) backdrop.Alpha = 0f;
        Fade(backdrop, canvasGroup, 1f, null);
        reviveButton?.SceneObject.SetActive(HasRevivePerk() && !revivedAlready);
        adButton?.SceneObject.SetActive(!revivedForAdsAlready && _adsController != null && _adsController.HasRewardAd());
    }

    public void Hide(Action? onFinish = null)
    {
        _fadeCoroutine.StopIfExists();
        Fade(canvasGroup, backdrop, 0f, () => Finish(onFinish));
    }

    /// <summary>Fades <paramref name="first"/> and then <paramref name="second"/> to <paramref name="to"/>, splitting the fade time between those present.</summary>
    private void Fade(CanvasGroup? first, CanvasGroup? second, float to, Action? onFinish)
    {
        var duration = first != null && second != null ? FADE_DURATION / 2f : FADE_DURATION;
        void Second()
        {
            if (second == null)
            {
                onFinish?.Invoke();
                return;
            }
            _fadeCoroutine = second.DoAlpha(to, duration).SetUnscaledTime(true).SetOnFinish(() => onFinish?.Invoke());
        }
        if (first == null)
        {
            Second();
            return;
        }
        _fadeCoroutine = first.DoAlpha(to, duration).SetUnscaledTime(true).SetOnFinish(Second);
    }

    public void ReviveButtonClick()
    {
        // A second press during the hide fade would resume the run twice.
        if (revivedAlready || _isHiding) return;
        _isHiding = true;
        revivedAlready = true;
        Hide(StageController.ResurrectPlayer);
    }

    /// <summary>The ad button: a rewarded ad for the revive; without the reward nothing happens.</summary>
    public void AdButtonClick()
    {
        if (revivedForAdsAlready || _isHiding) return;
        if (_adsController == null)
        {
            Log.Warning("[StageFailedScreen::AdButtonClick] No ads service is registered");
            return;
        }
        _adsController.ShowRewardedVideoAd(PlacementType.Game_Over, RewardType.Revive, OnAdRewarded);
    }

    public void ExitButtonClick()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StageController.LeaveFinishedRun(World);
    }

    private void OnAdRewarded()
    {
        // The reward may arrive after the screen went with its scene, or a second time for an older request.
        if (!IsLive(this) || revivedForAdsAlready || _isHiding) return;
        ScreenSupport.PlayButtonClick();
        _isHiding = true;
        revivedForAdsAlready = true;
        Hide(StageController.ResurrectPlayer);
    }

    private void Finish(Action? onFinish)
    {
        _isHiding = false;
        if (canvas != null) canvas.Enabled = false;
        RunFreeze.Release(this);
        onFinish?.Invoke();
    }

    // The game controller holds the perk manager; a scene started without one still finds the process's manager.
    private static bool HasRevivePerk() => (GameController.PerkManager ?? PerkManager.Instance).IsUpgradeAcquired(PerkType.Revive);
}
