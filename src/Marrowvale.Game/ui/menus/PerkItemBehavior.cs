using Client.Scripts.UserAbility;
using Marrowvale;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Client.Scripts.UI;

/// <summary>The shop card of one perk, bought once; it flips to show the description on its back.</summary>
public sealed class PerkItemBehavior : ShopCardBehavior<PerkData>
{
    public Image? _iconImage;
    public Label? _titleLabel;
    public Button? _perkButton;
    public Sprite? _enabledButtonSprite;
    public Sprite? _disabledButtonSprite;
    public ScalingLabelBehavior? _costLabel;
    public SceneObject? _boughtLabel;
    public SceneObject? _costText;

    private FontAsset? _titleFont;

    public bool IsBought { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _titleFont = _titleLabel?.Font;
    }

    protected override void OnStart()
    {
        if (_perkButton is not null)
        {
            _perkButton.AddListener(PerkButtonClick);
            _ = new NotEnoughGoldReaction(_perkButton, () => Data is not null && !IsBought && !(GoldCurrency?.CanAfford(Data.Cost) ?? false));
        }
        base.OnStart();
    }

    public void Init(PerkData data, bool isBought)
    {
        SetData(data);
        IsBought = isBought;
        RedrawVisuals();
    }

    public void RedrawVisuals()
    {
        if (!CanDraw) return;
        if (_iconImage is not null) _iconImage.Sprite = Data.Icon;
        RedrawButton();
    }

    public override void ChangeLocalization()
    {
        if (!CanDraw) return;
        Localize(_titleLabel, Data.Title, _titleFont);
        LocalizeDescription(Data.Description);
    }

    public override void RedrawButton()
    {
        if (!CanDraw) return;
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
    public override void PerkDescriptionClick()
    {
        MenuButtons.Click();
        Flip();
    }
}
