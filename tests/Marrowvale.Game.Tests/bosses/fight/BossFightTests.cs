/*
 * Runs a boss clip on a director in a small test world and checks the fight from its warning to
 * the end. The clip shows the warning while the timeline plays, then pauses the timeline, raises
 * the fence, kills the ordinary enemies, shows the health bar and an ellipse, and spawns the boss.
 * The boss's death, or a failed spawn, takes the fence down and lets the timeline play on. The
 * tests step until a state is reached and compare the times between such events, while a recording
 * Screen keeps the order of the interface calls.
 */
using System.Numerics;
using Marrowvale.Extensions;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

public sealed class BossFightTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Two and a half frames, about 0.042 s, because a wait can end only on a frame and both ends
    /// of a measured span may be late.
    /// </summary>
    private const float Slack = 2.5f * Frame;

    /// <summary>
    /// Shared timings behind the numbers below: 2 s of warning, then 1 s for the ellipse to grow
    /// and 2 s for it to stay, so the boss comes 3 s after the pause and 5 s after the clip is
    /// reached.
    /// </summary>
    private static Boss Clip(bool chest = false) => new()
    {
        bossType = Bossfight.BossType.Crab,
        bossUIWarningDuration = 2f,
        bossRedCircleSpawnDuration = 1f,
        bossRedCircleStayDuration = 2f,
        bossSpawnOffsetFromPlayer = new Vector2(0f, 1.5f),
        shouldSpawnChest = chest,
    };

    /// <summary>
    /// The failure has to name the missing link in the log, and the fight must stop before it makes
    /// any call to the screen.
    /// </summary>
    [Fact]
    public void A_fight_in_a_run_that_never_connected_its_links_fails_naming_what_it_asked_for()
    {
        using var w = new BossfightWorld(Clip(), connectRun: false);
        w.Director.Play();

        // The clip starts at 1 s, so 1.5 s is enough to enter it.
        w.StepSeconds(1.5f);

        Assert.Contains(w.Log.Formatted, l => l.Contains(
            "[BossfightRun] a boss fight asked for the run's Screen, but no run connected its links", StringComparison.Ordinal));
        Assert.Empty(w.Screen.Calls);
    }

    /// <summary>
    /// Walks through one whole staging in order. Each StepUntil gives the time at which its
    /// condition held, and the later ranges are measured from those times.
    /// </summary>
    [Fact]
    public void The_fight_is_staged_on_the_clip_timings()
    {
        using var w = new BossfightWorld(Clip(chest: true));
        var bats = new[] { w.SpawnOrdinary(3f, 0f), w.SpawnOrdinary(-3f, 2f), w.SpawnOrdinary(0f, -4f) };
        w.Director.Play();

        var reached = w.StepUntil(() => w.Screen.Calls.Count > 0);
        Assert.Equal(["ShowBossfightWarning"], w.Screen.Calls);
        Assert.InRange(w.Director.Time, 1.0, 1.0 + Slack);

        // The warning runs on a playing timeline, with the field unfenced.
        w.StepSeconds(1.9f);
        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Fields.Fence);

        var paused = w.StepUntil(() => !w.Director.IsPlaying);
        Assert.InRange(paused - reached, 2f - Slack, 2f + Slack);
        var pausedAt = w.Director.Time;
        Assert.Equal(["ShowBossfightWarning", "HideBossFightWarning"], w.Screen.Calls);

        // The arena is raised around the point above the player at once, and the ellipse starts there.
        Assert.NotNull(w.Fields.Fence);
        // The expected point equals the clip's offset because the player stands at the origin.
        Assert.Equal(new Vector2(0f, 1.5f), w.Behaviour.SpawnPosition);
        Assert.Equal(w.Behaviour.SpawnPosition, w.Fields.Fence!.Center);
        Assert.Contains(w.Fields.Fence.FenceLinks, link => link.SceneObject.ActiveInHierarchy);
        var circle = Assert.Single(w.ActiveCircles());
        Assert.Equal(new Vector3(0f, 1.5f, 0f), circle.Transform.Position);

        // The ordinary enemies all die the next frame, counted but dropping nothing.
        w.Step(2);
        Assert.All(bats, bat => Assert.True(bat.IsDying));
        Assert.Empty(w.Spawner.Enemies);
        // The deaths count towards the run although the loot is withheld, which the empty drop
        // list shows.
        Assert.Equal(3, w.Spawner.EnemiesDiedCounter);
        Assert.Empty(w.Drops.DropList);

        var barShown = w.StepUntil(() => w.Screen.Count("ShowBossHealthBar") == 1);
        Assert.InRange(barShown - paused, 0.3f - Slack, 0.3f + Slack);
        Assert.True(w.Healthbar.SceneObject.ActiveSelf);
        Assert.Equal("Grave Crab", w.Healthbar.bossNameLabel!.Text);

        // One frame past the end of the 1 s growth, so the ellipse has its full size of 2 by 1
        // while the boss is still 2 s away.
        w.StepUntil(() => w.Now >= paused + 1f + Frame);
        Assert.Equal(2f, circle.sprite!.Size.X, 3);
        Assert.Equal(1f, circle.sprite.Size.Y, 3);
        Assert.Null(w.Boss);

        var spawned = w.StepUntil(() => w.Boss != null);
        Assert.InRange(spawned - paused, 3f - Slack, 3f + Slack);
        // Two waits follow one another here, the 2 s warning and the 3 s ellipse, so the allowance
        // is doubled.
        Assert.InRange(spawned - reached, 5f - (2 * Slack), 5f + (2 * Slack));
        Assert.False(circle.SceneObject.ActiveSelf);
        var boss = w.Boss!;
        Assert.Equal(new Vector3(0f, 1.5f, 0f), boss.Transform.Position);
        Assert.True(boss.ShouldSpawnChestOnDeath);
        Assert.Same(boss, w.Healthbar.Boss);
        Assert.Contains(boss, w.Spawner.Enemies);

        // The timeline took no time beyond the warning, and the run time stands still while the boss lives.
        w.StepSeconds(2f);
        Assert.False(w.Director.IsPlaying);
        // Compared without a tolerance: a paused director must not move at all, however long the
        // boss lives.
        Assert.Equal(pausedAt, w.Director.Time);
        Assert.InRange(pausedAt, 3.0 - Slack, 3.0 + Slack);
    }

    /// <summary>
    /// Kills the boss and checks the order of the clean-up as well as its result.
    /// </summary>
    [Fact]
    public void The_boss_dying_drops_its_loot_removes_the_arena_and_plays_the_timeline_on_from_where_it_paused()
    {
        using var w = new BossfightWorld(Clip());
        w.Director.Play();
        w.StepUntil(() => w.Boss != null);
        var boss = w.Boss!;
        var pausedAt = w.Director.Time;
        var counted = w.Spawner.EnemiesDiedCounter;

        boss.TakeDamage(750f);
        // The bar crops up to 400 units, so losing 750 of 1000 health gives 400 × 0.75 = 300.
        Assert.Equal(300f, w.Healthbar.rectMask!.Padding.Z, 3);

        // By the time the fight ends the spawner has dropped the loot, and the bar has not yet let go of the boss.
        var seen = (Drops: new List<DropType>(), BarBoss: (EnemyBehavior?)null);
        // OnHide runs in the middle of Kill, when the bar is told to hide. It is the only place to
        // see that the loot is already down and the bar still holds its boss; after Kill returns
        // the bar has let go.
        w.Screen.OnHide = () =>
        {
            seen.Drops.AddRange(w.Drops.DropList.Select(d => d.DropType));
            seen.BarBoss = w.Healthbar.Boss;
        };
        boss.Kill();

        // No frame is stepped between Kill and these checks, so the whole end of the fight must
        // happen within the call.
        Assert.Equal([DropType.Magnet, DropType.Food], seen.Drops);
        Assert.Same(boss, seen.BarBoss);
        Assert.Null(w.Healthbar.Boss);
        Assert.Equal(counted + 1, w.Spawner.EnemiesDiedCounter);
        Assert.Null(w.Fields.Fence);
        Assert.DoesNotContain(boss, w.Spawner.Enemies);
        Assert.True(w.Director.IsPlaying);

        // Long enough for the bar to fade out and be deactivated, and for the timeline to have
        // moved on by about the same 0.4 s.
        w.StepSeconds(0.4f);
        Assert.False(w.Healthbar.SceneObject.ActiveSelf);
        Assert.InRange(w.Director.Time, pausedAt + 0.3, pausedAt + 0.4 + Slack);

        // The resume inside the clip is absorbed: no second warning, no second boss.
        w.StepSeconds(8f);
        Assert.Equal(1, w.Screen.Count("ShowBossfightWarning"));
        Assert.Equal(1, w.Screen.Count("HideBossHealthbar"));
        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Boss);
    }

    /// <summary>
    /// Checks that the bar's link to the boss's health is cut at death, since the same object can
    /// be started again.
    /// </summary>
    [Fact]
    public void The_bar_stops_following_a_boss_once_it_has_died()
    {
        using var w = new BossfightWorld(Clip());
        w.Director.Play();
        w.StepUntil(() => w.Boss != null);
        var boss = w.Boss!;
        boss.Kill();
        w.Step();
        // Puts the crop back to 0, so that any later change can come only from the boss that is
        // started again.
        w.Healthbar.SetProgress(1f);

        // A pooled copy started again must not move the bar of a finished fight.
        boss.Play();
        boss.TakeDamage(500f);
        Assert.Equal(0f, w.Healthbar.rectMask!.Padding.Z);
    }

    /// <summary>
    /// The clip spans 10 to 40 s. The saved 14.2 s lies inside it, so the director is set back to
    /// 10 and the whole warning runs again, with the pause at 10 + 2 = 12 s.
    /// </summary>
    [Fact]
    public void A_run_continued_inside_the_boss_clip_restarts_the_fight_from_its_warning()
    {
        using var w = new BossfightWorld(Clip(), clipStart: 10.0, clipDuration: 30.0);

        // The stage controller's start: a saved time inside a boss clip becomes that clip's start.
        var saved = 14.2;
        // Both ends count as inside, and First throws if no clip holds the saved time.
        var clip = w.Director.GetClips<BossTrack, Boss>().First(c => c.Start <= saved && saved <= c.End);
        w.Director.Time = clip.Start;
        w.Director.Play();

        w.Step();
        Assert.Equal(["ShowBossfightWarning"], w.Screen.Calls);
        Assert.True(w.Director.IsPlaying);
        var paused = w.StepUntil(() => !w.Director.IsPlaying);
        Assert.InRange(w.Director.Time, 12.0 - Slack, 12.0 + Slack);
        var spawned = w.StepUntil(() => w.Boss != null);
        Assert.InRange(spawned - paused, 3f - Slack, 3f + Slack);
        Assert.Equal(1, w.Screen.Count("ShowBossfightWarning"));
    }

    /// <summary>
    /// With no boss there is no death to end the fight, so the failed spawn must itself lower the
    /// fence, hide the bar and resume the director.
    /// </summary>
    [Fact]
    public void A_boss_that_cannot_be_spawned_ends_the_fight_instead_of_holding_the_timeline_for_good()
    {
        using var w = new BossfightWorld(Clip(), withBoss: false);
        w.Director.Play();
        w.StepUntil(() => !w.Director.IsPlaying);
        // The spawn is tried 3 s after the pause; the extra 0.1 s covers frames that end late.
        w.StepSeconds(3.1f);

        Assert.True(w.Director.IsPlaying);
        Assert.Null(w.Fields.Fence);
        Assert.Null(w.Boss);
        Assert.Equal(1, w.Screen.Count("HideBossHealthbar"));
        Assert.Contains(w.Log.Entries, e => e.ToString().Contains("[BossBehavior::SpawnBoss] No Crab boss could be spawned", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each value differs from the others, so two fields swapped while being copied would be
    /// noticed.
    /// </summary>
    [Fact]
    public void A_clip_builds_its_driver_with_the_designer_values()
    {
        var over = new BossOverride { _useHPOverrideMultiplier = true, _hpOverrideMultiplier = 3f };
        var clip = new Boss
        {
            bossType = Bossfight.BossType.Bell,
            bossUIWarningDuration = 1.5f,
            bossRedCircleSpawnDuration = 0.5f,
            bossRedCircleStayDuration = 0.75f,
            bossSpawnOffsetFromPlayer = new Vector2(2f, -1f),
            shouldSpawnChest = true,
            _bossOverride = over,
        };

        var behaviour = Assert.IsType<BossBehavior>(clip.CreateBehaviour(null!, new Engine.Sequencing.Clip()));

        Assert.Equal(
            (Bossfight.BossType.Bell, 1.5f, 0.5f, 0.75f, new Vector2(2f, -1f), true),
            (behaviour.BossType, behaviour.WarningDuration, behaviour.BossRedCircleSpawnDuration, behaviour.BossRedCircleStayDuration,
                behaviour.BossSpawnOffset, behaviour.ShouldSpawnChest));
        // The driver keeps the very same override object and does not copy it.
        Assert.Same(over, behaviour.BossOverride);
        Assert.False(behaviour.hasStarted);
    }

    /// <summary>
    /// A cleared flag returns the value untouched whatever the multiplier is; with the flag set, 80
    /// × 0.5 gives 40.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 1000f, 1000f)]
    [InlineData(true, 3f, 1000f, 3000f)]
    [InlineData(true, 0.5f, 80f, 40f)]
    public void Each_override_multiplies_only_when_its_flag_is_set(bool use, float multiplier, float value, float expected)
    {
        // Each object sets the flag and factor of one stat only, which lets the last three checks
        // catch an override that reads another stat's flag.
        var hp = new BossOverride { _useHPOverrideMultiplier = use, _hpOverrideMultiplier = multiplier };
        var damage = new BossOverride { _useDamageOverrideMultiplier = use, _damageOverrideMultiplier = multiplier };
        var speed = new BossOverride { _useSpeedOverrideMultiplier = use, _speedOverrideMultiplier = multiplier };

        Assert.Equal(expected, hp.ApplyHPOverride(value));
        Assert.Equal(expected, damage.ApplyDamageOverride(value));
        Assert.Equal(expected, speed.ApplySpeedOverride(value));
        // One flag never switches on another factor.
        Assert.Equal(value, hp.ApplyDamageOverride(value));
        Assert.Equal(value, damage.ApplySpeedOverride(value));
        Assert.Equal(value, speed.ApplyHPOverride(value));
    }
}
