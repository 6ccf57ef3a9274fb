/*
 * Exercises the upgrades window, which lists upgrades with several levels followed by perks that
 * are bought once. Tests set gold and owned levels through save records, boot a MenuWorld, press
 * the cards and compare them with the gold and the upgrade and perk managers. A purchase affects
 * the other cards as well, because they share the same gold. The last test covers the card flip,
 * which runs over time and is sampled between steps.
 */
using Client.Scripts.UI;
using Client.Scripts.UserAbility;
using Marrowvale.Engine.UI;
using Marrowvale.Upgrades;
using Marrowvale.Upgrades.UI;

namespace Marrowvale.Game.Tests.Menus;

public sealed class UpgradesWindowTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The last part is the price while it is shown, "complete" once the card shows its finished
    /// label, and "none" if neither is visible.
    /// </summary>
    private static (string Level, bool Interactable, string Sprite, string Price) Card(UpgradeItemBehavior card) =>
        (card.levelLabel!.Text, card.upgradeButton!.Interactable, ((Image)card.upgradeButton.TargetGraphic!).Sprite!.Name,
            MenuWorld.IsShown(card.costLabel) ? card.costLabel!.label!.Text : MenuWorld.IsShown(card.upgradedLabel!) ? "complete" : "none");

    /// <summary>
    /// The level counts from zero and is the one already owned, so Armor(2) makes the card offer id
    /// 3, shown as "Level 4".
    /// </summary>
    private static string Armor(int level) => "{\"savedUpgrades\":[{\"upgradeType\":0,\"level\":" + level + "}]}";

    [Fact]
    public void Upgrades_come_first_in_catalogue_order_then_perks_and_a_never_bought_upgrade_offers_its_first_level()
    {
        _w.Boot();
        var window = _w.Upgrades;

        Assert.Equal(window.database!.upgrades.Select(u => u.UpgradeType), window.UpgradeItems.Select(c => c.Data!.UpgradeType));
        Assert.Equal([PerkType.Revive], window.PerkItems.Select(c => c.Data!.PerkType));
        var cards = window.itemsParent!.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(window.UpgradeItems.Count + window.PerkItems.Count, cards.Count);
        // Together with the count above this shows that the perk cards come after the upgrades
        // under the same parent.
        Assert.NotNull(cards[^1].GetComponent<PerkItemBehavior>());

        var armor = window.UpgradeItems[0];
        // With nothing bought the card stands at id 0, the first level on offer, and without gold
        // its button is off.
        Assert.Equal((0, "Armor"), (armor.UpgradeLevelId, armor.titleLabel!.Text));
        Assert.Equal(("Level 1", false, "ui/button_disabled", "900"), Card(armor));
        Assert.StartsWith("Take less damage", armor._textDescription!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_level_is_announced_as_the_maximum_still_sells_and_then_the_card_is_complete()
    {
        _w.WithSave(("Upgrades Save", Armor(2)), ("gold", "{\"amount\":20000}")).Boot();
        var armor = _w.Upgrades.UpgradeItems[0];
        Assert.Equal(("Level 4", true, "ui/button_ember", "6000"), Card(armor));

        // Pays 6000 of the 20000; the 14000 left still cover the last level at 9600, which leaves
        // 4400.
        armor.upgradeButton!.Press();
        Assert.Equal(("Max level", true, "ui/button_ember", "9600"), Card(armor));
        armor.upgradeButton.Press();

        Assert.Equal(("Max level", false, "ui/button_disabled", "complete"), Card(armor));
        // Five levels counted from zero end at 4, so this is the highest one.
        Assert.Equal(4, GameController.UpgradesManager!.GetUpgradeLevel(UpgradeType.Armor));
        Assert.Equal(20000 - 6000 - 9600, GameController.Gold!.Amount);
        // A complete upgrade sells nothing more, whatever reaches its handler.
        armor.UpgradeButtonClick();
        Assert.Equal(4, GameController.UpgradesManager.GetUpgradeLevel(UpgradeType.Armor));
        Assert.Equal(4400, GameController.Gold.Amount);
    }

    [Fact]
    public void A_purchase_switches_off_every_card_the_remaining_gold_no_longer_covers()
    {
        // 2800 covers each card at first. The armor's 900 leaves 1900: enough for its next level
        // at 1800, but short of the perk's 2000.
        _w.WithSave(("gold", "{\"amount\":2800}")).Boot();
        var window = _w.Upgrades;
        Assert.All(window.UpgradeItems, c => Assert.True(c.upgradeButton!.Interactable));
        Assert.True(window.PerkItems[0]._perkButton!.Interactable);

        _w.Screen.ShowUpgrades();
        _w.Tap(window.UpgradeItems[0].upgradeButton!);

        Assert.Equal(1900, GameController.Gold!.Amount);
        Assert.Equal(("Level 2", true, "ui/button_ember", "1800"), Card(window.UpgradeItems[0]));
        // This card was not touched, so it has to react to the changed gold by itself.
        Assert.False(window.PerkItems[0]._perkButton!.Interactable);
        Assert.Equal("ui/button_disabled", ((Image)window.PerkItems[0]._perkButton!.TargetGraphic!).Sprite!.Name);
    }

    [Fact]
    public void A_perk_is_bought_once_and_shows_as_owned_after_a_restart()
    {
        _w.WithSave(("gold", "{\"amount\":4500}")).Boot();
        var perk = _w.Upgrades.PerkItems[0];
        Assert.True(MenuWorld.IsShown(perk._costText!) && !MenuWorld.IsShown(perk._boughtLabel!));

        perk._perkButton!.Press();
        // A second purchase through the handler must be ignored: 4500 - 2000 = 2500 is charged
        // once.
        perk.PerkButtonClick();

        Assert.Equal(2500, GameController.Gold!.Amount);
        Assert.True(GameController.PerkManager!.GetPerkState(PerkType.Revive));
        Assert.True(MenuWorld.IsShown(perk._boughtLabel));
        Assert.False(MenuWorld.IsShown(perk._costText) || MenuWorld.IsShown(perk._costLabel));
        Assert.False(perk._perkButton.Interactable);
        GameController.LoadStage();
        var saved = _w.ReadFile().GetSave<PerkSave>("Perk Save")!;
        // The record comes fresh from the file, so it is initialised here before its perk state is
        // asked for.
        saved.Init();
        Assert.True(saved.GetPerkState(PerkType.Revive));
    }

    [Fact]
    public void A_perk_saved_as_bought_opens_owned_and_switched_off()
    {
        // The keys are the names of the fields behind the two properties, so renaming a property
        // would change the key under which it is stored.
        _w.WithSave(("Perk Save", "{\"_savedPerks\":[{\"<PerkType>k__BackingField\":0,\"<IsBought>k__BackingField\":true}]}"), ("gold", "{\"amount\":9000}")).Boot();
        var perk = _w.Upgrades.PerkItems[0];

        Assert.True(perk.IsBought);
        Assert.True(MenuWorld.IsShown(perk._boughtLabel!));
        Assert.False(perk._perkButton!.Interactable);
    }

    [Fact]
    public void An_upgrade_card_flips_in_two_halves_and_ignores_taps_meanwhile_while_a_perk_card_takes_them()
    {
        _w.Boot();
        var card = _w.Upgrades.UpgradeItems[1];
        var container = card._contentContainer!;

        card._openDescriptionButton!.Press();
        _w.StepSeconds(0.25f);
        // Arrives during the first half of the turn and must be ignored; the angle is then still
        // between flat and edge-on.
        card.PerkDescriptionClick();
        Assert.InRange(container.RotationY, 1f, 89f);
        _w.StepSeconds(0.3f);
        // About 0.55 seconds in, the faces have been swapped but the card is still turning back to
        // 0.
        Assert.True(card._backPart!.ActiveSelf);
        Assert.False(card._frontPart!.ActiveSelf);
        Assert.True(card.IsFlipping);
        // A tap in the second half is ignored as well: the card comes to rest with its back
        // showing instead of turning again.
        card.PerkDescriptionClick();
        _w.StepSeconds(0.5f);
        Assert.Equal(0f, container.RotationY);
        Assert.False(card.IsFlipping);
        Assert.True(card._backPart.ActiveSelf);

        var perk = _w.Upgrades.PerkItems[0];
        perk.PerkDescriptionClick();
        _w.StepSeconds(0.25f);
        // Unlike the upgrade card, a perk card accepts this tap during the turn, so the wait below
        // has to cover two flips.
        perk.PerkDescriptionClick();
        _w.StepSeconds(1.5f);
        // Two flips: the faces swapped twice.
        Assert.True(perk._frontPart!.ActiveSelf);
        Assert.False(perk._backPart!.ActiveSelf);
        Assert.Equal(0f, perk._contentContainer!.RotationY);
    }
}
