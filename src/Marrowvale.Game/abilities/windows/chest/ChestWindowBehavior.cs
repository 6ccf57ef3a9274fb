/*
 * Runs the chest window as a chain of timed steps on unscaled time, because opening it sets the
 * run's time scale to 0. OpenWindow slides the window in, launches the reels and, after a short
 * delay, starts PlayCoinAnimation, whose end brings up the take button; SkipAnimationButton jumps
 * ahead to that point. TakeButton pays the gold and calls CloseWindow, whose slide ends in
 * FinishClosing, where the freeze is let go. The flags _isAnimationPlaying, _isClosing and
 * _goldOwed decide whether a tap, tween or ad callback may still act.
 */
using System.Numerics;
using Common.Scripts.Ads;
using DependencyInjection.Runtime.InjectableMarkers;
using DependencyInjection.Runtime.InjectionBase;
using Marrowvale.Abilities;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Save;
using Marrowvale.UI.Chest;

namespace Marrowvale.UI;

/// <summary>
/// The show of a picked-up chest, whose grants the ability manager has already decided and applied: the window slides
/// in, the chest opens, one reel per granted ability stops on it, and the gold counts up. The player can skip the
/// show, double the gold by a rewarded ad and take it, which closes the window and unfreezes the run.
/// </summary>
public sealed partial class ChestWindowBehavior : Component, IInjectable, IChestWindow
{
    public static readonly int OPEN_TRIGGER = Animator.StringToId("Open");
    public static readonly int FORCE_OPEN_TRIGGER = Animator.StringToId("Force Open");
    public static readonly int CHEST_WINDOW_POPUP_HASH = StringHash.NameHash("Chest Window Popup");
    public static readonly int CHEST_IN_PROGRESS_HASH = StringHash.NameHash("Chest In Progress");

    private const float SLIDE_DURATION = 0.3f;
    private const float MUSIC_FADE_DURATION = 0.3f;
    private const float LINE_START_DELAY = 0.95f;
    private const float COINS_DELAY = 0.8f;
    private const float TAKE_FADE_DURATION = 0.3f;
    private const float CHEST_SOUND_FADE_DURATION = 0.2f;

#pragma warning disable IDE0044, CS0649 // filled by the injector
    /// <summary>
    /// May be null; a skip then leaves the double button hidden.
    /// </summary>
    [Inject] private IAdsController? _adsController;
#pragma warning restore IDE0044, CS0649

    public UiRect? windowRect;
    public Animator? chestAnimator;
    public ChestCoinsParticleBehavior? coinsParticle;
    public ScalingLabelBehavior? coinsLabel;
    public Vector2 openedPosition;
    public Vector2 closedPosition;
    public List<ChestLineBehavior> lines = [];
    public Button? backgroundButton;
    public Button? takeButton;
    public Button? x2Button;
    public CanvasGroup? takeButtonCanvasGroup;
    public CanvasGroup? x2GoldButtonCanvasGroup;
    public int baseRewardAmount = 100;
    public int tierRewardAmount = 50;
    public int randomRewardAmount = 50;
    public float linesAnimationDuration = 5f;
    public float abilityAppearDelay = 0.5f;
    public float x2CoinAnimationDuration = 2f;
    /// <summary>
    /// One entry per reel, in reel order. A tier with too few entries logs a warning and falls back
    /// to white, or to pitch 1 for the arrays below.
    /// </summary>
    public Color[] colorsTier1 = [];
    public Color[] colorsTier2 = [];
    public Color[] colorsTier3 = [];
    public float[] pitchTier1 = [];
    public float[] pitchTier2 = [];
    public float[] pitchTier3 = [];

    private IEasingCoroutine? takeButtonTween;
    /// <summary>
    /// Holds first the delay before the count-up and then the count-up itself, so stopping it
    /// cancels whichever of the two is pending.
    /// </summary>
    private IEasingCoroutine? coinsTween;
    private bool _isAnimationPlaying;
    private int coinsReward;
    private List<Color[]> colorTiers = [];
    private List<float[]> pitchTiers = [];
    private float cacheMusicVolume = 1f;
    private AudioSource? chestSound;
    private IEasingCoroutine? windowCoroutine;
    /// <summary>
    /// True from CloseWindow until the slide has ended or the window is opened again.
    /// </summary>
    private bool _isClosing;
    /// <summary>
    /// Set by OpenWindow and cleared by the first payment, so one opening pays at most once.
    /// </summary>
    private bool _goldOwed;

    /// <summary>The music loop that fades out while the window is open; the stage run sets it.</summary>
    public AudioSource? MusicSource { get; set; }

    /// <summary>The gold this chest pays.</summary>
    public int CoinsReward => coinsReward;

    /// <summary>True while a count-up runs that a tap on the background skips.</summary>
    public bool IsAnimationPlaying => _isAnimationPlaying;

    public void InjectDependencies() => DependencyInjector.InjectDependencies(this);

    public void OpenWindow(int tierId, List<AbilityData> abilities, List<AbilityData> selectedAbilities)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        ArgumentNullException.ThrowIfNull(selectedAbilities);
        // There are three tiers, so a tier of 5 is treated as 2, for the colours and pitches as
        // well as for the gold.
        tierId = Math.Clamp(tierId, 0, 2);
        _isClosing = false;
        RunFreeze.Hold(this);

        var music = MusicSource;
        if (IsLive(music))
        {
            // Remembered before the fade starts, as CloseWindow fades the music back to this
            // volume.
            cacheMusicVolume = music!.Volume;
            EasingManager.DoFloat(music.Volume, 0f, MUSIC_FADE_DURATION, v => { if (IsLive(music)) music.Volume = v; })
                .SetEasing(EasingType.QuadOut).SetUnscaledTime(true);
        }

        backgroundButton?.SceneObject.SetActive(true);

        // Also cancels a closing slide still under way; its FinishClosing would otherwise unfreeze
        // the run and hide the background under the reopened window.
        windowCoroutine.StopIfExists();
        if (windowRect != null)
        {
            windowRect.AnchoredPosition = closedPosition;
            // The chest is told to open only once the window has arrived.
            windowCoroutine = windowRect.DoAnchorPosition(openedPosition, SLIDE_DURATION)
                .SetEasing(EasingType.SineOut).SetUnscaledTime(true)
                .SetOnFinish(() => chestAnimator?.SetTrigger(OPEN_TRIGGER));
        }

        // Grants beyond the available reels are not shown, which is logged; nothing is taken from
        // the player, as this window only displays them.
        var count = Math.Min(selectedAbilities.Count, lines.Count);
        if (count < selectedAbilities.Count)
            Log.Error($"[ChestWindowBehavior::OpenWindow] {selectedAbilities.Count} grants but only {lines.Count} reels");
        for (var i = 0; i < count; i++)
        {
            // Each reel stops abilityAppearDelay after the one before: with the defaults at 5 s,
            // 5.5 s and 6 s.
            lines[i].Launch(abilities, selectedAbilities[i], linesAnimationDuration + abilityAppearDelay * i, LINE_START_DELAY,
                TierValue(colorTiers, tierId, i, Color.White), TierValue(pitchTiers, tierId, i, 1f));
        }
        for (var i = count; i < lines.Count; i++) lines[i].SceneObject.SetActive(false);

        // With the defaults tier 2 pays 100 + 2 * 50 = 200 plus the random part. The Math.Max
        // keeps the random range from being empty when randomRewardAmount is 0 or less.
        coinsReward = baseRewardAmount + tierId * tierRewardAmount + World.Random.Range(0, Math.Max(randomRewardAmount, 1));
        _goldOwed = true;

        if (x2GoldButtonCanvasGroup != null) x2GoldButtonCanvasGroup.Alpha = 0f;
        x2Button?.SceneObject.SetActive(false);
        coinsLabel?.SetAmount(0);
        coinsParticle?.Show();

        var granted = selectedAbilities.Count;
        coinsTween.StopIfExists();
        // Timed to outlast the reels: with the defaults and three grants the count runs from 0.8 s
        // for 5.5 s and ends at 6.3 s, 0.3 s after the last reel stops. A tap during the delay
        // skips nothing, as _isAnimationPlaying is not yet set.
        coinsTween = EasingManager.DoAfter(COINS_DELAY, () =>
            PlayCoinAnimation(0, coinsReward, linesAnimationDuration + abilityAppearDelay * (granted - 2)), unscaledTime: true);

        HideButton(takeButton);
        HideButton(x2Button);

        AudioManager.instance?.PlaySound(CHEST_WINDOW_POPUP_HASH);
    }

    /// <summary>
    /// Called from the delay in OpenWindow, it replaces the finished delay in coinsTween with the
    /// count-up. A negative duration counts as 0.
    /// </summary>
    public void PlayCoinAnimation(int startAmount, int endAmount, float duration)
    {
        _isAnimationPlaying = true;
        chestSound = AudioManager.instance?.PlaySound(CHEST_IN_PROGRESS_HASH);
        coinsParticle?.PlayParticle();

        coinsTween = EasingManager.DoFloat(startAmount, endAmount, Math.Max(duration, 0f), ShowCount)
            .SetEasing(EasingType.QuadOut).SetUnscaledTime(true).SetOnFinish(() =>
        {
            // Writes the exact final amount, whatever the last tween step showed.
            coinsLabel?.SetAmount(endAmount);
            coinsParticle?.StopParticle();
            _isAnimationPlaying = false;
            if (takeButton == null) return;
            takeButton.SceneObject.SetActive(true);
            if (takeButtonCanvasGroup == null)
            {
                takeButton.Interactable = true;
                FocusTakeButton();
                return;
            }
            // The button fades in visibly but takes no press until the fade is over.
            takeButtonCanvasGroup.Alpha = 0f;
            takeButtonTween = takeButtonCanvasGroup.DoAlpha(1f, TAKE_FADE_DURATION)
                .SetEasing(EasingType.QuadOut).SetUnscaledTime(true)
                .SetOnFinish(() =>
                {
                    // CloseWindow has already disabled the button; a fade ending during the slide
                    // must not enable it again.
                    if (_isClosing) return;
                    takeButton.Interactable = true;
                    FocusTakeButton();
                });
        });
    }

    /// <summary>
    /// Acts only while a count-up is marked as running, so other taps on the background do nothing.
    /// </summary>
    public void SkipAnimationButton()
    {
        if (!_isAnimationPlaying) return;
        _isAnimationPlaying = false;
        coinsParticle?.StopParticle();
        coinsLabel?.SetAmount(coinsReward);
        chestAnimator?.SetTrigger(FORCE_OPEN_TRIGGER);

        foreach (var line in lines)
        {
            // Reels without a grant were deactivated by OpenWindow and must not flash or sound.
            if (line.SceneObject.ActiveSelf) line.ForceFinish();
        }

        // Stopped before the buttons are shown, so that neither a running count nor a fade
        // overwrites the final label and alpha.
        takeButtonTween.StopIfExists();
        coinsTween.StopIfExists();

        ShowButton(takeButton, takeButtonCanvasGroup);
        if (_adsController?.HasRewardAd() == true) ShowButton(x2Button, x2GoldButtonCanvasGroup);
        FocusTakeButton();

        FadeOutChestSound(chestSound);
    }

    /// <summary>
    /// Doubles the gold once the ad has paid off. The two checks cover separate phases: _isClosing
    /// the slide out, the inactive background the time after it.
    /// </summary>
    public void ExecuteReward()
    {
        // The ad may finish after the gold was taken: the chest is gone by then.
        if (_isClosing || !(backgroundButton?.SceneObject.ActiveSelf ?? true)) return;
        _isAnimationPlaying = true;
        if (x2GoldButtonCanvasGroup != null) x2GoldButtonCanvasGroup.Alpha = 0f;
        x2Button?.SceneObject.SetActive(false);
        coinsParticle?.Show();
        coinsParticle?.PlayParticle();
        // The local keeps this very sound for the fade at the end, even if chestSound has changed
        // by then.
        var sound = chestSound = AudioManager.instance?.PlaySound(CHEST_IN_PROGRESS_HASH);

        // Multiplied as long and capped, so a huge reward cannot wrap to a negative one; 230
        // becomes 460.
        var doubled = (int)Math.Min(2L * coinsReward, int.MaxValue);
        EasingManager.DoFloat(coinsReward, doubled, x2CoinAnimationDuration, ShowCount)
            .SetEasing(EasingType.QuadOut).SetUnscaledTime(true).SetOnFinish(() =>
        {
            coinsParticle?.StopParticle();
            FadeOutChestSound(sound);
        });
        // Raised at once, not at the end of the count, so taking the chest while the label still
        // climbs pays the full doubled amount.
        coinsReward = doubled;
    }

    /// <summary>
    /// Pays before closing; the _isClosing check makes a second press during the slide do nothing.
    /// </summary>
    public void TakeButton()
    {
        if (_isClosing) return;
        AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);
        PayOwedGold();
        CloseWindow();
    }

    /// <summary>
    /// Pays the chest's gold to the run, once: on take, and when the game closes with the window still open (its
    /// grants are already held and saved, so its gold must be too).
    /// </summary>
    public void PayOwedGold()
    {
        if (!_goldOwed) return;
        // Cleared before the record is looked up, so even a failed payment is not tried again.
        _goldOwed = false;
        // Prefers the run's live gold record and falls back to the one in the save.
        var gold = GameController.TempGold ?? SaveManager.instance?.GetSave<CurrencySave>(GameController.TEMP_GOLD_SAVE_NAME);
        if (gold != null)
        {
            gold.Deposit(coinsReward);
            World.GetService<RunAccounting>()?.ChestGoldTaken(coinsReward);
        }
        else
        {
            Log.Error("[ChestWindowBehavior::PayOwedGold] no run gold record; the chest's gold is lost");
        }
    }

    /// <summary>
    /// Does not pay by itself; TakeButton does that first. The freeze lasts until the slide out has
    /// ended, or ends at once without a window rectangle.
    /// </summary>
    public void CloseWindow()
    {
        if (_isClosing) return;
        _isClosing = true;
        // Nothing may pay out again or re-show the buttons while the window slides away.
        _isAnimationPlaying = false;
        if (takeButton != null) takeButton.Interactable = false;
        if (x2Button != null) x2Button.Interactable = false;

        var music = MusicSource;
        if (IsLive(music))
            EasingManager.DoFloat(music!.Volume, cacheMusicVolume, MUSIC_FADE_DURATION, v => { if (IsLive(music)) music.Volume = v; })
                .SetEasing(EasingType.QuadOut).SetUnscaledTime(true);

        windowCoroutine.StopIfExists();
        if (windowRect == null)
        {
            FinishClosing();
            return;
        }
        windowCoroutine = windowRect.DoAnchorPosition(closedPosition, SLIDE_DURATION)
            .SetEasing(EasingType.SineIn).SetUnscaledTime(true).SetOnFinish(FinishClosing);
    }

    protected override void OnCreate()
    {
        InjectDependencies();
        takeButton?.AddListener(TakeButton);
        x2Button?.AddListener(OnDoubleGoldClicked);
        backgroundButton?.AddListener(SkipAnimationButton);
        // Collected once here, so the tier arrays must be assigned before creation; an array
        // swapped in later is not seen.
        colorTiers = [colorsTier1, colorsTier2, colorsTier3];
        pitchTiers = [pitchTier1, pitchTier2, pitchTier3];
    }

    /// <summary>
    /// Keeps both buttons from being pressed until a count-up or a skip enables them.
    /// </summary>
    protected override void OnStart()
    {
        if (takeButton != null) takeButton.Interactable = false;
        if (x2Button != null) x2Button.Interactable = false;
    }

    protected override void OnDestroy()
    {
        takeButton?.RemoveListener(TakeButton);
        x2Button?.RemoveListener(OnDoubleGoldClicked);
        backgroundButton?.RemoveListener(SkipAnimationButton);
        windowCoroutine.StopIfExists();
        takeButtonTween.StopIfExists();
        coinsTween.StopIfExists();
        // A window destroyed while open must not leave the run frozen; if it holds nothing, this
        // changes nothing. Gold still owed is not paid here.
        RunFreeze.Release(this);
    }
}
