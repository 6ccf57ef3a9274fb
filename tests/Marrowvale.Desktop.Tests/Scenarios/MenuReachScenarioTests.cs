using Marrowvale.Engine.UI;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>
/// Every window of the main menu with the gamepad alone: from the control that takes the focus, the D-pad reaches
/// every control the window offers, and B goes back exactly one step.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class MenuReachScenarioTests
{
    private static readonly GamepadButton[] DPad =
        [GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight];

    [Theory]
    [InlineData("characters")]
    [InlineData("upgrades")]
    [InlineData("settings")]
    [InlineData("languages")]
    [InlineData("accessibility")]
    [InlineData("controls")]
    [InlineData("history")]
    public void The_d_pad_reaches_every_control_of_the_window_and_b_goes_back_one_step(string window)
    {
        using var game = new HostedGame();
        var menu = game.Menu!;
        var settings = menu.settingsWindow!;
        (Func<bool> open, Func<bool> behind) = window switch
        {
            "characters" => Open(menu.ShowCharacters, () => menu.charactersWindow!.IsOpen, () => menu.lobbyWindow!.IsOpen),
            "upgrades" => Open(menu.ShowUpgrades, () => menu.upgradesWindow!.IsOpen, () => menu.lobbyWindow!.IsOpen),
            "settings" => Open(menu.ShowSettings, () => settings.IsOpen, () => menu.lobbyWindow!.IsOpen),
            "history" => Open(menu.ShowHistory, () => menu.historyWindow!.IsOpen, () => menu.lobbyWindow!.IsOpen),
            "languages" => Open(() => { menu.ShowSettings(); settings.OpenLanguageWindow(); }, () => settings.IsLanguageListOpen, () => settings.IsOpen && !settings.IsLanguageListOpen),
            "accessibility" => Open(() => { menu.ShowSettings(); settings._accessibilityButton!.Press(); }, () => settings.accessibilityWindow!.IsOpen, () => settings.IsOpen && !settings.accessibilityWindow!.IsOpen),
            _ => Open(() => { menu.ShowSettings(); settings._controlsButton!.Press(); }, () => settings.controlsWindow!.IsOpen, () => settings.IsOpen && !settings.controlsWindow!.IsOpen),
        };
        game.Step(45);
        Assert.True(open());

        game.Pad(GamepadButton.LeftFaceDown);
        var first = game.Focused;
        Assert.NotNull(first);
        var offered = UiNavigation.Of(game.World).Reachable().ToHashSet();
        var reached = new HashSet<Selectable> { first };
        var queue = new Queue<Selectable>([first]);
        while (queue.TryDequeue(out var from))
        {
            foreach (var direction in DPad)
            {
                UiNavigation.Of(game.World).SetFocus(from);
                game.Pad(direction);
                if (game.Focused is { } to && reached.Add(to)) queue.Enqueue(to);
            }
        }
        Assert.True(open());
        Assert.Empty(offered.Except(reached).Select(s => s.SceneObject.Name));

        game.Pad(GamepadButton.RightFaceRight);
        game.Step(45);
        Assert.False(open());
        Assert.True(behind());
    }

    private static (Func<bool>, Func<bool>) Open(Action show, Func<bool> open, Func<bool> behind)
    {
        show();
        return (open, behind);
    }
}
