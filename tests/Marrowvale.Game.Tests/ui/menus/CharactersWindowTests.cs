/*
 * Exercises the character shop of the main menu: the order and content of its entries, the look of
 * an entry's button as gold and ownership change, and how a stored choice is read back. A test
 * boots the game through its own MenuWorld, puts save records in place first where gold or
 * ownership matters, then clicks entries and compares the widgets with the live records or the
 * save file. The records must be written before Boot, because the game reads them while it starts.
 * xUnit builds a new instance per test and disposes it afterwards, so no world carries over.
 */
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Menus;

public sealed class CharactersWindowTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Text is the button's own label while that is visible, and otherwise the price with "cost "
    /// in front, so one comparison also tells whether the entry counts as owned.
    /// </summary>
    private static (bool Interactable, string Sprite, string Text) Button(CharacterItemBehavior item) =>
        (item.upgradeButton!.Interactable, ((Image)item.upgradeButton.TargetGraphic!).Sprite!.Name,
            MenuWorld.IsShown(item.buttonText) ? item.buttonText!.Text : "cost " + item.costLabel!.label!.Text);

    [Fact]
    public void Every_character_is_listed_in_catalogue_order_with_its_name_statistics_and_price()
    {
        _w.Boot();
        var items = _w.Characters.Items;
        var database = _w.Characters.database!;

        Assert.Equal(database.CharactersCount, items.Count);
        Assert.Equal(["Knight", "Witch", "Ranger", "Gravekeeper"], items.Select(i => i.titleLabel!.Text));
        for (var id = 0; id < items.Count; id++)
        {
            var data = database.GetCharacterData(id)!;
            // The position in the list has to equal the character id, since the lookup above uses
            // the loop index as the id.
            Assert.Equal((id, data.BaseHP.ToString(System.Globalization.CultureInfo.InvariantCulture)), (items[id].CharacterId, items[id].hpText!.Text));
            Assert.Same(data.Icon, items[id].iconImage!.Sprite);
        }
        Assert.Equal((false, "ui/button_bone", "Selected"), Button(items[0]));
        Assert.Equal((false, "ui/button_disabled", "cost 3000"), Button(items[1]));
        Assert.Same(items[0].SceneObject.Transform.Parent, _w.Characters.itemsParent);
    }

    [Fact]
    public void Gold_one_short_of_the_price_keeps_the_button_off_and_buying_at_the_price_selects_and_redraws_every_entry()
    {
        _w.WithSave(("gold", "{\"amount\":2999}")).Boot();
        var items = _w.Characters.Items;
        var save = _w.Saves.GetSave<CharactersSave>("Characters")!;

        Assert.Equal((false, "ui/button_disabled", "cost 3000"), Button(items[1]));
        // A press that reaches a switched-off button, or the handler itself, buys nothing.
        items[1].SelectButtonClick();
        Assert.Equal(2999, GameController.Gold!.Amount);
        Assert.False(save.HasCharacterBeenBought(1));

        // Nothing here asks for a redraw, so the entry has to follow the gold by itself; 2999 + 1
        // = 3000 equals the price, which is enough.
        GameController.Gold.Deposit(1);
        Assert.Equal((true, "ui/button", "cost 3000"), Button(items[1]));

        // Tap aims at a screen position, so the window has to be open before the button can be
        // hit.
        _w.Screen.ShowCharacters();
        _w.Tap(items[1].upgradeButton!);

        Assert.Equal(0, GameController.Gold.Amount);
        Assert.True(save.HasCharacterBeenBought(1));
        Assert.Equal(1, save.SelectedCharacterId);
        Assert.Equal((true, "ui/button", "Select"), Button(items[0]));
        Assert.Equal((false, "ui/button_bone", "Selected"), Button(items[1]));
        Assert.Equal((false, "ui/button_disabled", "cost 6000"), Button(items[2]));
    }

    [Fact]
    public void A_character_is_paid_for_once_and_selecting_it_again_costs_nothing()
    {
        _w.WithSave(("gold", "{\"amount\":5000}")).Boot();
        var items = _w.Characters.Items;
        var save = _w.Saves.GetSave<CharactersSave>("Characters")!;

        // Only the first click pays: 5000 - 3000 = 2000, and returning to 1 after choosing 0 must
        // leave that amount alone.
        items[1].SelectButtonClick();
        items[0].SelectButtonClick();
        items[1].SelectButtonClick();

        Assert.Equal(2000, GameController.Gold!.Amount);
        Assert.Equal([0, 1], save.BoughtCharacterIds);
        Assert.Equal(1, save.SelectedCharacterId);

        GameController.LoadStage();
        // Read from disk after the change to the stage, so these checks cover what was written and
        // not just the records in memory.
        var file = _w.ReadFile();
        Assert.Equal([0, 1], file.GetSave<CharactersSave>("Characters")!.BoughtCharacterIds);
        Assert.Equal(2000, file.GetSave<CurrencySave>("gold")!.Amount);
    }

    [Fact]
    public void A_saved_selection_the_catalogue_lacks_falls_back_to_an_owned_character()
    {
        _w.Log.Expect("are not characters; dropped");
        _w.Log.Expect("is not a bought character");
        // Id 9 is both owned and selected in the record; it has to leave the owned list, which
        // then no longer supports the selection, and 0 is what remains.
        _w.WithSave(("Characters", "{\"boughtCharacterIds\":[0,9],\"selectedCharacterId\":9}")).Boot();

        var save = _w.Saves.GetSave<CharactersSave>("Characters")!;
        Assert.Equal([0], save.BoughtCharacterIds);
        Assert.Equal((false, "ui/button_bone", "Selected"), Button(_w.Characters.Items[0]));
    }

    [Fact]
    public void Names_and_button_texts_follow_the_language()
    {
        _w.Boot();
        // The entries already exist at this point, so their texts have to be refreshed in place.
        _w.Settings.ChangeLanguage("German");

        var items = _w.Characters.Items;
        Assert.Equal("Ritter", items[0].titleLabel!.Text);
        Assert.Equal("Gewählt", items[0].buttonText!.Text);
    }
}
