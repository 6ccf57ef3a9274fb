using System.Numerics;
using Common.Scripts.Ads;
using DependencyInjection.Runtime.InjectableMarkers;
using DependencyInjection.Runtime.InjectionBase;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Pool;
using Marrowvale.Save;
using Marrowvale.UI;

namespace Marrowvale.Abilities.UI;

/// <summary>
/// The in-run window in which the player picks one ability: after each level-up (with a paid refresh of the offer)
/// and once for a fresh run's starting weapon. It shows what the ability manager offers; while it is open the run is
/// frozen (time scale 0) and the window animates on real time.
/// </summary>
public sealed class AbilitiesWindowBehavior : Component, IInjectable, IAbilitiesWindow
{
    private const int CARDS_POOL_SIZE = 3;
    private const float SLIDE_DURATION = 0.3f;
    private const float FIRST_CARD_DELAY = 0.15f;
    private const float CARD_DELAY_STEP = 0.1f;

#pragma warning disable IDE0044, CS0649 // filled by the injector and the content reader, which skips read-only fields
    [Inject] private IAdsController? _adsController;

    public SceneObject? levelUpTextObject;
    public SceneObject? weaponSelectTextObject;
    public UiRect? panelRect;
    public Vector2 panelPosition;
    public Vector2 panelHiddenPosition = new(0f, 2000f);
    public Template? abilityCardPrefab;
    public UiRect? abilitiesHolder;
    [SerializeField] private Sprite? _enabledButtonSprite;
    [SerializeField] private Sprite? _disabledButtonSprite;
    [SerializeField] private SceneObject? _refreshAbilitiesContainer;
    [SerializeField] private Button? _adsRefreshAbilityButton;
    [SerializeField] private Button? _goldRefreshAbilityButton;
    [SerializeField] private ScalingLabelBehavior? _goldLabel;
    [SerializeField] private int _goldForRefreshMultiplier = 2;
#pragma warning restore IDE0044, CS0649

    private readonly List<AbilityCardBehavior> cards = [];
    private IEasingCoroutine? panelCoroutine;
    private PoolComponent<AbilityCardBehavior>? cardsPool;

    /// <summary>Card objects made so far (the pool's size).</summary>
    public int CardsMade => cardsPool?.Count ?? 0;
    private StageSave? _stageSave;
    private AbilitiesSave? abilitiesSave;
    private CurrencySave? _goldCurrency;
    private IAdsController? _subscribedAds;
    private bool _isClosing;
    private bool _isOpen;
    private NotEnoughGoldReaction? _goldShort;

    public event Action? onPanelClosed;
    public event Action? onPanelStartedClosing;

    /// <summary>The manager whose offers this window presents (none until connected).</summary>
    public AbilityManager? AbilityManager { get; private set; }

    /// <summary>The cards of the current offer (after a refresh: the earlier ones first), until the window closes.</summary>
    /// <remarks>Every offer draws its cards from one pool; a run never holds more than the largest offer's worth.</remarks>
    public IReadOnlyList<AbilityCardBehavior> Cards => cards;

    /// <summary>The gold a refresh costs now: the level the window is open for times the price factor.</summary>
    public int RefreshPrice => (AbilityManager?.OfferLevel ?? _stageSave?.XPLEVEL ?? 0) * _goldForRefreshMultiplier;

    /// <summary>True from opening until the close slide has ended.</summary>
    public bool IsOpen => _isOpen;

    public void InjectDependencies() => DependencyInjector.InjectDependencies(this);

    /// <summary>Hands over the run's ability manager; once, before <see cref="Init"/> (the stage controller connects it as the run starts).</summary>
    public void Connect(AbilityManager manager) => AbilityManager = manager ?? throw new ArgumentNullException(nameof(manager));

    public void Init(Action refreshAbilities)
    {
        ArgumentNullException.ThrowIfNull(refreshAbilities);
        if (AbilityManager == null)
        {
            Log.Error("[AbilitiesWindowBehavior::Init] '" + SceneObject.Name + "' was never connected to the run's ability manager"
                + " (AbilitiesWindowBehavior.Connect, made by the stage controller as the run starts); its choices will be lost");
        }

        InjectDependencies();
        if (_subscribedAds != null) _subscribedAds.OnAdStatusChanged -= ToggleAdsButton;
        _subscribedAds = _adsController;
        if (_subscribedAds != null) _subscribedAds.OnAdStatusChanged += ToggleAdsButton;
        ToggleAdsButton(_adsController?.HasRewardAd() ?? false);

        cardsPool?.Destroy();
        if (abilityCardPrefab != null) cardsPool = new PoolComponent<AbilityCardBehavior>(abilityCardPrefab, CARDS_POOL_SIZE);
        else Log.Error("[AbilitiesWindowBehavior::Init] no ability card template; offers cannot be shown");

        var saves = SaveManager.instance;
        _goldCurrency = saves?.GetSave<CurrencySave>(GameController.TEMP_GOLD_SAVE_NAME);
        _stageSave = saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        abilitiesSave = saves?.GetSave<AbilitiesSave>(AbilityManager.ABILITIES_SAVE_NAME);
        if (saves == null) Log.Error("[AbilitiesWindowBehavior::Init] the save is not available; refreshes cannot be paid for");

        if (_goldRefreshAbilityButton != null)
        {
            _goldRefreshAbilityButton.RemoveAllListeners();
            _goldRefreshAbilityButton.AddListener(() => OnGoldRefreshClicked(refreshAbilities));
            _goldShort ??= new NotEnoughGoldReaction(_goldRefreshAbilityButton, () => !(_goldCurrency?.CanAfford(RefreshPrice) ?? false));
        }
        if (_adsRefreshAbilityButton != null)
        {
            _adsRefreshAbilityButton.RemoveAllListeners();
            _adsRefreshAbilityButton.AddListener(() => OnAdsRefreshClicked(refreshAbilities));
        }

        if (panelRect != null)
        {
            panelPosition = panelRect.AnchoredPosition;
            panelRect.AnchoredPosition = panelHiddenPosition;
        }
    }

    public void ToggleRefreshWindow(bool isShow)
    {
        _refreshAbilitiesContainer?.SetActive(isShow);
        if (!isShow) return;
        var price = RefreshPrice;
        RedrawButton(_goldCurrency?.CanAfford(price) ?? false);
        _goldLabel?.SetAmount(price);
    }

    public void ToggleAdsButton(bool isShow)
    {
        if (IsLive(_adsRefreshAbilityButton)) _adsRefreshAbilityButton!.SceneObject.SetActive(isShow);
    }

    public void RedrawButton(bool canAllowed)
    {
        if (_goldRefreshAbilityButton == null) return;
        _goldRefreshAbilityButton.Interactable = canAllowed;
        if (_goldRefreshAbilityButton.GetComponent<Image>() is { } image)
            image.Sprite = canAllowed ? _enabledButtonSprite : _disabledButtonSprite;
    }

    public void SetData(List<AbilityData> abilities)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        foreach (var card in cards)
        {
            if (!IsLive(card)) continue;
            card.Transform.SetParent(null);
            card.SceneObject.SetActive(false);
        }
        // The pool hands the same cards back for a refreshed offer: kept listed, each would be there twice and the
        // number keys past the offer would take its first cards again.
        cards.Clear();
        if (cardsPool == null) return;
        foreach (var ability in abilities)
        {
            var card = cardsPool.GetEntity();
            card.Transform.SetParent(abilitiesHolder?.Transform, false);
            card.Transform.ResetLocal();
            card.Init(OnAbilitySelected);
            card.Manager = AbilityManager;
            card.SetData(ability, abilitiesSave?.GetAbilityLevel(ability.AbilityType) ?? -1, false);
            cards.Add(card);
        }
    }

    public void Show(bool isLevelUp)
    {
        RunFreeze.Hold(this);
        _isOpen = true;
        _isClosing = false;
        SceneObject.SetActive(true);
        levelUpTextObject?.SetActive(isLevelUp);
        weaponSelectTextObject?.SetActive(!isLevelUp);

        panelCoroutine.StopIfExists();
        if (panelRect != null)
        {
            panelCoroutine = panelRect.DoAnchorPosition(panelPosition, SLIDE_DURATION)
                .SetEasing(EasingType.SineOut).SetUnscaledTime(true);
        }
        for (var i = 0; i < cards.Count; i++)
        {
            if (IsLive(cards[i])) cards[i].Show(FIRST_CARD_DELAY + CARD_DELAY_STEP * i);
        }
    }

    public void Hide()
    {
        _isClosing = true;
        onPanelStartedClosing?.Invoke();
        panelCoroutine.StopIfExists();
        if (panelRect == null)
        {
            FinishClosing();
            return;
        }
        panelCoroutine = panelRect.DoAnchorPosition(panelHiddenPosition, SLIDE_DURATION)
            .SetEasing(EasingType.SineIn).SetUnscaledTime(true).SetOnFinish(FinishClosing);
    }

    /// <summary>Number keys 1 to 4 take that card.</summary>
    protected override void OnUpdate()
    {
        if (_isClosing) return;
        var input = Input.Of(World);
        for (var i = 0; i < cards.Count && i < ChoiceKeys.Length; i++)
        {
            if (!input.WasPressed(ChoiceKeys[i]) || !IsLive(cards[i]) || cards[i].button is not { } button) continue;
            input.Consume(ChoiceKeys[i]);
            button.Press();
            return;
        }
    }

    private static readonly InputButton[] ChoiceKeys = [InputButton.Choice1, InputButton.Choice2, InputButton.Choice3, InputButton.Choice4];

    public void OnAbilitySelected(AbilityData ability)
    {
        // The cards stay on screen while the panel slides out; a second tap then must not grant a second ability.
        if (_isClosing) return;
        var manager = AbilityManager;
        if (manager == null) Log.Error("[AbilitiesWindowBehavior::OnAbilitySelected] '" + SceneObject.Name + "' has no ability manager; the choice is lost");
        else manager.OnOfferChosen(ability);
        Hide();
    }

    protected override void OnDestroy()
    {
        _goldRefreshAbilityButton?.RemoveAllListeners();
        _adsRefreshAbilityButton?.RemoveAllListeners();
        if (_subscribedAds != null) _subscribedAds.OnAdStatusChanged -= ToggleAdsButton;
        _subscribedAds = null;
        panelCoroutine.StopIfExists();
        cardsPool?.Destroy();
        cardsPool = null;
        RunFreeze.Release(this);
    }

    private void FinishClosing()
    {
        RunFreeze.Release(this);
        SceneObject.SetActive(false);
        // Handed back to the pool, so a run reuses the same few cards instead of piling up one set per level-up;
        // each looks as a new one would, its light ready to sweep again.
        foreach (var card in cards)
        {
            if (!IsLive(card)) continue;
            card.Transform.SetParent(null);
            card.SceneObject.SetActive(false);
            card.ResetShine();
        }
        cards.Clear();
        _isClosing = false;
        _isOpen = false;
        onPanelClosed?.Invoke();
    }

    private void OnGoldRefreshClicked(Action refreshAbilities)
    {
        AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);
        var price = RefreshPrice;
        // The withdrawal clamps at zero, so a refresh the run cannot pay for would be free.
        if (_goldCurrency == null || !_goldCurrency.CanAfford(price))
        {
            RedrawButton(false);
            return;
        }
        refreshAbilities();
        _goldCurrency.Withdraw(price);
        RedrawButton(_goldCurrency.CanAfford(price));
    }

    private void OnAdsRefreshClicked(Action refreshAbilities)
    {
        AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);
        if (_adsController == null)
        {
            Log.Error("[AbilitiesWindowBehavior::OnAdsRefreshClicked] no rewarded-ads service");
            return;
        }
        _adsController.ShowRewardedVideoAd(PlacementType.Ability_Window, RewardType.Refresh_Abilities, refreshAbilities);
    }
}
