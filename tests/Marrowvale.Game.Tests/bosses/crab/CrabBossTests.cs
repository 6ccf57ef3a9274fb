/*
 * Drives the crab boss frame by frame in a test arena and checks its spike attack, its burrow
 * attack and its walk. Most tests go through RunOnly, which replaces the crab's own loop with one
 * attack routine, so the timings depend on that routine alone. The spike tests read progress from
 * outside: spikeStartPoint travels outward while the rays of a wave grow and comes back to its
 * origin when they are done, and IsHittingClaw drops when the attack is over. Each test builds its
 * own arena and disposes it, with the crab's fields set through the configure callback.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;

namespace Marrowvale.Tests.Bosses;

public sealed class CrabBossTests
{
    private const string Template = "templates/bosses/Crab/Crab";

    private static BossArena<CrabBehavior> Arena(Action<CrabBehavior>? configure = null) =>
        new(BossType.Crab, Template, configure);

    /// <summary>Stops the crab's own loop and runs just <paramref name="routine"/>.</summary>
    private static void RunOnly(BossArena<CrabBehavior> w, Func<CrabBehavior, IEnumerator<Engine.Wait>> routine)
    {
        // Stopping the loop leaves the movement flags as they were, so both are cleared by hand;
        // otherwise the crab could still be walking when the routine starts.
        w.Boss.StopAllRoutines();
        w.Boss.IsMoving = false;
        w.Boss.IsMovingToCustomPoint = false;
        w.Boss.StartRoutine(routine(w.Boss));
    }

    /// <summary>
    /// Counter-clockwise angle from straight up, in [0, 360). Negating X makes left positive: (0,
    /// 1) gives 0, (-1, 0) gives 90, and (1, 0) gives -90, which the added 360 and the remainder
    /// turn into 270.
    /// </summary>
    private static float AngleFromUp(Vector2 v) => ((MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI) + 360f) % 360f;

    /// <summary>
    /// Sorts the spikes into waves by watching the marker leave and return to its origin, then
    /// checks the angle, reach and count of each wave.
    /// </summary>
    [Fact]
    public void Rays_grow_in_five_directions_72_degrees_apart_turned_24_degrees_per_wave_at_least_three_long()
    {
        using var w = Arena(crab => crab.chargingWavesCount = 2);
        var origin = w.Boss.spikeStartPoint!.Position2D;
        // Half a unit from the claws: the rays still reach 2 + 1.
        w.MovePlayer(origin + new Vector2(0.5f, 0f));
        RunOnly(w, c => c.SpikesAttack());

        var waves = new List<List<Vector2>> { new(), new() };
        var seen = new HashSet<EarthSpikeBehavior>();
        var wave = 0;
        var movedBack = false;
        // Ends once the second wave has returned the marker and the attack has finished; the 10 s
        // limit keeps a stuck attack from looping on.
        while (w.Now < 10f && !(movedBack && wave == 1 && !w.Boss.IsHittingClaw))
        {
            w.Step();
            var atOrigin = Vector2.Distance(w.Boss.spikeStartPoint.Position2D, origin) < 1e-4f;
            foreach (var spike in w.Boss.Spikes)
            {
                // HashSet.Add is true only at the first sighting, so a spike that stays in the
                // list over many frames is recorded once, in the wave that was current then.
                if (seen.Add(spike)) waves[wave].Add(spike.Transform.Position2D - origin);
            }
            // The seen.Count test keeps the marker's rest at the origin before the first spike
            // from counting as a return. Wave 1 begins when the marker leaves again, and movedBack
            // is cleared so that its own return can be noticed.
            if (atOrigin && seen.Count > 0 && !movedBack) { movedBack = true; }
            else if (!atOrigin && movedBack && wave == 0) { wave = 1; movedBack = false; }
        }

        Assert.All(waves, list => Assert.NotEmpty(list));
        for (var i = 0; i < 2; i++)
        {
            // Takes off the wave's 24 degree turn and folds the five rays onto one. A wave 1 ray
            // at 96 degrees gives 96 - 24 + 360 = 432, which folds to 72 and then to 0.
            var angles = waves[i].Select(AngleFromUp).Select(a => MathF.Round(a - (24f * i) + 360f) % 360f % 72f).ToList();
            // The lower bound is 3 - 6 × 0.14 = 2.16, because the last ring may come up to one
            // interval and some frames before the marker reaches the full length.
            Assert.All(angles, a => Assert.True(a < 0.5f || a > 71.5f, "angle off the rays: " + a));
            // Rings come every interval (plus up to a frame) while the marker climbs 3 units at 6 per second.
            Assert.InRange(waves[i].Max(v => v.Length()), 3f - (6f * (0.1f + 0.04f)), 3f + 1e-3f);
            // A ring has one spike on each of the five rays, so a count that is no multiple of
            // five would mean a spike was left out.
            Assert.Equal(0, waves[i].Count % 5);
        }
        // Wave 0's first ray points straight up.
        Assert.Contains(waves[0], v => MathF.Abs(v.X) < 1e-3f && v.Y > 0f);
        Assert.Contains(waves[1], v => MathF.Abs(AngleFromUp(v) - 24f) < 0.5f);
    }

    /// <summary>
    /// Spikes beyond the fence must be skipped one by one, without cutting off the rest of their
    /// ray.
    /// </summary>
    [Fact]
    public void A_spike_outside_the_arena_is_not_placed_but_its_ray_goes_on_beyond()
    {
        using var w = Arena(crab => crab.chargingWavesCount = 1);
        // The crab near the arena's right edge; the player far to its left makes long rays.
        w.Boss.Transform.Position = new Vector3(w.Center + new Vector2(3.5f, 0f), 0f);
        w.MovePlayer(w.Center + new Vector2(-3.5f, 0f));
        RunOnly(w, c => c.SpikesAttack());
        var seen = new HashSet<EarthSpikeBehavior>();
        var positions = new List<Vector2>();
        w.StepUntil(() =>
        {
            // The position is taken on the frame a spike is first listed, and the set keeps later
            // frames from adding it again.
            foreach (var s in w.Boss.Spikes) if (seen.Add(s)) positions.Add(s.Transform.Position2D);
            return !w.Boss.IsHittingClaw;
        });

        // Assert.All passes on an empty list, so this makes sure that there was something to
        // check.
        Assert.NotEmpty(positions);
        Assert.All(positions, p => Assert.True(w.Fields.ValidatePosition(p, CrabBehavior.SPIKE_OFFSET, true)));
        // The downward-left rays leave the arena and come back in: the left ray is placed far out past its gap.
        var origin = w.Boss.spikeStartPoint!.Position2D;
        Assert.Contains(positions, p => Vector2.Distance(p, origin) > 4f);
    }

    /// <summary>
    /// Follows the first spike of a single wave through its three states: announced by an ellipse,
    /// shown with its collider on, and hiding.
    /// </summary>
    [Fact]
    public void A_spike_is_harmless_while_announced_hurts_once_shown_and_sinks_a_second_after_its_wave()
    {
        using var w = Arena(crab => { crab.chargingWavesCount = 1; crab.spikeDamage = 7f; });
        var marker = w.Boss.spikeStartPoint!;
        var origin = marker.Position2D;
        RunOnly(w, c => c.SpikesAttack());
        w.StepUntil(() => w.Boss.Spikes.Count > 0);
        var spike = w.Boss.Spikes[0];
        var placed = w.Now;

        Assert.False(spike.IsShown);
        Assert.False(spike.spikeCollider!.Enabled);
        Assert.Equal(7f, spike.Damage);
        Assert.Contains(w.Active<WarningCircleBehavior>(), c => c.Transform.Position2D == spike.Transform.Position2D);

        var shown = float.NaN;
        var doneGrowing = float.NaN;
        // The condition doubles as a recorder: the NaN checks keep only the first frame on which
        // the spike is shown and the first on which the marker is back at its origin. The stop
        // itself depends on IsHiding alone.
        var hidden = w.StepUntil(() =>
        {
            if (float.IsNaN(shown) && spike.IsShown) shown = w.Now;
            if (float.IsNaN(doneGrowing) && Vector2.Distance(marker.Position2D, origin) < 1e-4f) doneGrowing = w.Now;
            return spike.IsHiding;
        });
        const float frame = BossArena<CrabBehavior>.Frame;
        Assert.InRange(shown - placed, 0.6f - 0.001f, 0.6f + (3 * frame));
        Assert.True(spike.spikeCollider.Enabled);
        // It stands until its wave's rays are grown and a second more.
        Assert.InRange(hidden - doneGrowing, 1f - 0.001f, 1f + (2 * frame));
        // The crab drops the spike from its list as soon as the spike starts to hide, while the
        // object stays active until it has sunk.
        Assert.DoesNotContain(spike, w.Boss.Spikes);
        w.StepUntil(() => !spike.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Measures the whole attack with the default settings, from one frame after its start until
    /// IsHittingClaw drops.
    /// </summary>
    [Fact]
    public void The_crab_stands_charging_from_the_slam_until_0_7_s_after_its_last_wave_and_then_walks()
    {
        using var w = Arena();
        RunOnly(w, c => c.SpikesAttack());
        w.Step();
        Assert.True(w.Boss.animator!.GetBool(CrabBehavior.IS_CHARGING_ID));
        Assert.False(w.Boss.IsMoving);
        var start = w.Now;
        var end = w.StepUntil(() => !w.Boss.IsHittingClaw);
        Assert.True(w.Boss.IsMoving);
        // That is 3 × 0.8 + 0.7 = 3.1 s, with 0.05 s allowed below for the frame stepped before
        // the clock was read and 0.3 s above for waits that end late.
        Assert.False(w.Boss.animator.GetBool(CrabBehavior.IS_CHARGING_ID));
        // Three waves of rays 3 + 0.3 s pause each, then 0.7 s: at least 3 × (3/6 + 0.3) + 0.7.
        Assert.InRange(end - start, (3 * (0.5f + 0.3f)) + 0.7f - 0.05f, (3 * (0.5f + 0.3f)) + 0.7f + 0.3f);
    }

    [Fact]
    public void Killing_the_crab_takes_every_spike_and_its_ellipse_and_no_late_hide_follows()
    {
        using var w = Arena(crab => crab.chargingWavesCount = 2);
        var claws = w.Boss.spikeStartPoint!.Position2D;
        RunOnly(w, c => c.SpikesAttack());
        // Mid-attack: some spikes shown, some still announced, a wave's hide pending.
        w.StepSeconds(1.2f);
        Assert.NotEmpty(w.Boss.Spikes);

        w.Boss.TakeDamage(w.Boss.MaxHP);

        Assert.Empty(w.Boss.Spikes);
        Assert.Empty(w.Active<EarthSpikeBehavior>());
        Assert.Empty(w.Active<WarningCircleBehavior>());
        // Long enough for the first wave's hide to have come due, so a routine that outlived the
        // crab would show up here.
        w.StepSeconds(3f);
        Assert.Empty(w.Active<EarthSpikeBehavior>());
        Assert.Empty(w.Active<WarningCircleBehavior>());
        Assert.Equal(claws, w.Boss.spikeStartPoint.Position2D);
    }

    /// <summary>
    /// Checks speed and damage on both sides of the burrow: the attack's values hold only while
    /// IsInvulnerable is set.
    /// </summary>
    [Fact]
    public void Burrowed_it_takes_no_damage_and_chases_at_its_burrowed_speed_then_resumes_its_own()
    {
        using var w = Arena(crab => { crab.burrowedDuration = 2f; crab.burrowedMoveSpeed = 3f; });
        RunOnly(w, c => c.BurrowAttack());
        w.Step();
        Assert.True(w.Boss.animator!.GetBool(CrabBehavior.IS_BURROWED_ID));
        Assert.False(w.Boss.IsMoving);

        w.StepUntil(() => w.Boss.IsInvulnerable);
        Assert.True(w.Boss.IsMoving);
        Assert.False(w.Boss.IsMovingToCustomPoint);
        Assert.Equal(3f, w.Boss.Speed);
        var hp = w.Boss.HP;
        w.Boss.TakeDamage(500f);
        Assert.Equal(hp, w.Boss.HP);

        // The crab heads straight for the standing player, so ten frames must shorten the distance
        // by exactly its burrowed speed times the time passed.
        var toPlayer = Vector2.Distance(w.Boss.Transform.Position2D, w.Player.Transform.Position2D);
        w.Step(10);
        Assert.Equal(toPlayer - (3f * 10 * BossArena<CrabBehavior>.Frame), Vector2.Distance(w.Boss.Transform.Position2D, w.Player.Transform.Position2D), 2);

        w.StepUntil(() => !w.Boss.IsInvulnerable);
        Assert.Equal(1.6f, w.Boss.Speed, 4);
        Assert.False(w.Boss.animator.GetBool(CrabBehavior.IS_BURROWED_ID));
        w.Boss.TakeDamage(500f);
        Assert.Equal(hp - 500f, w.Boss.HP);
    }

    /// <summary>
    /// Leaves the crab's own loop running, since both the walk to a chosen point and the later
    /// spike attack come from it.
    /// </summary>
    [Fact]
    public void It_walks_to_a_point_of_the_arena_near_the_player_and_the_claw_effect_plays_only_during_the_spike_attack()
    {
        using var w = Arena();
        w.Step();
        Assert.True(w.Boss.IsMovingToCustomPoint);
        Assert.InRange(Vector2.Distance(w.Boss.CustomPoint, w.Player.Transform.Position2D), 0f, 2f);
        Assert.True(w.Fence.ValidatePosition(w.Boss.CustomPoint, new Vector2(0.999f, 0.999f)));

        var handler = w.Boss.SceneObject.GetComponent<CrabEventsHandler>()!;
        // ClawHit is called directly, once before and once during the attack; the particle may
        // start only while IsHittingClaw is set.
        handler.ClawHit();
        Assert.False(w.Boss.hitParticle!.IsPlaying);

        w.StepUntil(() => w.Boss.IsHittingClaw);
        handler.ClawHit();
        Assert.True(w.Boss.hitParticle.IsPlaying);
    }
}
