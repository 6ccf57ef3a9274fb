/*
 * Tests the shipped bell's attacks, explosions, death and walking in a BossArena. The first test
 * lets the bell follow its own attack cycle. The others set the cooldown to Never, and those about
 * attacks start the chosen coroutine themselves, so nothing else fires in between. Explosions are
 * found by object name and told apart by whether they are active, since hidden ones may stay in
 * the world.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine.Rendering;
using Marrowvale.Enemy;

namespace Marrowvale.Tests.Bosses;

public sealed class BellBossTests
{
    private const string Template = "templates/bosses/Bell/Bell";
    private const float Frame = BossArena<EnemyBellBehavior>.Frame;
    /// <summary>
    /// In seconds, far longer than any test here runs, so a cooldown set to it doesn't end.
    /// </summary>
    private const float Never = 100_000f;

    private static BossArena<EnemyBellBehavior> Arena(Action<EnemyBellBehavior>? configure = null) =>
        new(BossType.Bell, Template, configure);

    private static bool IsCharging(BossArena<EnemyBellBehavior> w) => w.Boss.animator!.GetBool(EnemyBellBehavior.IS_CHARGING_ID);

    /// <summary>Every explosion effect of the bell, shown or not.</summary>
    private static List<ParticleEmitter> Explosions(BossArena<EnemyBellBehavior> w)
    {
        var found = new List<ParticleEmitter>();
        w.World.FindComponents(found, includeInactive: true);
        return found.Where(p => p.SceneObject.Name.StartsWith("BellExplosion", StringComparison.Ordinal)).ToList();
    }

    private static List<ParticleEmitter> ShownExplosions(BossArena<EnemyBellBehavior> w) =>
        Explosions(w).Where(p => p.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void The_attacks_come_in_turn_aimed_bells_spikes_then_the_burst_with_a_rest_before_and_after_each()
    {
        using var w = Arena();
        var charges = new List<(float Start, float End, HashSet<string> Kinds)>();
        var seen = new HashSet<SimpleEnemyProjectileBehavior>();
        // Stops once the fourth charge has fired something, which shows that the cycle starts
        // over, or after 60 s.
        while (w.Now < 60f && (charges.Count < 4 || charges[3].Kinds.Count == 0))
        {
            w.Step();
            // An End of NaN marks a charge still under way, so a new entry is added only when none
            // is open. This comes before the projectile loop so that shots fired in a charge's
            // first frame count towards that charge.
            if (IsCharging(w) && (charges.Count == 0 || !float.IsNaN(charges[^1].End))) charges.Add((w.Now, float.NaN, []));
            if (!IsCharging(w) && charges.Count > 0 && float.IsNaN(charges[^1].End)) charges[^1] = charges[^1] with { End = w.Now };
            foreach (var p in w.Boss.Projectiles)
            {
                // Each projectile is counted once, in the frame it is first seen. Cutting the name
                // at "(" drops any suffix added to the instance's name.
                if (seen.Add(p)) charges[^1].Kinds.Add(p.SceneObject.Name.Split('(')[0]);
            }
        }

        Assert.Equal(4, charges.Count);
        Assert.Equal(["BellProjectile"], charges[0].Kinds);
        Assert.Equal(["BellSpike"], charges[1].Kinds);
        Assert.Equal(["BellSmallShot"], charges[2].Kinds);
        Assert.Equal(["BellProjectile"], charges[3].Kinds);

        const float frame = Frame;
        // Waits end on whole frames, so each range starts at the nominal time and allows some
        // frames on top.
        Assert.InRange(charges[0].Start, 5f, 5f + (2 * frame));
        for (var i = 1; i < 4; i++) Assert.InRange(charges[i].Start - charges[i - 1].End, 5f, 5f + (2 * frame));
        // Three volleys of three anchors: 0.6 s gathering, 1 s waiting, 0.6 s firing each.
        Assert.InRange(charges[0].End - charges[0].Start, 6.6f, 6.6f + (22 * frame));
        Assert.InRange(charges[1].End - charges[1].Start, 3f, 3f + (4 * frame));
        Assert.InRange(charges[2].End - charges[2].Start, 1.5f, 1.5f + (31 * frame));
    }

    [Fact]
    public void Gathered_bells_ride_their_anchors_then_fly_at_the_player_to_stop_where_the_player_stood()
    {
        using var w = Arena(bell => bell.attackCooldown = Never);
        w.Boss.StartRoutine(w.Boss.SimpleAttackCoroutine());
        // 25 frames are 0.5 s: within the 0.6 s of gathering, yet late enough for all three bells
        // to be out.
        w.Step(25);

        var bells = w.Boss.Projectiles.Cast<EnemyBellProjectile>().ToList();
        Assert.Equal(3, bells.Count);
        Assert.All(bells, b => Assert.False(b.IsActive));
        for (var i = 0; i < bells.Count; i++) Assert.Equal(w.Boss.projectilePositions[i].Position, bells[i].Transform.Position);

        // The boss walks on; the gathered bells go with it.
        w.Boss.Transform.Position += new Vector3(0.5f, -0.25f, 0f);
        w.Step();
        Assert.Equal(w.Boss.projectilePositions[0].Position, bells[0].Transform.Position);

        var first = bells[0];
        w.StepUntil(() => first.IsActive);
        // Read in the frame the bell is released, when its aim is fixed.
        var target = PlayerBehavior.CenterPosition;
        var from = first.Transform.Position2D;
        Assert.Equal(Vector2.Normalize(target - from), new Vector2(first.Direction.X, first.Direction.Y));
        // The life time is just long enough to reach the target: at speed 2, a target 3 units away
        // would give 1.5 s. This is what makes the bell stop where the player stood.
        Assert.Equal(Vector2.Distance(target, from) / first.Speed, first.LifeTime, 4);
        Assert.Equal(5f, first.Damage);
    }

    [Fact]
    public void A_bell_that_misses_explodes_where_it_stopped_and_one_that_hits_explodes_on_the_player()
    {
        using var w = Arena(bell =>
        {
            bell.attackCooldown = Never;
            // One wave from one anchor gives a single bell, which the Single calls below rely on.
            bell.simpleAttackWavesCount = 1;
            bell.projectilePositions = [bell.projectilePositions[1]];
        });
        // Keeps the boss in place, so the shot's starting point doesn't drift during the test.
        w.Boss.IsMoving = false;
        w.Boss.movementCooldown = Never;

        // The player steps aside once the bell is on its way.
        w.Boss.StartRoutine(w.Boss.SimpleAttackCoroutine());
        // No step is needed first: StartRoutine runs the coroutine up to its first wait, and the
        // bell is out by then.
        var missed = (EnemyBellProjectile)w.Boss.Projectiles.Single();
        w.StepUntil(() => missed.IsActive);
        // Taken before the player moves, because the explosion is expected at the old spot.
        var aim = PlayerBehavior.CenterPosition;
        w.Player.Transform.Position = new Vector3(-3f, 0f, 0f);
        w.StepUntil(() => !missed.SceneObject.ActiveSelf);
        Assert.False(missed.Successful);
        var shown = Assert.Single(ShownExplosions(w));
        // The bell covers Speed * Frame in one step, so it may stop about a step away from the
        // aim; the extra half step is slack.
        Assert.True(Vector2.Distance(aim, shown.Transform.Position2D) < missed.Speed * Frame * 1.5f);

        // Standing still, the player is hit and the explosion goes off on the player.
        w.Boss.StartRoutine(w.Boss.SimpleAttackCoroutine());
        var hit = (EnemyBellProjectile)w.Boss.Projectiles.Single();
        w.StepUntil(() => !hit.SceneObject.ActiveSelf);
        Assert.True(hit.Successful);
        // The missed bell's explosion is still showing, as less than its 5 s have passed.
        Assert.Equal(2, ShownExplosions(w).Count);
        Assert.Contains(ShownExplosions(w), e => e.Transform.Position == w.Player.Transform.Position);

        // Each explosion is cleaned up after 5 s.
        w.StepSeconds(5.1f);
        Assert.Empty(ShownExplosions(w));
        Assert.Equal(0, w.Boss.PendingExplosions);
    }

    [Fact]
    public void Spikes_and_small_shots_fly_out_and_never_explode()
    {
        using var w = Arena(bell =>
        {
            bell.attackCooldown = Never;
            bell.slowAttackWavesAmount = 1;
        });
        w.Boss.StartRoutine(w.Boss.SlowAttackCoroutine());
        // Both attacks run side by side, so the spike count below has to filter by name.
        w.Boss.StartRoutine(w.Boss.SmallAttackCoroutine());
        w.Step();
        Assert.Equal(10, w.Boss.Projectiles.Count(p => p.SceneObject.Name.StartsWith("BellSpike", StringComparison.Ordinal)));

        w.StepSeconds(6f);

        Assert.Empty(w.Boss.Projectiles);
        Assert.Empty(ShownExplosions(w));
        Assert.Equal(0, w.Boss.PendingExplosions);
    }

    /// <summary>
    /// The angle between spikes is fixed, not 360 divided by the amount: five spikes cover 0 to 144
    /// degrees and leave the rest of the circle open.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0f, 36f, 72f, 108f, 144f })]
    [InlineData(10, new[] { 0f, 36f, 72f, 108f, 144f, 180f, 216f, 252f, 288f, 324f })]
    public void A_ring_steps_36_degrees_counter_clockwise_from_straight_up_whatever_its_size(int amount, float[] degrees)
    {
        using var w = Arena(bell =>
        {
            bell.attackCooldown = Never;
            bell.slowAttackWavesAmount = 1;
            bell.slowAttackRadialAmount = amount;
        });
        w.Boss.StartRoutine(w.Boss.SlowAttackCoroutine());

        var directions = w.Boss.Projectiles.Select(p => new Vector2(p.Direction.X, p.Direction.Y)).ToList();
        // Turns an angle counted counter-clockwise from straight up into a direction: 0 gives (0,
        // 1), 36 gives about (-0.588, 0.809) and 90 would give (-1, 0).
        var expected = degrees.Select(d => d * MathF.PI / 180f).Select(r => new Vector2(-MathF.Sin(r), MathF.Cos(r))).ToList();
        Assert.Equal(expected.Count, directions.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].X, directions[i].X, 4);
            Assert.Equal(expected[i].Y, directions[i].Y, 4);
        }
    }

    [Fact]
    public void After_death_nothing_of_the_boss_flies_waits_or_explodes_later()
    {
        using var w = Arena(bell =>
        {
            bell.attackCooldown = Never;
            // With a short wait between gathering and firing, the first volley explodes while a
            // later one is still gathering, the mix this test needs.
            bell.simpleAttackStayDuration = 0.1f;
        });
        w.Boss.StartRoutine(w.Boss.SimpleAttackCoroutine());
        w.Boss.StartRoutine(w.Boss.SlowAttackCoroutine());
        // Some bells have flown and exploded, others are on their way or still gathering.
        w.StepUntil(() => ShownExplosions(w).Count > 0 && w.Boss.Projectiles.OfType<EnemyBellProjectile>().Any(b => !b.IsActive));

        w.Boss.Kill();

        // Checked without a step in between, so Kill itself has to clear the projectiles and
        // explosions.
        Assert.Empty(w.Boss.Projectiles);
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
        Assert.Empty(ShownExplosions(w));
        Assert.Equal(0, w.Boss.PendingExplosions);
        // 8 s is longer than an explosion's 5 s, so anything left scheduled at death would have
        // shown up by now.
        w.StepSeconds(8f);
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
        // Hidden effects count here too, so the explosion objects must be gone and not just
        // inactive.
        Assert.Empty(Explosions(w));
        Assert.False(w.Boss.IsMoving && w.Boss.IsAlive);
    }

    [Fact]
    public void The_bell_walks_between_way_points_never_within_a_unit_of_the_arena_edge()
    {
        using var w = Arena(bell =>
        {
            bell.attackCooldown = Never;
            // High speed and no pause between walks collect many way points in the 60 s of the
            // loop.
            bell.speed = 8f;
            bell.movementCooldown = 0f;
        });
        var points = new HashSet<Vector2>();
        for (var i = 0; i < 3000; i++)
        {
            w.Step();
            // A way point stays the same over many frames; the set keeps it once.
            if (w.Boss.IsMovingToCustomPoint) points.Add(w.Boss.CustomPoint);
        }

        // Guards the checks below, which would say little about only a few points.
        Assert.True(points.Count > 50, $"only {points.Count} way points");
        // With a radius of 5, way points may lie at most 4 from the centre.
        Assert.All(points, p => Assert.True(Vector2.Distance(p, w.Center) <= BossArena<EnemyBellBehavior>.ArenaRadius - 1f, $"{p} is too close to the edge"));
        // At least one point lies beyond 3.5, so the boss uses the space near the limit and
        // doesn't just stay around the centre.
        Assert.Contains(points, p => Vector2.Distance(p, w.Center) > BossArena<EnemyBellBehavior>.ArenaRadius - 1.5f);
    }
}
