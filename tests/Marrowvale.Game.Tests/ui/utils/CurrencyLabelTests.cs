/*
 * Tests the on-screen currency indicator against the game controller's balances. Each test enters
 * the main menu first so that the currencies exist, assembles the indicator by hand on an inactive
 * object, activates it and steps one frame to let it find its currency. After that the label must
 * follow deposits and withdrawals without further steps.
 */
using Marrowvale.Currency;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.AppController;

namespace Marrowvale.Game.Tests.UiUtils;

public sealed class CurrencyLabelTests : IDisposable
{
    private readonly ControllerWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_label_shows_the_saved_balance_from_its_first_frame_and_follows_it_until_destroyed()
    {
        _world.StartInMainMenu();
        GameController.Gold!.Deposit(120);
        var o = _world.World.CreateObject("Gold");
        // Kept inactive until the label and icon are assigned, so the indicator cannot start with
        // missing references.
        o.SetActive(false);
        o.AddComponent<UiRect>();
        var labelObject = _world.World.CreateObject("Amount", o.Transform);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<Label>();
        var iconObject = _world.World.CreateObject("Icon", o.Transform);
        iconObject.AddComponent<UiRect>();
        var icon = iconObject.AddComponent<Image>();
        var indicator = o.AddComponent<CurrencyScreenIncicatorBehavior>();
        indicator.label = label;
        indicator.icon = icon;
        o.SetActive(true);
        // Activation alone writes nothing; the balance appears with the first stepped frame.
        Assert.Equal(string.Empty, label.Text);

        _world.Host.Step(0.016f);
        Assert.Same(GameController.Gold, indicator.Currency);
        Assert.Equal("120", label.Text);

        GameController.Gold.Withdraw(20);
        // No frame is stepped after the withdrawal, so 120 - 20 = 100 must reach the label from
        // the balance change itself.
        Assert.Equal("100", label.Text);

        o.Destroy();
        // The step lets the destruction take effect. The later deposit makes the balance 105, and
        // a label still at 100 shows that the indicator stopped listening.
        _world.Host.Step(0.016f);
        GameController.Gold.Deposit(5);
        Assert.Equal("100", label.Text);
    }

    [Fact]
    public void A_currency_the_catalogue_lacks_shows_no_icon_but_still_tracks_its_balance()
    {
        _world.StartInMainMenu();
        var o = _world.World.CreateObject("Gems");
        o.SetActive(false);
        o.AddComponent<UiRect>();
        var labelObject = _world.World.CreateObject("Amount", o.Transform);
        labelObject.AddComponent<UiRect>();
        var iconObject = _world.World.CreateObject("Icon", o.Transform);
        iconObject.AddComponent<UiRect>();
        var icon = iconObject.AddComponent<Image>();
        // The icon gets a sprite beforehand, so the null below proves that the indicator cleared
        // it rather than never set it.
        icon.Sprite = new Engine.Rendering.Sprite("coin", "template", 0, 0, 16, 16, new System.Numerics.Vector2(0.5f));
        var indicator = o.AddComponent<CurrencyScreenIncicatorBehavior>();
        indicator.currencyID = "gems";
        indicator.label = labelObject.AddComponent<Label>();
        indicator.icon = icon;
        o.SetActive(true);

        _world.Host.Step(0.016f);
        // The id has no catalogue entry, yet a currency is still found for it, and its deposit
        // shows as 3.
        indicator.Currency!.Deposit(3);

        Assert.Null(icon.Sprite);
        Assert.False(icon.Enabled);
        Assert.Equal("3", indicator.label.Text);
    }
}
