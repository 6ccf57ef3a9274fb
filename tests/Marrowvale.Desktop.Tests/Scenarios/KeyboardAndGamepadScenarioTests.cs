/*
 * Drives one full session, from menu to run and back, with the same script for keyboard and
 * gamepad, and separately checks how a locked stage refuses to start. Controls turns each step of
 * the script into a press on one device, and the test picks its set by name from Devices. The
 * steps build on each other: each press relies on the focus left by the one before, so reordering
 * them changes what later presses hit. Waits between presses let windows open, close and hand the
 * focus back.
 */
using Marrowvale.Abilities.UI;
using Marrowvale.Engine;
using Marrowvale.UI;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>
/// A whole session without the mouse, fed the way the desktop host feeds the game: menu → heroes → back → play → a
/// starting weapon and a level-up card → pause and resume → leave the run behind its confirmation.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class KeyboardAndGamepadScenarioTests
{
    /// <summary>How each step is pressed on one device.</summary>
    internal sealed record Controls(string Name, Action<HostedGame> Up, Action<HostedGame> Down, Action<HostedGame> Left, Action<HostedGame> Right,
        Action<HostedGame> Confirm, Action<HostedGame> Back, Action<HostedGame> Pause, Action<HostedGame> FirstCard)
    {
        /// <summary>
        /// The generated record text would list the delegates as well; this gives the plain device
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The gamepad has no number keys, so its first card is taken with the confirm button on
    /// whichever card has the focus, while the keyboard presses One. Either kind of press steps the
    /// game two frames.
    /// </summary>
    private static readonly Controls[] Devices =
    [
        new Controls("keyboard", g => g.Key(KeyboardKey.Up), g => g.Key(KeyboardKey.Down), g => g.Key(KeyboardKey.Left), g => g.Key(KeyboardKey.Right),
            g => g.Key(KeyboardKey.Enter), g => g.Key(KeyboardKey.Escape), g => g.Key(KeyboardKey.P), g => g.Key(KeyboardKey.One)),
        new Controls("gamepad", g => g.Pad(GamepadButton.LeftFaceUp), g => g.Pad(GamepadButton.LeftFaceDown), g => g.Pad(GamepadButton.LeftFaceLeft), g => g.Pad(GamepadButton.LeftFaceRight),
            g => g.Pad(GamepadButton.RightFaceDown), g => g.Pad(GamepadButton.RightFaceRight), g => g.Pad(GamepadButton.MiddleRight), g => g.Pad(GamepadButton.RightFaceDown)),
    ];

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void A_session_runs_from_the_menu_through_a_run_and_back_without_the_pointer(string device)
    {
        // Single throws when no entry, or more than one, has the name, so the inline names must
        // match the table exactly.
        var press = Devices.Single(d => d.Name == device);
        using var game = new HostedGame();
        var menu = game.Menu!;
        var lobby = menu.lobbyWindow!;

        // This first press brings the focus to the play button, the starting point for the moves
        // that follow.
        press.Down(game);
        Assert.Same(lobby.playButton, game.Focused);
        // FocusBy presses until the target holds the focus, at most 12 times, so the path may pass
        // other buttons without failing.
        game.FocusBy(() => press.Down(game), lobby.upgradesButton!);
        game.FocusBy(() => press.Left(game), lobby.charactersButton!);
        press.Confirm(game);
        Assert.True(menu.charactersWindow!.IsOpen);
        press.Back(game);
        Assert.True(lobby.IsOpen);
        Assert.False(menu.charactersWindow.IsOpen);
        // The focus is back on the button that opened the window.
        Assert.Same(lobby.charactersButton, game.Focused);
        game.FocusBy(() => press.Up(game), lobby.playButton!);

        press.Confirm(game);
        // The scene load takes several frames; the run counts as ready only when its controller is
        // live and the window is active with at least one card.
        game.StepUntil(() => EngineObject.IsLive(StageController.instance) && World(game).FindComponent<AbilitiesWindowBehavior>() is { Cards.Count: > 0 } w && w.SceneObject.ActiveSelf);
        var window = World(game).FindComponent<AbilitiesWindowBehavior>()!;
        game.Step(40);
        press.FirstCard(game);
        game.StepUntil(() => !window.SceneObject.ActiveSelf);
        var manager = StageController.AbilityManager!;
        // A newly taken ability is saved at level 0 and counts as one, so the starting weapon
        // alone gives 1.
        Assert.Equal(1, Levels(manager));

        // One level's worth, so exactly one level-up window opens.
        var xp = StageController.ExperienceManager!;
        xp.XP = xp.TargetXP - 0.01f;
        xp.AddXP(0.5f);
        game.StepUntil(() => window.SceneObject.ActiveSelf && window.Cards.Count > 0);
        game.Step(40);
        press.Confirm(game);
        game.StepUntil(() => !window.SceneObject.ActiveSelf);
        // The total rises by one whether the card was a new ability or a higher level of the
        // weapon: 1 + 1 or a single level 1 + 1, both 2.
        Assert.Equal(2, Levels(manager));
        game.StepUntil(() => game.World.Time.TimeScale > 0f);

        var pause = World(game).FindComponent<PauseWindowBehavior>(true)!;
        // Back opens the pause window during play and closes it when it is open; the pause control
        // is tried separately afterwards.
        press.Back(game);
        Assert.True(pause.IsOpen);
        press.Back(game);
        game.StepUntil(() => !pause.SceneObject.ActiveSelf && game.World.Time.TimeScale > 0f);
        press.Pause(game);
        Assert.True(pause.IsOpen);

        game.FocusBy(() => press.Down(game), pause.exitButton!);
        press.Confirm(game);
        var confirm = World(game).FindComponent<ConfirmWindowBehavior>(true)!;
        Assert.True(confirm.IsOpen);
        // The focus starts on no, so a hasty second confirm does not leave the run.
        Assert.Same(confirm.noButton, game.Focused);
        press.Back(game);
        game.Step(30);
        Assert.False(confirm.IsOpen);
        Assert.Same(pause.exitButton, game.Focused);
        press.Confirm(game);
        Assert.True(confirm.IsOpen);
        // With the confirmation open again, the run's scene must still be active: nothing is left
        // until yes is pressed.
        Assert.Equal(Marrowvale.GameController.GAME_SCENE, game.World.Scenes.ActiveScene.Name);
        press.Right(game);
        Assert.Same(confirm.yesButton, game.Focused);
        press.Confirm(game);
        // Both parts are needed: the menu scene must be active and no load may still be pending
        // before the save is read.
        game.StepUntil(() => game.World.Scenes.ActiveScene.Name == Marrowvale.GameController.MAIN_MENU_SCENE && Marrowvale.GameController.CurrentLoad == null);
        Assert.False(Marrowvale.GameController.SaveManager!.GetSave<StageSave>("Stage")!.IsPlaying);
    }

    [Fact]
    public void Turning_the_carousel_onto_a_locked_stage_keeps_the_focus_on_play_which_refuses_and_says_why()
    {
        using var game = new HostedGame();
        var lobby = game.Menu!.lobbyWindow!;
        game.Key(KeyboardKey.Down);
        Assert.Same(lobby.playButton, game.Focused);

        // With the play button focused, Right turns the carousel instead of moving the focus.
        game.Key(KeyboardKey.Right);
        Assert.True(lobby.IsSelectedStageLocked);
        Assert.Same(lobby.playButton, game.Focused);
        game.Key(KeyboardKey.Enter);
        game.Step(10);
        Assert.Equal(Marrowvale.GameController.MAIN_MENU_SCENE, game.World.Scenes.ActiveScene.Name);
        // A load that had just begun would still show the menu as the active scene, so the pending
        // load is checked too.
        Assert.Null(Marrowvale.GameController.CurrentLoad);
        // The expected text comes from the localisation key, so the check holds in whichever
        // language is active.
        Assert.Equal(CustomLocalization.Runtime.LocalizationManager.Localize("ui.lobbyWindow.locked"), Common.Scripts.UI.GlobalMessage.instance!.Text);

        game.Key(KeyboardKey.Left);
        Assert.False(lobby.IsSelectedStageLocked);
        Assert.Same(lobby.playButton, game.Focused);
        // The refusal does not linger over the open stage.
        game.Step(30);
        Assert.Equal(0f, Common.Scripts.UI.GlobalMessage.instance.Alpha);
    }

    private static World World(HostedGame game) => game.World;

    /// <summary>Ability levels held, counting a new ability as one.</summary>
    private static int Levels(Marrowvale.Abilities.AbilityManager manager) =>
        manager.AbilitiesSave.GetSavedAbilities().Sum(t => manager.AbilitiesSave.GetAbilityLevel(t) + 1);
}
