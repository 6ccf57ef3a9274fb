/*
 * Explores the main menu's windows by pressing real directions and recording where the focus
 * lands, then compares that with the controls the navigation says are reachable. A second test
 * measures how a held stick or key repeats, using exact frame counts at 60 frames per second. Open
 * shows a window and returns two conditions, one for the window being open and one for what should
 * be showing after a single step back.
 */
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
        // Windows opened from the lobby expect the lobby behind them; those nested in the settings
        // expect the settings open with the nested one closed. The last arm serves "controls", and
        // would also take any unknown name.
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
        // 45 frames, 0.75 s, pass before the window is judged open and the first press is sent.
        game.Step(45);
        Assert.True(open());

        game.Pad(GamepadButton.LeftFaceDown);
        var first = game.Focused;
        Assert.NotNull(first);
        // The navigation's own list is the yardstick; the search below must find each of these by
        // presses alone.
        var offered = UiNavigation.Of(game.World).Reachable().ToHashSet();
        var reached = new HashSet<Selectable> { first };
        var queue = new Queue<Selectable>([first]);
        // A breadth-first search: a control is queued only when first reached, so the loop ends
        // once no press leads anywhere new.
        while (queue.TryDequeue(out var from))
        {
            foreach (var direction in DPad)
            {
                // The focus is put back before each direction. If Up led from A to B, Down would
                // otherwise be tried from B and A's own way down would be missed.
                UiNavigation.Of(game.World).SetFocus(from);
                game.Pad(direction);
                if (game.Focused is { } to && reached.Add(to)) queue.Enqueue(to);
            }
        }
        // None of the direction presses may have closed the window, or the comparison would
        // describe another one.
        Assert.True(open());
        // Comparing names makes a failure list the controls that cannot be reached.
        Assert.Empty(offered.Except(reached).Select(s => s.SceneObject.Name));

        game.Pad(GamepadButton.RightFaceRight);
        game.Step(45);
        Assert.False(open());
        Assert.True(behind());
    }

    [Fact]
    public void The_left_stick_and_a_key_step_the_focus_once_per_push_and_repeat_while_held()
    {
        using var game = new HostedGame();
        var settings = game.Menu!.settingsWindow!;
        game.Menu.ShowSettings();
        settings.OpenLanguageWindow();
        game.Step(45);
        var entries = settings._languageGroup!.GetComponentsInChildren<Marrowvale.UI.LanguageButtonBehavior>().Select(b => (Selectable)b.button!).ToList();
        game.Pad(GamepadButton.LeftFaceDown);
        Assert.Same(entries[0], game.Focused);
        // Gives -1 when nothing is focused or the focus is outside the list, so a lost focus fails
        // the index checks.
        int At() => entries.IndexOf((game.Focused as Marrowvale.Engine.UI.Button)!);

        game.Device.LeftStick = new System.Numerics.Vector2(0f, 0.9f);
        game.Step(3);
        Assert.Equal(1, At());
        // Centring the stick ends the first push, so the next tilt counts as a new one. Its slight
        // sideways lean of 0.1 must not stop the step down.
        game.Device.LeftStick = System.Numerics.Vector2.Zero;
        game.Step(3);
        game.Device.LeftStick = new System.Numerics.Vector2(0.1f, 0.9f);
        game.Step();
        Assert.Equal(2, At());
        // Held: nothing more until the repeat delay, then a step every repeat interval, stopping at the last entry.
        game.Step(20);
        Assert.Equal(2, At());
        // After 21 held frames, 0.35 s, there was no repeat; 60 more are enough to run to the end
        // of the list.
        game.Step(60);
        Assert.Equal(entries.Count - 1, At());
        game.Device.LeftStick = System.Numerics.Vector2.Zero;
        game.Step();
        Assert.Equal(entries.Count - 1, At());

        // A held key repeats the same way.
        game.Device.Hold(KeyboardKey.Up, true);
        game.Step(2);
        Assert.Equal(entries.Count - 2, At());
        game.Step(45);
        // From Count - 2, an index below Count - 3 means at least two repeated steps up.
        Assert.True(At() < entries.Count - 3);
        game.Device.Hold(KeyboardKey.Up, false);
        game.Step();

        // A key held from before a window opens (steering when a level-up pops up) does not run through it.
        game.Device.Hold(KeyboardKey.Down, true);
        game.Step(2);
        settings.CloseLanguageWindow();
        // 60 frames would be enough for repeats to move the focus on, so finding it on the sound
        // toggle shows the held key was ignored.
        game.Step(60);
        Assert.Same(settings.soundToggle!.toggleButton, game.Focused);
        game.Device.Hold(KeyboardKey.Down, false);
    }

    /// <summary>
    /// Calls show at once, while the switch is being evaluated; the two conditions are only handed
    /// back, to be asked later.
    /// </summary>
    private static (Func<bool>, Func<bool>) Open(Action show, Func<bool> open, Func<bool> behind)
    {
        show();
        return (open, behind);
    }
}
