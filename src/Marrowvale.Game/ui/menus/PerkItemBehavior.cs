using Client.Scripts.UserAbility;
using CustomLocalization.Runtime;
using Marrowvale;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Client.Scripts.UI;

/// <summary>The shop card of one perk, bought once; it flips to show the description on its back.</summary>
public sealed class PerkItemBehavior : Component
{
    public Image? _iconImage;
    public Label? _titleLabel;
    public Button? _perkButton;
    public Sprite? _enabledButtonSprite;
    public Sprite? _disabledButtonSprite;
    public ScalingLabelBehavior? _costLabel;
    public SceneObject? _boughtLabel;
    public SceneObject? _costText;
    public UiRect? _contentContainer;
    public SceneObject? _frontPart;
    public SceneObject? _backPart;
    public Button? _openDescriptionButton;
    public Label? _textDescription;

    private bool _subscribed;
    private FontAsset? _titleFont;
    private FontAsset? _descriptionFont;

    /// <summary>The banked gold, record "gold".</summary>
    public CurrencySave? GoldCurrency { get; private set; }

    public PerkData? Data { get; private set; }

    public bool IsBought { get; private set; }

    protected override void OnCreate()
    {
        _titleFont = _titleLabel?.Font;
        _descriptionFont = _textDescription?.Font;
    }

    protected override void OnStart()
    {
        if (_perkButton is not null)
        {
            _perkButton.AddListener(PerkButtonClick);
            _ = new NotEnoughGoldReaction(_perkButton, () => Data is not null && !IsBought && !(GoldCurrency?.CanAfford(Data.Cost) ?? false));
        }
        _openDescriptionButton?.AddListener(PerkDescriptionClick);
    }

    public void Init(PerkData data, bool isBought)
    {
        if (!_subscribed)
        {
            GoldCurrency = GameController.SaveManager?.GetSave<CurrencySave>("gold");
            if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged += OnGoldAmountChanged;
            LocalizationManager.OnLocalizationChanged += ChangeLocalization;
            _subscribed = true;
        }
        Data = data;
        IsBought = isBought;
        RedrawVisuals();
    }

    public void RedrawVisuals()
    {
        if (Data is null || !IsLive(this)) return;
        if (_iconImage is not null) _iconImage.Sprite = Data.Icon;
        RedrawButton();
    }

    public void ChangeLocalization()
    {
        if (Data is null || !IsLive(this)) return;
        if (_titleLabel is not null)
        {
            _titleLabel.Text = LocalizationManager.Localize(Data.Title);
            MenuButtons.ApplyFont(_titleLabel, _titleFont);
        }
        if (_textDescription is not null)
        {
            _textDescription.Text = LocalizationManager.Localize(Data.Description);
            MenuButtons.ApplyFont(_textDescription, _descriptionFont);
        }
    }

    public void RedrawButton()
    {
        if (Data is null || !IsLive(this)) return;
        ChangeLocalization();
        MenuButtons.SetActive(_costLabel, !IsBought);
        MenuButtons.SetActive(_costText, !IsBought);
        MenuButtons.SetActive(_boughtLabel, IsBought);
        _costLabel?.SetAmount(Data.Cost);
        var buyable = !IsBought && GoldCurrency is not null && GoldCurrency.CanAfford(Data.Cost);
        MenuButtons.SetState(_perkButton, buyable, buyable ? _enabledButtonSprite : _disabledButtonSprite);
    }

    /// <summary>Buys the perk: it is owned from now on and its price leaves the gold.</summary>
    public void PerkButtonClick()
    {
        MenuButtons.Click();
        // Bought once: a second press, or one the gold does not cover, changes nothing.
        if (Data is null || IsBought || GoldCurrency is null || !GoldCurrency.CanAfford(Data.Cost)) return;
        (GameController.PerkManager ?? PerkManager.Instance).SetBought(Data.PerkType);
        IsBought = true;
        GoldCurrency.Withdraw(Data.Cost);
        GameController.SaveManager?.SetDirty();
        RedrawVisuals();
    }

    /// <summary>Flips the card; unlike the upgrade card, a tap during a flip starts another one.</summary>
    public void PerkDescriptionClick()
    {
        MenuButtons.Click();
        if (_contentContainer is not null) CardFlip.Start(_contentContainer, _frontPart, _backPart);
    }

    public void OnGoldAmountChanged(int amount) => RedrawButton();

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged -= OnGoldAmountChanged;
        LocalizationManager.OnLocalizationChanged -= ChangeLocalization;
        _subscribed = false;
    }
}
