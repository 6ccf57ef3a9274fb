/*
 * Drives a hosted game through its accessibility page to check how keys are rebound, and sends it
 * one mouse click to check the input path. The rebinding tests share a pattern: pressing an entry
 * of keyButtons makes the page listen for that action, the next input binds a key, is refused or
 * ends the wait, and the result is read from page.Listening and InputBindings. OpenAccessibility
 * brings a new game to that page. The restart test instead runs two games in turn on one folder.
 */
using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>
/// xunit runs the tests of one collection one after another, so these do not overlap with other
/// classes under the same collection name.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class RebindingAndClickTests
{
    [Fact]
    public void A_key_bound_on_the_accessibility_page_is_still_bound_after_a_restart_from_the_same_folder()
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-rebind-").FullName;
        try
        {
            using (var game = new HostedGame(folder))
            {
                var settings = game.Menu!.settingsWindow!;
                game.Menu.ShowSettings();
                settings._accessibilityButton!.Press();
                var page = settings.accessibilityWindow!;
                Assert.True(page.IsOpen);
                page.keyButtons[(int)BoundAction.Pause].Press();
                Assert.Equal(BoundAction.Pause, page.Listening);
                game.Key(KeyboardKey.K);
                Assert.Null(page.Listening);
                Assert.Equal("K", InputBindings.Of(game.World).KeyOf(BoundAction.Pause));
                // Taking a key another action holds swaps the two.
                page.keyButtons[(int)BoundAction.Back].Press();
                // Pause holds K and Back holds Escape at this point, so after the swap Back has K
                // and Pause has Escape.
                game.Key(KeyboardKey.K);
                Assert.Equal(("K", "Escape"), (InputBindings.Of(game.World).KeyOf(BoundAction.Back), InputBindings.Of(game.World).KeyOf(BoundAction.Pause)));
                // K has just become the back key, yet the press that bound it must not also act as
                // a back and close the page.
                Assert.True(page.IsOpen);
            }
            // The first game is disposed before this one opens the same folder, as in a real
            // restart.
            using (var again = new HostedGame(folder))
            {
                var bindings = InputBindings.Of(again.World);
                Assert.Equal(("K", "Escape"), (bindings.KeyOf(BoundAction.Back), bindings.KeyOf(BoundAction.Pause)));
                // Reading the bindings shows they were loaded; going back from the characters
                // window to the lobby with K shows that input obeys them too.
                again.Menu!.ShowCharacters();
                again.Step(2);
                again.Key(KeyboardKey.K);
                Assert.True(again.Menu.lobbyWindow!.IsOpen);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(BoundAction.MoveUp, "W", false)]
    [InlineData(BoundAction.Confirm, "Enter", false)]
    [InlineData(BoundAction.MoveUp, "W", true)] // a gamepad's B, which comes with no key
    public void Back_while_a_key_button_waits_gives_up_the_wait_and_leaves_every_key_where_it_was(BoundAction action, string kept, bool gamepad)
    {
        using var game = new HostedGame();
        var page = OpenAccessibility(game);
        void Back()
        {
            // The gamepad case matters because its back carries no key: a page that looked just
            // for Escape would go on waiting.
            if (gamepad) game.Pad(GamepadButton.RightFaceRight);
            else game.Key(KeyboardKey.Escape);
        }

        page.keyButtons[(int)action].Press();
        Back();

        Assert.Null(page.Listening);
        Assert.True(page.IsOpen);
        var bindings = InputBindings.Of(game.World);
        // Back is checked as well because taking a held key swaps. Had Escape been bound to
        // MoveUp, MoveUp would show Escape and Back would show W.
        Assert.Equal((kept, "Escape"), (bindings.KeyOf(action), bindings.KeyOf(BoundAction.Back)));
        // The next back is a plain back again.
        Back();
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void Escape_while_the_back_button_waits_puts_back_on_escape_again()
    {
        using var game = new HostedGame();
        var page = OpenAccessibility(game);
        page.keyButtons[(int)BoundAction.Back].Press();
        // Back is moved off Escape first; otherwise the final check would pass even if the second
        // wait did nothing.
        game.Key(KeyboardKey.K);

        page.keyButtons[(int)BoundAction.Back].Press();
        // With Back's own button waiting, Escape is taken as the new key, whereas for another
        // action it ends the wait unbound.
        game.Key(KeyboardKey.Escape);

        Assert.Null(page.Listening);
        Assert.Equal("Escape", InputBindings.Of(game.World).KeyOf(BoundAction.Back));
        Assert.True(page.IsOpen);
    }

    [Theory]
    // Space confirms and the arrows steer whatever is bound, 1 to 4 take cards: another action there would make one
    // key do two things (Back on Space would close a window at every confirm). The action a key already makes may
    // take it.
    [InlineData(BoundAction.Back, KeyboardKey.Space, false)]
    [InlineData(BoundAction.Pause, KeyboardKey.Up, false)]
    [InlineData(BoundAction.MoveLeft, KeyboardKey.Two, false)]
    [InlineData(BoundAction.Confirm, KeyboardKey.Left, false)]
    [InlineData(BoundAction.MoveUp, KeyboardKey.Up, true)]
    [InlineData(BoundAction.Confirm, KeyboardKey.Space, true)]
    public void A_key_with_a_meaning_of_its_own_goes_only_to_the_action_it_already_makes(BoundAction action, KeyboardKey key, bool taken)
    {
        using var game = new HostedGame();
        var page = OpenAccessibility(game);
        var bindings = InputBindings.Of(game.World);

        page.keyButtons[(int)action].Press();
        game.Key(key);

        // For MoveUp with Up the expected name is "Up", the enum member's own name; for Back with
        // Space it is the default, since the refused key must change nothing.
        Assert.Equal(taken ? key.ToString() : InputBindings.Defaults[action], bindings.KeyOf(action));
        // A refused key leaves the button waiting for another.
        Assert.Equal(taken ? null : action, page.Listening);
        if (taken) return;
        // The button is not pressed again: K must be taken by the same wait that refused the first
        // key.
        game.Key(KeyboardKey.K);
        Assert.Equal(("K", null), (bindings.KeyOf(action), page.Listening));
    }

    [Fact]
    public void Pressing_another_option_while_a_key_button_waits_gives_up_the_wait()
    {
        using var game = new HostedGame();
        var page = OpenAccessibility(game);

        page.keyButtons[(int)BoundAction.MoveUp].Press();
        page.optionButtons[(int)Marrowvale.UI.AccessibilityWindowBehavior.Option.DamageNumbers].Press();
        // Had the wait outlived the other option's press, this K would now be bound to MoveUp in
        // place of W.
        game.Key(KeyboardKey.K);

        Assert.Null(page.Listening);
        Assert.Equal("W", InputBindings.Of(game.World).KeyOf(BoundAction.MoveUp));
    }

    /// <summary>
    /// Shows the settings window before pressing its accessibility button, and asserts that the
    /// page opened, so a broken route fails here and not in a later check on the bindings.
    /// </summary>
    private static Marrowvale.UI.AccessibilityWindowBehavior OpenAccessibility(HostedGame game)
    {
        var settings = game.Menu!.settingsWindow!;
        game.Menu.ShowSettings();
        settings._accessibilityButton!.Press();
        Assert.True(settings.accessibilityWindow!.IsOpen);
        return settings.accessibilityWindow;
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_still_clicks()
    {
        using var game = new HostedGame();
        var menu = game.Menu!;
        // The click goes through the device at the button's window point, not through Press(), so
        // hit testing and the frame's reading of the mouse are tested too. No step runs between
        // press and release.
        game.Device.Click(HostedGame.WindowPointOf(menu.lobbyWindow!.settingsButton!));
        game.Step(2);
        Assert.True(menu.settingsWindow!.IsOpen);
        Assert.Null(game.Focused);
    }
}
