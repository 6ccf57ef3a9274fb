using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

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
                game.Key(KeyboardKey.K);
                Assert.Equal(("K", "Escape"), (InputBindings.Of(game.World).KeyOf(BoundAction.Back), InputBindings.Of(game.World).KeyOf(BoundAction.Pause)));
                Assert.True(page.IsOpen);
            }
            using (var again = new HostedGame(folder))
            {
                var bindings = InputBindings.Of(again.World);
                Assert.Equal(("K", "Escape"), (bindings.KeyOf(BoundAction.Back), bindings.KeyOf(BoundAction.Pause)));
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

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_still_clicks()
    {
        using var game = new HostedGame();
        var menu = game.Menu!;
        game.Device.Click(HostedGame.WindowPointOf(menu.lobbyWindow!.settingsButton!));
        game.Step(2);
        Assert.True(menu.settingsWindow!.IsOpen);
        Assert.Null(game.Focused);
    }
}
