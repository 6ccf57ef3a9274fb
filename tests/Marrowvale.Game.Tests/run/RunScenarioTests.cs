using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Run;

/// <summary>
/// Orders in which the parts of a run meet, played through the shipped "Game" scene from start-up: deaths, the
/// timeline's end, revives, windows, pick-ups, quitting and continuing. Each ends on what the player would see.
/// </summary>
public sealed class RunScenarioTests : IDisposable
{
    // The first stage's timeline runs 600 s.
    private const double StageEnd = 600.0;

    private readonly SaveFolder _folder = new();
    private GameSession? _session;

    public void Dispose()
    {
        _session?.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string, string, float, int, int> Orders => new()
    {
        // ordering, screens shown, time scale, level, ability levels chosen or granted
        { "death, then the timeline's end", "failed", 0f, 0, 0 },
        { "the timeline's end, then a death", "complete", 0f, 0, 0 },
        { "death in the frame the timeline ends", "failed", 0f, 0, 0 },
        { "level-up due during the death delay, then a revive", "", 1f, 2, 2 },
        { "several levels pending across a revive", "", 1f, 5, 5 },
        { "a chest and a level-up in one frame", "", 1f, 2, 2 },
        { "pick-ups in the frame of death", "failed", 0f, 0, 0 },
        { "quit with a level-up window open, then continue", "", 1f, 2, 3 },
        { "quit with a chest open, then continue", "", 1f, 0, 1 },
        { "a fresh run after an earlier one, then quit and continue", "", 1f, 0, 1 },
        { "closed on the complete screen, then a new run left", "", 1f, 0, 0 },
        { "closed on the failed screen, then a new run left", "", 1f, 0, 0 },
        { "closed after a revive, then a new run left", "", 1f, 0, 0 },
        { "closed in the death's half second, then a new run left", "", 1f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_ordering_ends_on_one_consistent_state(string ordering, string screens, float timeScale, int level, int abilityLevels)
    {
        var (expectedGold, grantsBeyond) = ordering switch
        {
            "death, then the timeline's end" => EndNear(s => RunTo(s, StageEnd - 0.3).Die(), 1.5f, unlocks: false),
            "the timeline's end, then a death" => EndNear(s => RunTo(s, StageEnd + 0.1).Die(), 1f, unlocks: true),
            "death in the frame the timeline ends" => EndNear(s => RunTo(s, StageEnd - 0.1).InNextFrame(s.Die, delta: 0.2f), 1f, unlocks: false),
            "level-up due during the death delay, then a revive" => LevelUpAcrossDeath(),
            "several levels pending across a revive" => LevelsPendingAcrossRevive(),
            "a chest and a level-up in one frame" => ChestAndLevelUp(),
            "pick-ups in the frame of death" => PickUpsInTheFrameOfDeath(),
            "quit with a level-up window open, then continue" => QuitWithWindowOpen(),
            "quit with a chest open, then continue" => QuitWithChestOpen(),
            "a fresh run after an earlier one, then quit and continue" => FreshRunAfterAnEarlierOne(),
            "closed on the complete screen, then a new run left" => ClosedOnEndScreen(won: true),
            "closed on the failed screen, then a new run left" => ClosedOnEndScreen(won: false),
            "closed after a revive, then a new run left" => ClosedAfterARevive(),
            "closed in the death's half second, then a new run left" => ClosedWhileDying(),
            _ => throw new ArgumentOutOfRangeException(nameof(ordering), ordering, null),
        };

        var s = _session!;
        Assert.Equal(screens, Shown(s));
        Assert.Equal(timeScale, s.TimeScale);
        Assert.Equal(timeScale == 0f, RunFreeze.IsHeld(s.World));
        if (StageController.instance != null)
        {
            Assert.Equal(level, s.Level);
            Assert.Equal(abilityLevels + grantsBeyond, s.Held.Sum(h => h.Level + 1));
        }
        Assert.Equal(expectedGold, s.SavedGold());
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("failed")]
    [InlineData("pause")]
    public void Pressing_leave_twice_loads_the_main_menu_once(string screen)
    {
        var s = Launch();
        s.StartFreshRun(new PresetData { startTime = screen == "complete" ? 599.5f : 0f });
        Button leave;
        switch (screen)
        {
            case "complete":
                s.StepUntil(() => s.CompleteShown);
                leave = s.Controller.stageCompletedScreen!.button!;
                break;
            case "failed":
                s.Die();
                s.StepUntil(() => s.FailedShown);
                leave = s.Controller.stageFailedScreen!.exitButton!;
                break;
            default:
                s.Controller.gameScreen!.pauseButton!.Press();
                s.Run(0.4f);
                leave = s.Controller.gameScreen.pauseWindow!.exitButton!;
                break;
        }
        s.Run(0.4f);

        s.Leave(leave);
        s.Leave(leave);
        s.StepUntil(() => s.World.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null);
        s.Run(1f);

        Assert.Equal(2, s.SceneLoads.Count(n => n == GameController.MAIN_MENU_SCENE)); // start-up's and the one left to
        Assert.Equal(2, s.SceneLoads.Count(n => n == GameController.LOADING_SCREEN_SCENE));
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void Closed_after_a_boss_fell_but_inside_its_clip_the_continued_run_goes_on_without_the_fight_again()
    {
        var s = Launch();
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        // The first stage's first fight: its clip starts at 300 s and lasts 20 s.
        StageController.Director!.Time = 299.5;
        s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
        s.Boss!.TakeDamage(1e9f);
        s.StepUntil(() => StageController.Director.IsPlaying && s.Boss is null);
        s.Run(1f);
        var time = StageController.Director.Time;
        Assert.InRange(time, 300.0, 320.0);
        s.Close();

        s = Launch();
        s.ContinueRun();
        s.Run(8f); // longer than the warning, the ellipse and the boss's arrival
        Assert.Null(s.Boss);
        Assert.True(StageController.Director!.IsPlaying);
        Assert.True(StageController.Director.Time > time, $"the run went back to {StageController.Director.Time:0.0}, before {time:0.0}");
    }

    [Fact]
    public void A_cleared_stage_is_kept_with_the_stage_s_whole_length()
    {
        var s = Launch();
        // Frames that do not land on the end: the last one steps past it.
        s.StartFreshRun(new PresetData { startTime = 599.507f });
        s.StepUntil(() => s.CompleteShown);
        s.Run(0.5f);

        // The timeline played out: not the time of the frame before its end (09:59 in the history and the bests).
        var run = Assert.Single(GameController.SaveManager!.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME)!.Runs);
        Assert.Equal(((float)StageEnd, (float)StageEnd), (run.time, s.StageRecord.Time));
    }


    private GameSession Launch()
    {
        _session?.Dispose();
        return _session = new GameSession(_folder.Path);
    }

    // A run near the end of the first stage that collects some coins and then meets `ending`.
    private (int, int) EndNear(Action<GameSession> ending, float after, bool unlocks)
    {
        var s = Launch();
        s.StartFreshRun(new PresetData { startTime = 598.8f });
        var gold = CollectCoins(s, 3);
        ending(s);
        s.Run(after);
        Assert.Equal(unlocks ? 1 : 0, s.StageRecord.maxReachedStageId);
        Assert.False(s.StageRecord.isPlaying);
        // The run's gold is banked the moment the run ends, and shown still as the run's.
        Assert.Equal(gold, GameController.Gold!.Amount);
        return (gold, 0);
    }

    private (int, int) LevelUpAcrossDeath()
    {
        var s = Launch();
        s.OwnRevivePerk();
        s.StartFreshRun(new PresetData());
        var gem = s.DropAtPlayer(DropType.BigGem); // 15: two levels
        s.StepUntil(() => gem.IsFlying);
        s.Die();
        s.Run(1f);

        // Frozen from the moment of death: the gem has not arrived, the failed screen alone shows.
        Assert.Equal(("failed", 0), (Shown(s), s.Level));
        s.Controller.stageFailedScreen!.reviveButton!.Press();
        s.Run(0.6f);
        Assert.Equal(("level-up", 1, 0f), (Shown(s), s.Level, s.TimeScale));
        s.PickUntilRunning();
        return (0, 0);
    }

    private (int, int) LevelsPendingAcrossRevive()
    {
        var s = Launch();
        s.OwnRevivePerk();
        s.StartFreshRun(new PresetData());
        s.DropAtPlayer(DropType.LargeGem); // 60: five levels
        s.StepUntil(() => s.Window.IsOpen);
        var offered = s.Window.Cards.Select(c => c.Data).ToList();
        s.Die(); // a hit in the frame the window opened
        s.Run(1f);
        Assert.Equal(("failed", 1), (Shown(s), s.Level));

        s.Controller.stageFailedScreen!.reviveButton!.Press();
        s.Run(0.6f);
        // The revive gives the time back only to a run no window holds: level 1's offer is still there, unchanged.
        Assert.Equal(("level-up", 0f), (Shown(s), s.TimeScale));
        Assert.Equal(offered, s.Window.Cards.Select(c => c.Data));
        Assert.Equal([1], s.Abilities.PendingLevelUps.Levels);
        s.PickUntilRunning();
        Assert.Empty(s.Abilities.PendingLevelUps.Levels);
        return (0, 0);
    }

    private (int, int) ChestAndLevelUp()
    {
        var s = Launch();
        s.StartFreshRun(new PresetData());
        // The magnet looks at every third lying pick-up per frame: two far-off gems between them put the chest and
        // the gem in the same frame's look, so both fly, and arrive, together.
        var chest = s.DropAtPlayer(DropType.Chest);
        StageController.DropManager!.Drop(DropType.SmallGem, s.Player.Transform.Position + new Vector3(30f, 0f, 0f));
        StageController.DropManager.Drop(DropType.SmallGem, s.Player.Transform.Position + new Vector3(-30f, 0f, 0f));
        var gem = s.DropAtPlayer(DropType.BigGem);
        s.StepUntil(() => chest.IsFlying || gem.IsFlying);
        Assert.True(chest.IsFlying && gem.IsFlying);
        s.StepUntil(() => s.ChestShown || s.Window.IsOpen);
        Assert.Equal(("level-up+chest", 0f), (Shown(s), s.TimeScale));
        var grants = s.Chest.lines.Count(l => l.SceneObject.ActiveSelf);
        s.Run(1.2f); // into the count-up, which a tap skips

        s.Chest.SkipAnimationButton();
        var reward = s.Chest.CoinsReward;
        s.Chest.TakeButton();
        s.Run(0.5f);
        // The chest has gone; the level-up window still holds the run.
        Assert.Equal(("level-up", 0f), (Shown(s), s.TimeScale));
        s.PickUntilRunning();
        Assert.Equal(reward, GameController.TempGold!.Amount);
        return (0, grants);
    }

    private (int, int) PickUpsInTheFrameOfDeath()
    {
        var s = Launch();
        s.StartFreshRun(new PresetData());
        var picked = new[] { s.DropAtPlayer(DropType.Chest), s.DropAtPlayer(DropType.BigGem), s.DropAtPlayer(DropType.Coin) };
        s.Run(0.2f);
        Assert.All(picked, p => Assert.True(p.IsFlying));
        // The flights end in the frame of the death, after the hit.
        s.InNextFrame(s.Die, delta: 0.15f);
        s.Run(1f);

        Assert.Equal(0, GameController.TempGold!.Amount);
        Assert.All(picked, p => Assert.Contains(p, StageController.DropManager!.DropList));
        return (0, 0);
    }

    private (int, int) QuitWithWindowOpen()
    {
        var s = Launch();
        s.StartFreshRun();
        var weapon = s.TakeStartingWeapon();
        s.Run(0.5f);
        s.DropAtPlayer(DropType.BigGem); // levels 1 and 2
        s.StepUntil(() => s.Window.IsOpen);
        Assert.Equal(2, s.Window.RefreshPrice);
        s.Run(0.4f);
        var offered = Offered(s);
        s.Close();

        s = Launch();
        s.ContinueRun();
        s.StepUntil(() => s.Window.IsOpen);
        s.Run(0.4f);
        // Level 1 is still owed its choice, at its own price, with the cards it showed (closing is no free refresh);
        // the second level waits its turn behind it.
        Assert.Equal((1, 2, 0f), (s.Level, s.Window.RefreshPrice, s.TimeScale));
        Assert.Equal(offered, Offered(s));
        Assert.Equal([1], s.Abilities.PendingLevelUps.Levels);
        Assert.Equal([(weapon, 0)], s.Held);
        s.PickUntilRunning();
        return (0, 0);
    }

    private (int, int) QuitWithChestOpen()
    {
        var s = Launch();
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        s.DropAtPlayer(DropType.Chest);
        s.StepUntil(() => s.ChestShown);
        s.Run(0.5f); // the reels still turning, the gold not yet counted
        var grants = s.Chest.lines.Count(l => l.SceneObject.ActiveSelf);
        var reward = s.Chest.CoinsReward;
        s.Close();

        s = Launch();
        s.ContinueRun();
        s.Run(0.4f);
        // The grants were held and saved when the chest opened; its gold comes with them, into the run, not the bank.
        Assert.Equal(reward, GameController.TempGold!.Amount);
        Assert.False(s.ChestShown);
        return (0, grants);
    }

    private (int, int) FreshRunAfterAnEarlierOne()
    {
        var s = Launch();
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        s.DropAtPlayer(DropType.LargeGem);
        s.StepUntil(() => s.Window.IsOpen);
        s.PickUntilRunning();
        s.StageRecord.enemiesKilled = 31; // as many as the earlier run had killed
        s.Die();
        s.StepUntil(() => s.FailedShown);
        s.Leave(s.Controller.stageFailedScreen!.exitButton!);
        s.StepUntil(() => s.World.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null);
        var banked = GameController.Gold!.Amount;

        s.StartFreshRun();
        var weapon = s.TakeStartingWeapon();
        s.Run(1f);
        var (level, kills, time) = (s.Level, StageController.EnemiesSpawner!.EnemiesDiedCounter, StageController.Director!.Time);
        s.Close();

        s = Launch();
        s.ContinueRun();
        s.Run(0.2f);
        Assert.Equal((level, kills), (s.Level, StageController.EnemiesSpawner!.EnemiesDiedCounter));
        Assert.InRange(StageController.Director!.Time, time - 0.1, time + 0.3);
        Assert.Equal([(weapon, 0)], s.Held);
        return (banked, 0);
    }

    private (int, int) ClosedOnEndScreen(bool won)
    {
        var s = Launch();
        s.StartFreshRun(new PresetData { startTime = won ? 599f : 0f });
        var gold = CollectCoins(s, 4);
        if (!won) s.Die();
        s.StepUntil(() => won ? s.CompleteShown : s.FailedShown);
        s.Close();
        RelaunchPlayAndLeave(gold, won);
        return (gold, 0);
    }

    private (int, int) ClosedAfterARevive()
    {
        var s = Launch();
        s.OwnRevivePerk();
        s.StartFreshRun(new PresetData());
        var before = CollectCoins(s, 2);
        s.Die();
        s.StepUntil(() => s.FailedShown);
        s.Controller.stageFailedScreen!.reviveButton!.Press();
        s.Run(0.5f);
        var gold = CollectCoins(s, 3);
        Assert.True(gold > before);
        // A revived run cannot be continued: closing now must not throw away what came after the death.
        s.Close();
        RelaunchPlayAndLeave(gold, won: false);
        return (gold, 0);
    }

    private (int, int) ClosedWhileDying()
    {
        var s = Launch();
        s.StartFreshRun(new PresetData());
        var gold = CollectCoins(s, 3);
        s.Die();
        s.Run(0.2f); // health is gone, the death not yet announced
        Assert.Equal(RunState.Dying, s.Controller.RunState);
        // The death stands: closing now must neither hand back a living player to continue, nor lose the gold, nor
        // leave the run out of the history and the stage's bests.
        s.Close();
        RelaunchPlayAndLeave(gold, won: false);
        return (gold, 0);
    }

    /// <summary>
    /// The next launch finds <paramref name="banked"/> in the bank and the closed run in the history once, ended as
    /// <paramref name="won"/> says, with its stage's bests; a new run played and left adds none of that again.
    /// </summary>
    private void RelaunchPlayAndLeave(int banked, bool won)
    {
        var s = Launch();
        Assert.False(s.StageRecord.IsPlaying);
        Assert.Equal(banked, GameController.Gold!.Amount);
        AssertClosedRunKept(won);
        s.StartFreshRun(new PresetData());
        s.Run(0.5f);
        s.LeaveThroughPause();
        Assert.Equal(banked, GameController.Gold.Amount);
        AssertClosedRunKept(won);
    }

    private static void AssertClosedRunKept(bool won)
    {
        var history = GameController.SaveManager!.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME)!;
        var run = Assert.Single(history.Runs);
        Assert.Equal((0, won), (run.stageId, run.completed));
        Assert.True(run.gold > 0, "the closed run's gold: " + run.gold);
        var best = history.GetStageRecord(0);
        Assert.NotNull(best);
        Assert.Equal(run.time, best.bestTime);
    }

    private static GameSession RunTo(GameSession s, double timelineTime)
    {
        s.StepUntil(() => StageController.Director!.Time >= timelineTime || !StageController.Director.IsPlaying);
        return s;
    }

    /// <summary>Drops coins on the player and waits for them to be picked up; returns the run's gold then.</summary>
    private static int CollectCoins(GameSession s, int count)
    {
        for (var i = 0; i < count; i++) s.DropAtPlayer(DropType.Coin);
        s.Run(0.4f);
        var gold = GameController.TempGold!.Amount;
        Assert.True(gold >= count, "coins collected: " + gold);
        return gold;
    }


    private static List<AbilityType> Offered(GameSession s) => [.. s.Window.Cards.Select(c => c.Data!.AbilityType)];

    private static string Shown(GameSession s)
    {
        if (!EngineObject.IsLive(StageController.instance)) return "";
        List<string> shown = [];
        if (s.LevelUpShown) shown.Add("level-up");
        if (s.ChestShown) shown.Add("chest");
        if (s.FailedShown) shown.Add("failed");
        if (s.CompleteShown) shown.Add("complete");
        return string.Join("+", shown);
    }
}
