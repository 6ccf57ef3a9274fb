/*
 * Drives the mask boss through its cycle of chase, hands, chase and ring charge, and checks the
 * hands and ring shots it makes. Both kinds sit in the boss's one Projectiles list, so the tests
 * tell them apart by type. Some tests let the boss's own loop run, often with a short
 * attackCooldown to bring the hands on early; others call WaveAttack directly to get a ring at a
 * known moment. Times are read from the arena's clock, with a few frames allowed for waits that
 * end late.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;

namespace Marrowvale.Tests.Bosses;

public sealed class MaskBossTests
{
    private const string Template = "templates/bosses/Mask/Mask";
    private const float Frame = BossArena<EnemyMaskBehavior>.Frame;

    private static BossArena<EnemyMaskBehavior> Arena(Action<EnemyMaskBehavior>? configure = null) =>
        new(BossType.Mask, Template, configure);

    private static List<EnemyMaskHandBehavior> Hands(BossArena<EnemyMaskBehavior> w) => w.Boss.Projectiles.OfType<EnemyMaskHandBehavior>().ToList();

    /// <summary>Steps one frame and returns what joined the mask's list in it (pooled objects come back, so by frame).</summary>
    private static List<SimpleEnemyProjectileBehavior> StepAndTakeNew(BossArena<EnemyMaskBehavior> w)
    {
        // Compares against a snapshot of the previous frame only. A set of everything ever seen
        // would miss a pooled object that is used a second time.
        var before = w.Boss.Projectiles.ToHashSet();
        w.Step();
        return w.Boss.Projectiles.Where(p => !before.Contains(p)).ToList();
    }

    /// <summary>
    /// Records 15 s of the untouched loop, then checks the recording. The chases last 3 s, the
    /// hands come 0.7 s apart and the charge lasts 3 s: 3 + 2.1 + 3 + 3 + 3 = 14.1 s for the first
    /// hand of the second round.
    /// </summary>
    [Fact]
    public void The_phases_come_in_turn_chase_three_hands_chase_charge_with_one_ring_chase_and_hands_again()
    {
        using var w = Arena();
        var handTimes = new List<float>();
        var rings = new List<float>();
        var moving = new List<(float Time, bool Moving, bool Charging)>();
        while (w.Now < 15f)
        {
            foreach (var p in StepAndTakeNew(w))
            {
                // The shots of one ring join the list close together, so shots within 0.1 s of a
                // recorded ring count as part of it.
                if (p is EnemyMaskHandBehavior) handTimes.Add(w.Now);
                else if (rings.Count == 0 || w.Now - rings[^1] > 0.1f) rings.Add(w.Now);
            }
            moving.Add((w.Now, w.Boss.IsMoving, w.Boss.animator!.GetBool(EnemyMaskBehavior.IS_CHARING_BOOL)));
        }

        // Takes the first sample at or after the given time; First throws if the recording ends
        // earlier.
        bool MovingAt(float t) => moving.First(m => m.Time >= t).Moving;
        bool ChargingAt(float t) => moving.First(m => m.Time >= t).Charging;
        // Every wait may end up to a frame late, so the later phases drift by a few frames.
        float[] expected = [3f, 3.7f, 4.4f, 14.1f];
        // The fourth hand must come at 14.1 s, which also shows that the first round made no more
        // than three.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(handTimes[i], expected[i] - 0.001f, expected[i] + (8 * Frame));
        Assert.True(MovingAt(2.9f));
        Assert.False(MovingAt(5f));
        Assert.True(MovingAt(5.35f));
        Assert.False(MovingAt(8.4f));
        Assert.True(ChargingAt(10.9f));
        Assert.False(ChargingAt(11.4f));
        Assert.True(MovingAt(11.4f));
        var ring = Assert.Single(rings);
        Assert.InRange(ring, 8.1f, 11.4f);
    }

    /// <summary>
    /// Fires one ring by hand and compares each shot's direction, drawing and damage.
    /// </summary>
    [Fact]
    public void With_four_shots_the_ring_flies_at_the_player_and_at_90_180_and_270_degrees_dealing_the_masks_own_contact_damage()
    {
        // The hand's factor is set to 3 so that a ring shot using it by mistake would not come out
        // at the expected damage.
        using var w = Arena(mask => { mask.projectilesCount = 4; mask.handDamage = 3f; });
        EnemyRun.Stage = new StageData { EnemyDamage = 2f };
        // Stops the loop so that the list holds only the shots of the ring fired below; the Cast
        // would throw on a hand.
        w.Boss.StopAllRoutines();
        w.MovePlayer(w.Center + new Vector2(3f, -1f));
        // The aim goes to the player's CenterPosition, not to the position of its transform.
        var aim = Vector2.Normalize(PlayerBehavior.CenterPosition - w.Boss.Transform.Position2D);

        w.Boss.WaveAttack();

        var shots = w.Boss.Projectiles.Cast<EnemyMaskProjectile>().ToList();
        Assert.Equal(4, shots.Count);
        // Each entry is the one before turned a quarter counter-clockwise, (x, y) to (-y, x), so
        // the order in the list matters too.
        Vector2[] expected = [aim, new(-aim.Y, aim.X), -aim, new(aim.Y, -aim.X)];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, shots[i].Direction.X, 4);
            Assert.Equal(expected[i].Y, shots[i].Direction.Y, 4);
            // Drawn pointing left: the left axis goes along the flight.
            var left = -shots[i].visuals!.Transform.Right;
            Assert.Equal(expected[i].X, left.X, 3);
            Assert.Equal(expected[i].Y, left.Y, 3);
            Assert.Equal(w.Boss.GetDamage(), shots[i].Damage);
        }
        // Contact damage 10 × the stage's 2, not the hand's factor.
        Assert.Equal(20f, shots[0].Damage);
    }

    /// <summary>
    /// Follows one hand from the frame it appears until it has left the list and its object is
    /// inactive.
    /// </summary>
    [Fact]
    public void A_hand_rises_two_units_from_the_player_then_sweeps_through_the_player_for_0_8_s_sinks_and_is_done()
    {
        using var w = Arena(mask => mask.attackCooldown = 0.1f);
        w.StepUntil(() => Hands(w).Count > 0);
        var hand = Hands(w)[0];
        var player = w.Player.Transform.Position2D;
        var spot = hand.Transform.Position2D;
        Assert.Equal(2f, Vector2.Distance(spot, player), 3);
        // The goal mirrors the spot through the player: a hand that rises at (2, 0) from the
        // player ends at (-2, 0), which is 4 units in 0.8 s.
        Assert.Equal(player.X + (player.X - spot.X), hand.Destination.X, 3);
        Assert.Equal(player.Y + (player.Y - spot.Y), hand.Destination.Y, 3);
        Assert.Equal(0.8f, hand.Duration, 3);
        Assert.Equal(10f, hand.Damage);
        Assert.True(hand.IsAppearing);

        var swept = w.StepUntil(() => !hand.IsAppearing);
        // The hand does not move while it is appearing; the sweep starts only after that.
        Assert.Equal(spot, hand.Transform.Position2D);
        var sinking = w.StepUntil(() => hand.IsHiding);
        Assert.InRange(sinking - swept, 0.8f - 0.001f, 0.8f + (2 * Frame));
        Assert.Equal(hand.Destination.X, hand.Transform.Position.X, 3);
        w.StepUntil(() => !hand.SceneObject.ActiveSelf);
        Assert.DoesNotContain(hand, w.Boss.Projectiles);
    }

    /// <summary>
    /// Tries a player near the edge, where only some spots are allowed, and a pen where none should
    /// be.
    /// </summary>
    [Fact]
    public void A_hand_is_placed_only_inside_the_arena_and_in_a_pen_too_small_for_any_spot_none_appears()
    {
        using (var w = Arena(mask => mask.attackCooldown = 0.1f))
        {
            // The player at the arena's edge: half of the spots around it lie outside.
            w.MovePlayer(w.Center + new Vector2(4.2f, 0f));
            var hands = new List<Vector2>();
            while (w.Now < 12f)
            {
                // Positions are taken on the frame a hand joins, before its sweep carries it away
                // from the spot that was checked.
                hands.AddRange(StepAndTakeNew(w).OfType<EnemyMaskHandBehavior>().Select(h => h.Transform.Position2D));
            }
            // Makes sure that there are hands to check, since Assert.All passes on an empty list.
            Assert.True(hands.Count >= 3);
            Assert.All(hands, h => Assert.True(w.Fields.ValidatePosition(h, EnemyMaskBehavior.HAND_OFFSET, true)));
        }

        // From the middle of a 3 by 3 pen the sides are 1.5 away and the corners about 2.12, so a
        // spot 2 units off could fit only close to a corner, and the HAND_OFFSET margin is
        // expected to rule that out.
        using var pen = new BossArena<EnemyMaskBehavior>(BossType.Mask, Template, mask => mask.attackCooldown = 0.1f, fence: f => f.RectFence(3f, 3f));
        pen.MovePlayer(pen.Center);
        pen.StepSeconds(2.5f);
        Assert.Empty(pen.Boss.Projectiles);
    }

    /// <summary>
    /// The boss owns its projectiles: its death must clear hands and ring shots within the same
    /// call, with no frame stepped in between.
    /// </summary>
    [Fact]
    public void Killing_the_mask_removes_every_hand_and_ring_shot_at_once()
    {
        using var w = Arena(mask => mask.attackCooldown = 0.1f);
        w.StepUntil(() => Hands(w).Count >= 2);
        w.Boss.WaveAttack();
        Assert.Contains(w.Boss.Projectiles, p => p is EnemyMaskProjectile);

        w.Boss.TakeDamage(w.Boss.MaxHP);

        Assert.Empty(w.Boss.Projectiles);
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
        // Gives routines still waiting at the moment of death time to run, so that a late hand or
        // shot would be seen.
        w.StepSeconds(3f);
        Assert.Empty(w.Active<SimpleEnemyProjectileBehavior>());
    }
}
