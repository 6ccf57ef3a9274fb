/*
 * Checks the void boss: black holes that open in cycles, shades that come out of them, teleports,
 * charges that burst the holes into rings of shots, and the clean-up on death. The boss's own loop
 * is left running in all but the test of a single hole, and tests wait on its flags such as
 * IsHolesActive, IsTeleporting and IsCharging. The boss's lists change as holes close and as it
 * dies, so tests copy them before stepping on when they need the members later. Upper time limits
 * allow a few frames, because waits end on frame boundaries.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

public sealed class VoidBossTests
{
    private const string Template = "templates/bosses/Void/Void";
    private const float Frame = BossArena<VoidBehavior>.Frame;

    private static BossArena<VoidBehavior> Arena(Action<VoidBehavior>? configure = null, BossOverride? bossOverride = null) =>
        new(BossType.Void, Template, configure, bossOverride);

    [Fact]
    public void The_holes_open_with_the_fights_damage_and_the_void_stands_still()
    {
        // The factors come from another test class, so changing them there changes the damage of
        // 10 expected here.
        using var w = Arena(bossOverride: FightFactorsTests.Doubled());
        w.StepSeconds(0.6f);

        Assert.NotEmpty(w.Boss.BlackHoles);
        Assert.All(w.Boss.BlackHoles, h => Assert.Equal(10f, h.Damage, 4));
        Assert.False(w.Boss.IsMoving);
    }

    /// <summary>
    /// The smaller fence leaves less room, so fewer than five holes may fit; at least one must.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    public void Holes_never_overlap_each_other_nor_open_under_the_player_or_the_void(float radius)
    {
        using var w = new BossArena<VoidBehavior>(BossType.Void, Template, fence: f => f.CircleFence(radius));
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // Waiting for open here and for closed at the end of the loop makes each pass inspect
            // a new set of holes.
            w.StepUntil(() => w.Boss.IsHolesActive);
            var holes = w.Boss.BlackHoles;
            Assert.InRange(holes.Count, 1, 5);
            for (var i = 0; i < holes.Count; i++)
            {
                Assert.False(holes[i].Contains(w.Player.Transform.Position2D));
                Assert.False(holes[i].Contains(w.Boss.Transform.Position2D));
                for (var j = i + 1; j < holes.Count; j++) Assert.False(holes[i].Intersects(holes[j]));
            }
            // Holes that found no place went back to the pool at once.
            Assert.Equal(holes.Count, w.Active<VoidBlackHoleBehavior>().Count(h => !h.IsHiding));
            w.StepUntil(() => !w.Boss.IsHolesActive);
        }
    }

    [Fact]
    public void Shades_come_out_of_the_holes_in_turn_two_seconds_apart()
    {
        using var w = Arena();
        w.StepUntil(() => w.Boss.IsHolesActive);
        // Positions are copied, so later changes to the boss's list do not affect the comparison.
        var holes = w.Boss.BlackHoles.Select(h => h.Transform.Position2D).ToList();
        var opened = w.Now;
        var spawned = new List<(float Time, Vector2 Position)>();
        var seen = new HashSet<EnemyBehavior>();
        w.StepUntil(() =>
        {
            foreach (var s in w.Boss.Shades)
            {
                // Add returns true the first time a shade is met, so its time and place are noted
                // on the step it appears.
                if (seen.Add(s)) spawned.Add((w.Now, s.Transform.Position2D));
            }
            return spawned.Count == 5;
        });

        // Shades go round the holes in list order: with three holes, the fourth and fifth shade
        // use the first and second hole again. Shade k is due at 2 + 2k seconds after opening, so
        // k = 2 is due at 6 s and may be up to four frames late.
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(holes[k % holes.Count].X, spawned[k].Position.X, 1);
            Assert.Equal(holes[k % holes.Count].Y, spawned[k].Position.Y, 1);
            // Each wait may end up to a frame late.
            Assert.InRange(spawned[k].Time - opened, 2f + (2f * k) - 0.001f, 2f + (2f * k) + ((k + 2) * Frame));
        }
        Assert.All(w.Boss.Shades, s => Assert.Equal(EnemyType.Shade, s.Data!.type));
    }

    [Fact]
    public void A_player_in_a_hole_for_2_5_seconds_is_hurt_twice_and_not_after_leaving()
    {
        using var w = Arena();
        // Keeps the boss from opening holes of its own, which could also hurt the player.
        w.Boss.StopAllRoutines();
        var hole = w.World.Instantiate(w.Content.Load<Template>("templates/bosses/Void/VoidBlackHole")!).GetComponent<VoidBlackHoleBehavior>()!;
        hole.SceneObject.SetActive(true);
        hole.Damage = 7f;
        hole.Transform.Position = new Vector3(w.Center + new Vector2(-2f, 0f), 0f);
        var hp = w.PlayerHP;
        var hit = 7f * w.Player.DamageReductionMultiplier;

        w.MovePlayer(hole.Transform.Position2D);
        // Damage comes after full seconds spent inside: none at 0.98 s, and two hits, at about 1 s
        // and 2 s, by 2.5 s.
        w.StepSeconds(0.98f);
        Assert.Equal(hp, w.PlayerHP);
        w.StepSeconds(1.52f);
        Assert.Equal(hp - (2 * hit), w.PlayerHP, 3);

        w.MovePlayer(w.Center + new Vector2(2f, 0f));
        w.StepSeconds(3f);
        Assert.Equal(hp - (2 * hit), w.PlayerHP, 3);
    }

    [Fact]
    public void A_teleport_is_armed_every_five_seconds_to_a_point_outside_every_hole_and_happens_at_the_animation_jump()
    {
        using var w = Arena();
        var start = w.Boss.Transform.Position2D;
        w.StepUntil(() => w.Boss.IsTeleporting);
        Assert.InRange(w.Now, 5f - 0.001f, 5f + (2 * Frame));
        var destination = w.Boss.TeleportDestination;
        Assert.All(w.Boss.BlackHoles, h => Assert.False(h.Contains(destination)));
        // The margin is a hair under one unit, so a point exactly one unit inside the fence does
        // not fail through rounding.
        Assert.True(w.Fence.ValidatePosition(destination, new Vector2(0.999f, 0.999f)));
        // Arming picks the destination but leaves the void where it is; the move comes with the
        // animation.
        Assert.Equal(start, w.Boss.Transform.Position2D);

        w.StepUntil(() => !w.Boss.IsTeleporting);
        Assert.Equal(destination, w.Boss.Transform.Position2D);
        Assert.True(w.Now - 5f < 0.5f);
    }

    [Fact]
    public void While_the_holes_are_open_each_charge_bursts_every_hole_into_a_ring_of_ten_after_0_6_s()
    {
        using var w = Arena();
        // No shot may end on the player here: every shot fired is still in flight at the end.
        w.Player.SceneObject.GetComponent<Engine.Physics.CircleCollider>()!.Enabled = false;
        w.StepUntil(() => w.Boss.IsCharging);
        var charged = w.Now;
        // Copied because the holes are still checked after they have closed.
        var holes = w.Boss.BlackHoles.ToList();
        Assert.True(w.Boss.animator!.GetBool(VoidBehavior.IS_CHARGING_ID));

        w.StepUntil(() => holes[0].Projectiles.Count > 0);
        Assert.InRange(w.Now - charged, 0.6f - 0.001f, 0.6f + (2 * Frame));
        Assert.All(holes, h => Assert.Equal(10, h.Projectiles.Count));
        var ring = holes[0].Projectiles;
        // Shot i is turned 36 * i degrees anticlockwise from straight up: shot 0 flies along (0,
        // 1), shot 1 along about (-0.588, 0.809) and shot 5 along (0, -1).
        for (var i = 0; i < 10; i++)
        {
            var r = 36f * i * MathF.PI / 180f;
            Assert.Equal(-MathF.Sin(r), ring[i].Direction.X, 3);
            Assert.Equal(MathF.Cos(r), ring[i].Direction.Y, 3);
            Assert.Equal(10f, ring[i].Damage);
        }

        w.StepUntil(() => !w.Boss.IsCharging);
        // Three bursts of ten, 0.6 s apart, make 1.8 s and 30 shots per hole. Lists still hold the
        // earlier rings because no shot has ended yet.
        Assert.InRange(w.Now - charged, 1.8f - 0.001f, 1.8f + (4 * Frame));
        Assert.All(holes, h => Assert.Equal(30, h.Projectiles.Count));
        // The shade phase waited for the charge; now the holes close.
        w.StepUntil(() => !w.Boss.IsHolesActive);
        // Closing has two stages: the hole is marked as hiding at once, and its object is switched
        // off within the next second.
        Assert.All(holes, h => Assert.True(h.IsHiding));
        w.StepSeconds(1f);
        Assert.All(holes, h => Assert.False(h.SceneObject.ActiveSelf));
    }

    [Fact]
    public void When_the_void_dies_its_shades_die_with_it_and_no_hole_or_shot_remains()
    {
        using var w = Arena();
        // Waits until shades and shots exist together, so the empty checks after the death have
        // something to prove.
        w.StepUntil(() => w.Boss.Shades.Count >= 2 && w.Active<SimpleEnemyProjectileBehavior>().Count > 0);
        var shades = w.Boss.Shades.ToList();

        w.Boss.TakeDamage(w.Boss.MaxHP);

        Assert.All(shades, s => Assert.False(s.IsAlive));
        Assert.Empty(w.Boss.Shades);
        Assert.Empty(w.Boss.BlackHoles);
        Assert.Empty(w.Active<VoidBlackHoleBehavior>());
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
        // Spans several of the two-second shade intervals and a teleport interval, so a routine
        // that outlived the void would leave traces.
        w.StepSeconds(8f);
        Assert.Empty(w.Active<VoidBlackHoleBehavior>());
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
        Assert.DoesNotContain(w.Active<EnemyBehavior>(), e => e != w.Boss && e.IsAlive);
    }
}
