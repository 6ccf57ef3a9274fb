/*
 * Plays boss fights in the shipped game, headless, and checks that the fence, the paused timeline,
 * the boss and its chest survive or vanish as the surrounding events demand. Launch opens a
 * session over a data folder that lasts for the whole test, so closing and launching again acts as
 * a restart with the same save. IntoFight starts a run and moves the stage clock to just before
 * the first fight, which saves playing five minutes of waves. During a fight the timeline stands
 * still, and it runs on once the boss is dead; several tests use that as their sign that the fight
 * is over.
 */
using System.Numerics;
using Marrowvale.Drop;
using Marrowvale.Engine;
using Marrowvale.Enemy;
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Run;

/// <summary>
/// A boss fight of the shipped first stage meeting the rest of the run: a death and a revive inside it, a bomb,
/// a level-up over its warning, leaving it, and closing the game in it twice, through the real "Game" scene.
/// </summary>
public sealed class BossEdgeScenarioTests : IDisposable
{
    // The first stage's first fight: its clip starts at 300 s and lasts 20 s.
    private const double FightStart = 300.0;

    /// <summary>
    /// Shared by every session of a test, so it carries the save from one launch to the next.
    /// </summary>
    private readonly SaveFolder _folder = new();
    private GameSession? _session;

    /// <summary>
    /// The session goes before the folder, because it works on the files in there.
    /// </summary>
    public void Dispose()
    {
        _session?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Revived_inside_a_fight_the_boss_fence_and_paused_timeline_stay()
    {
        var s = Launch();
        // The perk is bought before the run starts so that the failed screen can offer its revive
        // button.
        s.OwnRevivePerk();
        var boss = IntoFight(s);
        var hp = boss.HP;
        var time = StageController.Director!.Time;
        s.Die();
        // The failed screen comes some time after the death, so its button can only be pressed
        // once it shows.
        s.StepUntil(() => s.FailedShown);
        s.Controller.stageFailedScreen!.reviveButton!.Press();
        s.Run(1.5f);

        Assert.Equal(1f, s.TimeScale);
        Assert.Same(boss, s.Boss);
        Assert.Equal(hp, boss.HP);
        Assert.NotNull(StageController.FieldManager!.Fence);
        // The revive gives the run its time back but must not restart the timeline, which waits
        // for the boss and not for the player.
        Assert.False(StageController.Director.IsPlaying);
        Assert.Equal(time, StageController.Director.Time);

        // Far more damage than the boss has health. Its death must still release the timeline and
        // the fence, which shows that the revive did not break the normal end of the fight.
        boss.TakeDamage(1e9f);
        s.StepUntil(() => StageController.Director.IsPlaying);
        Assert.Null(StageController.FieldManager.Fence);
    }

    [Fact]
    public void A_bomb_in_a_fight_leaves_the_boss_alone()
    {
        var s = Launch();
        var boss = IntoFight(s);
        var hp = boss.HP;
        s.DropAtPlayer(DropType.Bomb);
        s.Run(1f);
        Assert.Same(boss, s.Boss);
        Assert.Equal(hp, boss.HP);
    }

    [Fact]
    public void A_level_up_over_the_warning_holds_the_fight_back_until_it_is_taken()
    {
        var s = Launch();
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        // At 299.95 s the next few frames cross the fight's start, so the 0.3 s below end inside
        // the warning and before the boss appears.
        StageController.Director!.Time = FightStart - 0.05;
        s.Run(0.3f); // the warning is up
        s.DropAtPlayer(DropType.BigGem);
        s.StepUntil(() => s.Window.IsOpen);
        // Ten seconds of frames pass with the window open. If the warning ran on unfrozen time,
        // the boss would appear in this stretch.
        s.Run(10f);
        Assert.Null(s.Boss);
        Assert.Null(StageController.FieldManager!.Fence);
        s.PickUntilRunning();
        // 1000 frames of 0.02 s allow 20 s for the rest of the warning, where the session's usual
        // limit of 600 allows 12 s.
        s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
        Assert.NotNull(StageController.FieldManager.Fence);
    }

    [Fact]
    public void Leaving_a_fight_for_the_menu_and_starting_again_brings_no_fight_along()
    {
        var s = Launch();
        IntoFight(s);
        s.LeaveThroughPause();
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(2f);
        Assert.Null(s.Boss);
        Assert.Null(StageController.FieldManager!.Fence);
        // Passes both when there is no health bar and when there is one that is hidden.
        Assert.False(s.Controller.gameScreen!.BossHealthbar is { SceneObject.ActiveInHierarchy: true });
        Assert.True(StageController.Director!.IsPlaying);
    }

    [Fact]
    public void Closed_in_a_fight_twice_each_continue_stages_it_once_from_its_start()
    {
        var s = Launch();
        var boss = IntoFight(s);
        // Health, clock, level and abilities are noted before closing, as the yardstick for both
        // continued runs.
        var fullHp = boss.HP;
        var pausedAt = StageController.Director!.Time;
        var level = s.Level;
        var held = s.Held;
        s.Close();

        for (var launch = 0; launch < 2; launch++)
        {
            s = Launch();
            s.ContinueRun();
            s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
            s.Run(1f);
            // Counts only live, active bosses, so one staged twice fails here while a destroyed or
            // hidden one does not count.
            Assert.Single(StageController.EnemiesSpawner!.Enemies.OfType<BossEnemyBehavior>(), b => EngineObject.IsLive(b) && b.SceneObject.ActiveInHierarchy);
            Assert.Equal(fullHp, s.Boss!.HP);
            // Staged again from the clip's start: the timeline paused after the warning, as the first time.
            Assert.Equal(pausedAt, StageController.Director!.Time, 1);
            Assert.Equal(level, s.Level);
            Assert.Equal(held, s.Held);
            // Wounds the boss before closing, so that the next round's full-health check would
            // notice health carried over from the broken-off fight.
            s.Boss!.TakeDamage(10f);
            s.Close();
        }

        // A third continue plays the fight to its end: after two interrupted stagings the boss
        // must still die properly, drop its chest and let the timeline run.
        s = Launch();
        s.ContinueRun();
        s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
        s.Boss!.TakeDamage(1e9f);
        s.StepUntil(() => StageController.Director!.IsPlaying && s.Boss is null);
        Assert.Contains(StageController.DropManager!.DropList, d => d is ChestDropBehavior);
    }

    [Fact]
    public void A_beaten_boss_s_chest_left_lying_when_the_game_closed_is_opened_on_continue()
    {
        var s = Launch();
        var boss = IntoFight(s);
        s.Player.Transform.Position = boss.Transform.Position + new Vector3(20f, 0f, 0f); // far from where it will fall
        boss.TakeDamage(1e9f);
        s.StepUntil(() => StageController.Director!.IsPlaying && s.Boss is null);
        Assert.Contains(StageController.DropManager!.DropList, d => d is ChestDropBehavior);
        // Adding one to each level makes a new ability at level 0 count too. Levels 0 and 2 give 1
        // + 3 = 4, and either a new ability or a raised level makes the sum grow.
        var held = s.Held.Sum(h => h.Level + 1);
        s.Close();

        s = Launch();
        s.ContinueRun();
        // The fight is not staged again, so its chest would be gone with it: it comes to the player instead.
        s.StepUntil(() => s.ChestShown);
        s.Run(1.2f);
        s.Chest.SkipAnimationButton();
        s.Chest.TakeButton();
        // The open chest window holds the run frozen, so returning time means the reward has been
        // taken.
        s.StepUntil(() => s.TimeScale > 0f);
        Assert.True(s.Held.Sum(h => h.Level + 1) > held);
        Assert.Null(s.Boss);
        s.Close();

        // Taken once: the next continue owes nothing.
        s = Launch();
        s.ContinueRun();
        s.Run(2f);
        Assert.False(s.ChestShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_fight_begun_at_the_field_s_edge_raises_its_arena_around_the_player_inside_the_field(int stageId)
    {
        var s = Launch();
        s.SelectRun(stageId);
        s.EnterStage();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        var fields = StageController.FieldManager!;
        // Into the field's corner (or to its side, on a strip; an endless field has none), as far as it lets.
        var at = s.Player.Transform.Position2D;
        // Walks right and then up in steps of 0.25 while the next step is still inside the field.
        // The limit of 800 steps, 200 units, ends the walk where a side has no edge.
        foreach (var step in new[] { new Vector2(0.25f, 0f), new Vector2(0f, 0.25f) })
        {
            for (var i = 0; i < 800 && fields.ValidatePosition(at + step, Vector2.Zero, withFence: false); i++) at += step;
        }
        s.Player.Transform.Position = new Vector3(at, s.Player.Transform.Position.Z);
        s.Run(0.2f);
        // The stages have their fights at different times, so the earliest boss clip is looked up
        // rather than using FightStart.
        var clip = StageController.Director!.GetClips<Marrowvale.Timeline.Bossfight.BossTrack, Marrowvale.Timeline.Bossfight.Boss>().OrderBy(c => c.Start).First();
        StageController.Director!.Time = clip.Start - 0.5;
        s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
        s.Run(1f);

        var boss = s.Boss!.Transform.Position2D;
        var player = s.Player.Transform.Position2D;
        // With the fence included, a position must lie inside both the field and the arena. An
        // arena centred on a player in the corner without correction could put the boss outside.
        Assert.True(fields.ValidatePosition(boss, Vector2.Zero, withFence: true), $"the boss at {boss} is outside the field or its arena");
        Assert.True(fields.ValidatePosition(player, Vector2.Zero, withFence: true), $"the player at {player} is outside the field or the arena");
    }

    /// <summary>
    /// Starts a fresh run, takes the weapon that holds the run up, and sets the clock to 299.5 s so
    /// the fight begins by itself. Returns half a second after the boss appears, with the fight
    /// under way.
    /// </summary>
    private BossEnemyBehavior IntoFight(GameSession s)
    {
        s.StartFreshRun();
        s.TakeStartingWeapon();
        s.Run(0.5f);
        StageController.Director!.Time = FightStart - 0.5;
        s.StepUntil(() => s.Boss is not null, maxFrames: 1000);
        s.Run(0.5f);
        return s.Boss!;
    }


    /// <summary>
    /// Ends any earlier session first, so only one game runs at a time. A test that needs the
    /// game's last save calls Close on the old session before launching again.
    /// </summary>
    private GameSession Launch()
    {
        _session?.Dispose();
        return _session = new GameSession(_folder.Path);
    }

}
