/*
 * Plays through the windows that interrupt a run, using key presses only, and checks the focused
 * control before most confirms. Each test gets a fresh game from IntoRun, already past the
 * starting weapon and with time running, and disposes it at the end. Die brings up the failed
 * screen as often as a test needs it. The tests reach the game through its static controllers, so
 * they belong to the collection that does not run in parallel.
 */
using System.Numerics;
using Client.Scripts.UserAbility;
using Marrowvale.Abilities.UI;
using Marrowvale.Engine;
using Marrowvale.UI;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>
/// The run's own windows through the keys alone, fed as the desktop host feeds them: a chest, the failed screen's
/// two revives and its give-up, the summary after it.
/// </summary>
[Collection(GameProcessState.Name)]
public sealed class InRunWindowKeysScenarioTests
{
    [Theory]
    [InlineData("skipped")]
    [InlineData("counted out")]
    public void A_chest_is_taken_by_keys_once_its_gold_is_counted(string how)
    {
        // IntoRun must come first: the static managers read below belong to the run it starts.
        using var game = IntoRun();
        var chest = (ChestWindowBehavior)StageController.AbilityManager!.ChestWindow!;
        // The chest lands 0.1 units from the player, so it is collected without any steering key.
        StageController.DropManager!.Drop(DropType.Chest, PlayerBehavior.Player!.Transform.Position + new Vector3(0.1f, 0f, 0f));
        game.StepUntil(() => RunFreeze.IsHeldBy(chest));
        // 80 frames of 1/60 s are about 1.3 s, long enough for the window to be up and short
        // enough that the count is still going.
        game.Step(80); // the gold is counting up
        Assert.Same(chest.backgroundButton, game.Focused);
        // Enter goes to the focused background button and cuts the count short. In the other case
        // no key is pressed and the count gets up to 900 frames, 15 s, to finish.
        if (how == "skipped") game.Key(KeyboardKey.Enter);
        game.StepUntil(() => chest.takeButton!.Interactable, 900);

        // The gold counted, the take button has the focus: the next confirm takes the chest.
        Assert.Same(chest.takeButton, game.Focused);
        game.Key(KeyboardKey.Enter);
        game.StepUntil(() => !RunFreeze.IsHeldBy(chest) && game.World.Time.TimeScale > 0f, 300);
        // Skipping the count must not change the payout: the run's gold equals the chest's full
        // reward in both cases.
        Assert.Equal(chest.CoinsReward, Marrowvale.GameController.TempGold!.Amount);
    }

    [Fact]
    public void The_failed_screen_revives_twice_and_gives_up_by_keys()
    {
        using var game = IntoRun();
        Marrowvale.GameController.PerkManager!.SetBought(PerkType.Revive);
        var failed = StageController.instance!.stageFailedScreen!;

        Die(game);
        Assert.Same(failed.reviveButton, game.Focused);
        game.Key(KeyboardKey.Enter);
        game.StepUntil(() => game.World.Time.TimeScale > 0f);

        Die(game);
        // The perk's revive was spent on the first death, so its button is hidden and the focus
        // falls to the ad button.
        Assert.False(failed.reviveButton!.SceneObject.ActiveSelf);
        Assert.Same(failed.adButton, game.Focused);
        game.Key(KeyboardKey.Enter);
        // This wait is allowed 1800 frames, 30 s, twice the default limit.
        game.StepUntil(() => game.World.Time.TimeScale > 0f, 1800);

        Die(game);
        Assert.Same(failed.exitButton, game.Focused);
        game.Key(KeyboardKey.Enter);
        var confirm = game.World.FindComponent<ConfirmWindowBehavior>(true)!;
        Assert.True(confirm.IsOpen);
        // Right moves the focus off the button that holds it at opening; Enter alone would have
        // pressed that one instead.
        game.Key(KeyboardKey.Right);
        game.Key(KeyboardKey.Enter);
        var summary = StageController.instance!.runSummaryWindow!;
        game.StepUntil(() => summary.IsOpen);
        game.Step(30);
        game.Key(KeyboardKey.Enter);
        game.StepUntil(() => game.World.Scenes.ActiveScene.Name == Marrowvale.GameController.MAIN_MENU_SCENE && Marrowvale.GameController.CurrentLoad == null);
    }

    [Theory]
    [InlineData(KeyboardKey.One, 0)]
    [InlineData(KeyboardKey.Three, 2)]
    public void After_a_refresh_the_number_keys_take_the_new_cards(KeyboardKey key, int card)
    {
        using var game = IntoRun();
        var window = (AbilitiesWindowBehavior)StageController.AbilityManager!.AbilitiesWindow!;
        var xp = StageController.ExperienceManager!;
        // Only 0.01 is left to the target, so adding 0.5 passes it and opens the card window.
        xp.XP = xp.TargetXP - 0.01f;
        xp.AddXP(0.5f);
        game.StepUntil(() => window.IsOpen && window.Cards.Count > 0);
        game.Step(40);
        StageController.AbilityManager!.RefreshAbilities();
        game.Step(40);
        // The window's cards are the three on screen, in their order: with three cards, 4 takes none.
        var holder = window.abilitiesHolder!.Transform;
        // Children that are switched off are skipped, and child order stands for the order on
        // screen.
        var shown = Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).SceneObject.GetComponent<AbilityCardBehavior>()!)
            .Where(c => c.SceneObject.ActiveSelf).Select(c => c.Data!.AbilityType).ToList();
        Assert.Equal(shown, window.Cards.Select(c => c.Data!.AbilityType));
        var manager = StageController.AbilityManager;
        // ToList reads the levels now. Left lazy, the query would run after the pick and compare
        // the new levels with themselves.
        var before = shown.Select(manager.GetAbilityLevel).ToList();
        game.Key(KeyboardKey.Four);
        Assert.True(window.IsOpen);

        game.Key(key);
        game.StepUntil(() => !window.IsOpen);
        // The card under that number on screen was taken, and no other.
        Assert.Equal(before.Select((level, i) => i == card ? level + 1 : level), shown.Select(manager.GetAbilityLevel));
    }

    private static void Die(HostedGame game)
    {
        var player = PlayerBehavior.Player!;
        // The condition deals the damage, so the player is hit before each frame until the run
        // state leaves Playing; one hit that does not end the run is followed by another.
        game.StepUntil(() => { player.TakeDamage(1e7f); return StageController.instance!.RunState != RunState.Playing; }, 600);
        var failed = StageController.instance!.stageFailedScreen!;
        game.StepUntil(() => failed.Canvas!.Enabled);
        game.Step(40);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. Enter starts the run from the menu,
    /// One takes the first starting weapon, and the wait for a positive time scale ensures the run
    /// is moving again.
    /// </summary>
    private static HostedGame IntoRun()
    {
        var game = new HostedGame();
        game.Key(KeyboardKey.Enter);
        game.StepUntil(() => EngineObject.IsLive(StageController.instance) && game.World.FindComponent<AbilitiesWindowBehavior>() is { Cards.Count: > 0 } w && w.SceneObject.ActiveSelf);
        game.Step(40);
        game.Key(KeyboardKey.One);
        game.StepUntil(() => game.World.Time.TimeScale > 0f);
        game.Step(30);
        return game;
    }
}
