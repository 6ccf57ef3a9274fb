/*
 * Checks the mega slime's sword attack, its summoning waves and its clean-up on death, in a
 * simulated arena advanced frame by frame. Tests build an arena, usually call RunOnly to swap the
 * boss's own routines for the one under test, then step until a condition holds. The boss's Swords
 * and WarningCircles lists show what is pending, while the arena's Active query shows what is
 * still live in the world. Conditions are seen only between steps, so durations are compared with
 * a margin of a few frames.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;

namespace Marrowvale.Tests.Bosses;

public sealed class MegaSlimeBossTests
{
    private const string Template = "templates/bosses/MegaSlime/MegaSlime";
    private const float Frame = BossArena<EnemyMegaSlimeBehavior>.Frame;

    private static BossArena<EnemyMegaSlimeBehavior> Arena(Action<EnemyMegaSlimeBehavior>? configure = null) =>
        new(BossType.MegaSlime, Template, configure);

    /// <summary>
    /// Stopping comes first, because StopAllRoutines after the start would also end the routine
    /// under test. IsMoving is reset by hand, since the stopped routines can no longer do it.
    /// </summary>
    private static void RunOnly(BossArena<EnemyMegaSlimeBehavior> w, Func<EnemyMegaSlimeBehavior, IEnumerator<Engine.Wait>> routine)
    {
        w.Boss.StopAllRoutines();
        w.Boss.IsMoving = false;
        w.Boss.StartRoutine(routine(w.Boss));
    }

    /// <summary>
    /// The boss is itself an EnemyBehavior, so it has to be filtered out. The result is a snapshot,
    /// so call this again after stepping.
    /// </summary>
    private static List<EnemyBehavior> Summoned(BossArena<EnemyMegaSlimeBehavior> w) =>
        w.Active<EnemyBehavior>().Where(e => e != w.Boss && e.IsAlive).ToList();

    [Fact]
    public void A_sword_rises_off_the_view_its_marker_lags_a_running_player_and_it_lands_on_the_marker_hurting_only_briefly()
    {
        using var w = Arena();
        RunOnly(w, s => s.SwordsAttackCoroutine());
        // Swords is read without a step in between, which relies on StartRoutine running the
        // coroutine up to its first wait at once.
        var sword = w.Boss.Swords[0];
        var point = w.Boss.swordSpawnPoints[0].Position2D;
        Assert.Equal(point, sword.Transform.Position2D);
        Assert.False(sword.IsHarmful);
        Assert.Equal(10f, sword.Damage);

        w.StepUntil(() => sword.WarningCircle != null);
        Assert.Equal(CameraManager.TopBound + 2f, sword.Transform.Position.Y, 3);
        Assert.Equal(point.X, sword.Transform.Position.X, 3);
        Assert.False(sword.visuals!.ActiveSelf);
        // Kept in a local because the sword drops its reference on landing, while the marker's
        // object is still checked afterwards.
        var marker = sword.WarningCircle!;
        Assert.True(marker.IsFollowing);

        // The player runs steadily to the right; the marker closes only part of the gap each frame.
        Vector2 landing = default;
        // The position is read after the step, so landing ends as the marker's place on the step
        // where it stopped following, which is where the sword must come down.
        while (sword.WarningCircle != null && marker.IsFollowing)
        {
            w.MovePlayer(w.Player.Transform.Position2D + new Vector2(2f * Frame, 0f));
            w.Step();
            landing = marker.Transform.Position2D;
        }
        Assert.True(w.Player.Transform.Position.X - landing.X > 0.1f);
        Assert.True(sword.visuals.ActiveSelf);

        var landed = w.StepUntil(() => sword.IsHarmful);
        Assert.Equal(landing.X, sword.Transform.Position.X, 2);
        Assert.Equal(landing.Y, sword.Transform.Position.Y, 2);
        Assert.Null(sword.WarningCircle);
        Assert.False(marker.SceneObject.ActiveSelf);
        var harmless = w.StepUntil(() => !sword.IsHarmful);
        Assert.InRange(harmless - landed, 0.3f - 0.001f, 0.3f + (2 * Frame));

        w.StepUntil(() => !sword.SceneObject.ActiveSelf);
        Assert.DoesNotContain(sword, w.Boss.Swords);
        // Nothing was stepped before the attack, so Now is the length of the whole attack; the
        // eight frames allow for its several waits ending late.
        Assert.InRange(w.Now, 4.3f - 0.05f, 4.3f + (8 * Frame));
    }

    [Fact]
    public void Each_charge_of_the_loop_raises_one_sword_per_spawn_point_through_the_animation_event()
    {
        using var w = Arena();
        // A sword stays listed over many steps, so the set counts it once. An attack takes about
        // 4.3 s, longer than this 3 s window, so no sword can leave and be counted again.
        var seen = new HashSet<EnemyMegaSlimeProjectileBehavior>();
        while (w.Now < 3f)
        {
            w.Step();
            Assert.False(w.Boss.IsMoving);
            foreach (var s in w.Boss.Swords) seen.Add(s);
        }
        // Three charges times three spawn points.
        Assert.Equal(3 * 3, seen.Count);
        w.Step(5);
        Assert.True(w.Boss.IsMoving);
    }

    [Fact]
    public void A_summoning_wave_marks_points_of_the_arena_then_ordinary_slimes_come_there_and_the_markers_go()
    {
        using var w = Arena(s => { s.spawnedEnemiesCount = 4; s.spawningWavesCount = 1; });
        RunOnly(w, s => s.SpawnCoroutine());
        var markers = w.Boss.WarningCircles.ToList();
        Assert.Equal(4, markers.Count);
        var points = markers.Select(m => m.Transform.Position2D).ToList();
        // The margin is a hair under half a unit, so a point exactly half a unit from the edge
        // does not fail through rounding.
        Assert.All(points, p => Assert.True(w.Fence.ValidatePosition(p, new Vector2(0.499f, 0.499f))));
        Assert.True(w.Boss.spawningParticle!.IsPlaying);

        // Stops one frame short of the 0.5 s warning; the two steps after the check carry time
        // past it.
        w.StepSeconds(0.5f - Frame);
        Assert.Empty(Summoned(w));
        w.Step(2);

        var slimes = Summoned(w);
        Assert.Equal(4, slimes.Count);
        Assert.All(slimes, s => Assert.Equal(EnemyType.Slime, s.Data!.type));
        Assert.All(markers, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Empty(w.Boss.WarningCircles);
        Assert.False(w.Boss.spawningParticle.IsEmitting);
    }

    [Fact]
    public void Overlapping_summoning_waves_each_spawn_at_their_own_markers_and_leave_none_behind()
    {
        using var w = Arena(s => { s.spawnedEnemiesCount = 2; s.durationBetweenWarningAndSpawning = 0.5f; });
        RunOnly(w, s => s.SpawnCoroutine());
        w.StepSeconds(0.2f);
        w.Boss.StartRoutine(w.Boss.SpawnCoroutine());
        // The first wave's two markers are still at the front of the list, so skipping them leaves
        // the second wave's.
        var second = w.Boss.WarningCircles.Skip(2).Select(m => m.Transform.Position2D).ToList();

        // Time is now 0.6 s: the first wave was due at 0.5 s and has spawned, the second is due at
        // 0.7 s and still has its two markers.
        w.StepSeconds(0.4f);
        Assert.Equal(2, Summoned(w).Count);
        Assert.Equal(2, w.Boss.WarningCircles.Count);
        w.StepUntil(() => Summoned(w).Count == 4);

        var positions = Summoned(w).Select(s => s.Transform.Position2D).ToList();
        Assert.Equal(4, positions.Count);
        Assert.All(second, p => Assert.Contains(positions, q => Vector2.Distance(p, q) < 0.2f));
        Assert.Empty(w.Active<WarningCircleBehavior>());
    }

    [Fact]
    public void Killing_the_slime_removes_swords_and_pending_markers_and_summons_no_one_later_but_its_slimes_stay()
    {
        using var w = Arena(s => s.spawnedEnemiesCount = 3);
        RunOnly(w, s => s.SpawnCoroutine());
        w.StepSeconds(0.6f);
        Assert.Equal(3, Summoned(w).Count);
        w.Boss.StartRoutine(w.Boss.SwordsAttackCoroutine());
        w.Boss.StartRoutine(w.Boss.SpawnCoroutine());
        w.StepSeconds(0.5f);
        // Both kinds must be pending at the moment of death, or the empty checks below would prove
        // nothing.
        Assert.NotEmpty(w.Boss.Swords);
        Assert.NotEmpty(w.Boss.WarningCircles);

        w.Boss.TakeDamage(w.Boss.MaxHP);

        Assert.Empty(w.Boss.Swords);
        Assert.Empty(w.Active<EnemyMegaSlimeProjectileBehavior>());
        Assert.Empty(w.Active<WarningCircleBehavior>());
        // Longer than the warning time, so a summoning routine that survived the boss would show
        // up as more than three slimes.
        w.StepSeconds(3f);
        Assert.Equal(3, Summoned(w).Count);
        Assert.Empty(w.Active<EnemyMegaSlimeProjectileBehavior>());
        Assert.Empty(w.Active<WarningCircleBehavior>());
    }
}
