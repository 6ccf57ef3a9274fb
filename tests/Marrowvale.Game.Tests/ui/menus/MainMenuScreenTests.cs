/*
 * Checks the main menu as a whole: moving between the lobby and its windows by touch and by key,
 * and that the shipped content boots without logged problems. Which window is open is read from
 * its canvas through MenuWorld.IsOpen. Taps go through screen positions, so they also show which
 * window receives a touch, while PressKey feeds the back and confirm buttons through the input of
 * the world.
 */
using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Menus;

public sealed class MainMenuScreenTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("characters")]
    [InlineData("upgrades")]
    [InlineData("settings")]
    public void Each_entry_button_swaps_the_lobby_for_its_window_and_its_back_button_returns(string which)
    {
        _w.Boot();
        var lobby = _w.Lobby;
        // The window classes differ, so the casts to Component give the arms a common tuple type;
        // the last arm serves "settings".
        var (entry, window, back) = which switch
        {
            "characters" => (lobby.charactersButton!, (Component)_w.Characters, _w.Characters.backButton!),
            "upgrades" => (lobby.upgradesButton!, _w.Upgrades, _w.Upgrades.backButton!),
            _ => (lobby.settingsButton!, (Component)_w.Settings, _w.Settings.backButton!),
        };
        MenuWindowBehavior[] windows = [_w.Lobby, _w.Characters, _w.Upgrades, _w.Settings];
        // Comparing the whole filtered list shows that the lobby is open and also that the other
        // windows are closed.
        Assert.Equal([_w.Lobby], windows.Where(MenuWorld.IsOpen));

        _w.Tap(entry);
        Assert.Equal([window], windows.Where(MenuWorld.IsOpen));
        // The lobby is off, so its play button under the window takes nothing.
        _w.Tap(lobby.playButton!);
        Assert.DoesNotContain(GameController.LOADING_SCREEN_SCENE, _w.SceneLoads);

        _w.Tap(back);
        Assert.Equal([_w.Lobby], windows.Where(MenuWorld.IsOpen));
    }

    [Fact]
    public void The_shipped_menu_loads_without_problems_plays_the_click_and_hides_the_developer_entry()
    {
        _w.Boot();
        var audio = GameController.AudioManager!;
        // Counted before the press so that the click shows up as exactly one more live sound.
        var before = audio.AliveCount;

        _w.Lobby.rightButton!.Press();

        Assert.Equal(before + 1, audio.AliveCount);
        Assert.False(MenuWorld.IsShown(_w.Lobby._cheatButton));
        Assert.Empty(_w.ContentProblems);
        Assert.Empty(_w.Lines(LogLevel.Error));
        Assert.Empty(_w.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another, so a second press of the same
    /// button is seen as new.
    /// </summary>
    private void PressKey(InputButton button)
    {
        Input.Of(_w.World).SetButton(button, true);
        _w.Step();
        Input.Of(_w.World).SetButton(button, false);
        _w.Step();
    }

    [Fact]
    public void Back_leaves_a_window_or_the_language_list_and_confirm_takes_the_lobby_choice()
    {
        _w.WithSave(("Stage", "{\"maxReachedStageId\":1,\"selectedStageId\":0,\"isPlaying\":true}")).Boot();
        _w.Screen.ShowSettings();
        _w.Settings.OpenLanguageWindow();
        // Lets the language list finish fading in before the keys are tried.
        _w.StepSeconds(0.6f);

        // Each press leaves one layer: first the list, then the settings window; in the lobby a
        // further press changes nothing.
        PressKey(InputButton.Back);
        Assert.False(_w.Settings.IsLanguageListOpen);
        Assert.True(_w.Settings.IsOpen);
        PressKey(InputButton.Back);
        Assert.True(_w.Lobby.IsOpen && !_w.Settings.IsOpen);
        PressKey(InputButton.Back);
        Assert.True(_w.Lobby.IsOpen);

        // With the continue offer up, confirm continues the saved run rather than starting a new one.
        PressKey(InputButton.Confirm);
        _w.StepUntilActive(GameController.GAME_SCENE);
        // A new run would have set the reset flag; false together with stage 0 shows that the
        // saved run went on.
        Assert.Equal((0, false), (_w.Stage.SelectedStageId, _w.Stage.ResetStageData));
    }
}
