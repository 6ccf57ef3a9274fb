/*
 * Draws one character entry and handles its purchase and selection. Init binds the entry to a
 * character, subscribes to the saves and the language, and draws it; after that, events drive the
 * redraws. A gold change touches only the button, a selection change redraws the whole entry, and
 * a language change renews the translated texts. A click changes the saves and leaves the redraw
 * to those events.
 */
using System.Globalization;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>One character in the characters window: picture, name, statistics and a buy-or-select button.</summary>
public sealed class CharacterItemBehavior : Component
{
    public Image? iconImage;
    public Label? titleLabel;
    public Button? upgradeButton;
    public Sprite? enabledButtonSprite;
    public Sprite? disabledButtonSprite;
    public Sprite? selectedButtonSprite;
    public Label? hpText;
    public Label? damageText;
    public ScalingLabelBehavior? costLabel;
    public Label? buttonText;

    private CharactersSave? charactersSave;
    /// <summary>
    /// Keeps Init from subscribing twice and tells OnDestroy whether there is anything to undo.
    /// </summary>
    private bool _subscribed;
    private FontAsset? _titleFont;
    private FontAsset? _buttonFont;

    /// <summary>The banked gold, record "gold".</summary>
    public CurrencySave? GoldCurrency { get; private set; }

    public CharacterData? Data { get; private set; }

    /// <summary>The character's index in the catalogue.</summary>
    public int CharacterId { get; private set; }

    /// <summary>
    /// Without a save the character counts as not bought, so a true result also proves that
    /// charactersSave is not null.
    /// </summary>
    private bool IsBought => charactersSave?.HasCharacterBeenBought(CharacterId) ?? false;

    protected override void OnCreate()
    {
        _titleFont = titleLabel?.Font;
        _buttonFont = buttonText?.Font;
    }

    protected override void OnStart()
    {
        if (upgradeButton is null) return;
        upgradeButton.AddListener(SelectButtonClick);
        // The condition is a lambda, so it reads the data, ownership and gold at the time it is
        // called, which lets it be set up before Init has supplied them. A missing gold save
        // counts as too little gold.
        _ = new NotEnoughGoldReaction(upgradeButton, () => Data is not null && !IsBought && !(GoldCurrency?.CanAfford(Data.Cost) ?? false));
    }

    public void Init(int id, CharacterData characterData)
    {
        // A repeated Init swaps the character shown but keeps the first subscriptions; adding them
        // again would run each handler twice per event.
        if (!_subscribed)
        {
            var saves = GameController.SaveManager;
            charactersSave = saves?.GetSave<CharactersSave>("Characters");
            if (charactersSave is not null) charactersSave.onSelectedCharacterChanged += RedrawVisuals;
            GoldCurrency = saves?.GetSave<CurrencySave>(GameController.GOLD_SAVE_NAME);
            if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged += OnGoldAmountChanged;
            LocalizationManager.OnLocalizationChanged += ChangeLocalization;
            _subscribed = true;
        }
        // Data and id are both set before the redraw, because ownership is looked up by
        // CharacterId and the price comes from Data.
        Data = characterData;
        CharacterId = id;
        RedrawVisuals();
    }

    public void RedrawVisuals()
    {
        if (Data is null || !IsLive(this)) return;
        ChangeLocalization();
        if (iconImage is not null) iconImage.Sprite = Data.Icon;
        if (hpText is not null) hpText.Text = Data.BaseHP.ToString(CultureInfo.InvariantCulture);
        if (damageText is not null) damageText.Text = Data.BaseDamage.ToString(CultureInfo.InvariantCulture);
        RedrawButton();
    }

    public void ChangeLocalization()
    {
        if (Data is null || !IsLive(this)) return;
        if (titleLabel is not null)
        {
            titleLabel.Text = LocalizationManager.Localize(Data.Name);
            LocalizedFont.Apply(titleLabel, _titleFont);
        }
        // Only an owned character's button carries translated text; otherwise it shows a price,
        // which a language change leaves alone.
        if (IsBought) RedrawButton();
    }

    public void RedrawButton()
    {
        if (Data is null || !IsLive(this)) return;
        if (IsBought)
        {
            MenuButtons.SetActive(costLabel, false);
            MenuButtons.SetActive(buttonText, true);
            var selected = charactersSave!.SelectedCharacterId == CharacterId;
            // The selected character's button is switched off, as there is nothing left to choose;
            // other owned characters keep theirs on.
            MenuButtons.SetState(upgradeButton, !selected, selected ? selectedButtonSprite : enabledButtonSprite);
            if (buttonText is not null)
            {
                buttonText.Text = LocalizationManager.Localize(selected ? "ui.characterItem.selected" : "ui.characterItem.select");
                LocalizedFont.Apply(buttonText, _buttonFont);
            }
            return;
        }
        MenuButtons.SetActive(costLabel, true);
        MenuButtons.SetActive(buttonText, false);
        costLabel?.SetAmount(Data.Cost);
        // Exactly enough is enough: a cost of 100 is affordable with 100 gold. Without a gold save
        // nothing is.
        var affordable = GoldCurrency is not null && GoldCurrency.Amount >= Data.Cost;
        MenuButtons.SetState(upgradeButton, affordable, affordable ? enabledButtonSprite : disabledButtonSprite);
    }

    /// <summary>Buys the character when it is not owned yet (which also selects it), else selects it.</summary>
    public void SelectButtonClick()
    {
        MenuButtons.Click();
        if (Data is null || charactersSave is null) return;
        if (!IsBought)
        {
            // The button is off when the gold falls short; a press that still arrives buys nothing.
            if (GoldCurrency is null || !GoldCurrency.TryWithdraw(Data.Cost)) return;
            // Reached only once the gold has been withdrawn, so a failed payment never grants the
            // character.
            charactersSave.AddBoughtCharacter(CharacterId);
            GameController.SaveManager?.SetDirty();
        }
        // Buying and plain selecting both end here. Entries listen for the selection change, so
        // the one chosen and the one it replaces can both redraw.
        charactersSave.SetSelectedCharacterId(CharacterId);
    }

    public void OnGoldAmountChanged(int amount) => RedrawButton();

    protected override void OnDestroy()
    {
        // An entry that was never given a character holds no subscriptions, so there is nothing to
        // remove.
        if (!_subscribed) return;
        if (GoldCurrency is not null) GoldCurrency.onGoldAmountChanged -= OnGoldAmountChanged;
        if (charactersSave is not null) charactersSave.onSelectedCharacterChanged -= RedrawVisuals;
        LocalizationManager.OnLocalizationChanged -= ChangeLocalization;
        _subscribed = false;
    }
}
