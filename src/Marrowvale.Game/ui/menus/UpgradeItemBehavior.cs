using CustomLocalization.Runtime;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Upgrades.UI;

/// <summary>
/// The shop card of one permanent upgrade: its name, the next level and that level's price; a tap buys one level.
/// The card flips to show the description on its back.
/// </summary>
public sealed class UpgradeItemBehavior : ShopCardBehavior<UpgradeData>
{
    public Image? iconImage;
    public Label? titleLabel;
    public Label? levelLabel;
    public Button? upgradeButton;
    public Sprite? enabledButtonSprite;
    public Sprite? disabledButtonSprite;
    public ScalingLabelBehavior? costLabel;
    public SceneObject? upgradedLabel;

    private IEasingCoroutine? _tween;
    private FontAsset? _titleFont;
    private FontAsset? _levelFont;

    /// <summary>The index of the next level to buy; the levels count once every level is bought.</summary>
    public int UpgradeLevelId { get; private set; }

    public bool IsComplete => Data is not null && UpgradeLevelId >= Data.LevelsCount;

    public bool IsFlipping => _tween.ExistsAndActive();

    protected override void OnCreate()
    {
        base.OnCreate();
        _titleFont = titleLabel?.Font;
        _levelFont = levelLabel?.Font;
    }

    protected override void OnStart()
    {
        if (upgradeButton is not null)
        {
            upgradeButton.AddListener(UpgradeButtonClick);
            _ = new NotEnoughGoldReaction(upgradeButton, () => Data is not null && !IsComplete && !(GoldCurrency?.CanAfford(Data.GetLevel(UpgradeLevelId).Cost) ?? false));
        }
        base.OnStart();
    }

    public void Init(UpgradeData data, int levelId)
    {
        SetData(data);
        // A saved level past a shortened table still reads as complete, never past the last level.
        UpgradeLevelId = Math.Clamp(levelId, 0, data.LevelsCount);
        RedrawVisuals();
    }

    public void RedrawVisuals()
    {
        if (!CanDraw) return;
        ChangeLocalization();
        if (iconImage is not null) iconImage.Sprite = Data.Icon;
        RedrawButton();
    }

    public override void ChangeLocalization()
    {
        if (!CanDraw) return;
        Localize(titleLabel, Data.Title, _titleFont);
        LocalizeDescription(Data.Description);
        if (levelLabel is not null)
        {
            // The last level on sale is already announced as the maximum.
            levelLabel.Text = UpgradeLevelId < Data.LevelsCount - 1
                ? LocalizationManager.Localize("ui.upgradeItem.level", UpgradeLevelId + 1)
                : LocalizationManager.Localize("ui.upgradeItem.maxLevel");
            LocalizedFont.Apply(levelLabel, _levelFont);
        }
    }

    public override void RedrawButton()
    {
        if (!CanDraw) return;
        if (!IsComplete)
        {
            var cost = Data.GetLevel(UpgradeLevelId).Cost;
            MenuButtons.SetActive(costLabel, true);
            costLabel?.SetAmount(cost);
            MenuButtons.SetActive(upgradedLabel, false);
            var affordable = GoldCurrency is not null && GoldCurrency.Amount >= cost;
            MenuButtons.SetState(upgradeButton, affordable, affordable ? enabledButtonSprite : disabledButtonSprite);
            return;
        }
        MenuButtons.SetActive(costLabel, false);
        MenuButtons.SetActive(upgradedLabel, true);
        MenuButtons.SetState(upgradeButton, false, disabledButtonSprite);
    }

    /// <summary>Buys the next level: the level is owned, the price leaves the gold, and every card redraws.</summary>
    public void UpgradeButtonClick()
    {
        MenuButtons.Click();
        if (Data is null || IsComplete) return;
        var cost = Data.GetLevel(UpgradeLevelId).Cost;
        // The button is off when the gold falls short; a press that still arrives buys nothing.
        // Without the manager the level could not be kept, so the gold is not taken either.
        if (GoldCurrency is null || !GoldCurrency.CanAfford(cost) || GameController.UpgradesManager is not { } upgrades) return;
        upgrades.IncrementUpgradeLevel(Data.UpgradeType);
        UpgradeLevelId += 1;
        GoldCurrency.Withdraw(cost);
        GameController.SaveManager?.SetDirty();
        RedrawVisuals();
    }

    /// <summary>Flips the card to its other face; a tap during a flip is ignored.</summary>
    public override void PerkDescriptionClick()
    {
        MenuButtons.Click();
        if (_tween.ExistsAndActive() || _contentContainer is null) return;
        _tween = Flip(second => _tween = second);
    }
}
