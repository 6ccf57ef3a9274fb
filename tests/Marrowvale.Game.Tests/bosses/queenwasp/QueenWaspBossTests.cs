/*
 * Checks the queen wasp's two attacks, the aimed dash and the volleys of honey mines, and the
 * clean-up when she dies. The dash is followed through the aim line, the charging flag of the
 * animator and the fence. Mines are followed from Shoot, or from a direct Spawn, through flight,
 * arming, shaking, explosion and removal. Most tests stop the boss's own routines first, so that
 * nothing but the attack under test moves the wasp or adds mines. PlaceMines depends on an
 * animation event to release its mines, so the volley tests also watch the shooting flag.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Enemy;

namespace Marrowvale.Tests.Bosses;

public sealed class QueenWaspBossTests
{
    private const string Template = "templates/bosses/QueenWasp/QueenWasp";
    private const float Frame = BossArena<QueenWaspBehavior>.Frame;

    private static BossArena<QueenWaspBehavior> Arena(Action<QueenWaspBehavior>? configure = null) =>
        new(BossType.QueenWasp, Template, configure);

    /// <summary>
    /// The old routines are stopped before the new one starts; the other way round, the new one
    /// would be stopped too.
    /// </summary>
    private static void RunOnly(BossArena<QueenWaspBehavior> w, Func<QueenWaspBehavior, IEnumerator<Engine.Wait>> routine)
    {
        w.Boss.StopAllRoutines();
        w.Boss.IsMoving = false;
        w.Boss.StartRoutine(routine(w.Boss));
    }

    [Fact]
    public void The_aim_line_grows_towards_the_player_then_the_dash_keeps_its_direction_and_stops_at_the_fence()
    {
        // Three seconds at 8 units a second would cover 24 units, so the dash reaches the fence
        // with time to spare.
        using var w = Arena(wasp => { wasp.chargeWarningDuration = 0.5f; wasp.chargeMovementDuration = 3f; wasp.chargeMovementSpeed = 8f; });
        var line = w.Boss.chargeSprite!;
        w.MovePlayer(w.Center + new Vector2(2f, 0f));
        RunOnly(w, q => q.Charge());

        Assert.True(line.Enabled);
        w.StepSeconds(0.25f);
        // Half of the 0.5 s warning has passed, so the line has half of its final length of 6.
        Assert.Equal(3f, line.Size.Y, 0.2f);
        var aim = Vector2.Normalize(w.Player.Transform.Position2D - line.Transform.Position2D);
        Assert.Equal(aim.X, line.Transform.Up.X, 3);
        Assert.Equal(aim.Y, line.Transform.Up.Y, 3);
        Assert.True(w.Boss.Transform.LocalScale.X > 0f);

        // The player steps aside once the aim is done; the dash does not follow.
        w.StepUntil(() => !line.Enabled);
        Assert.Equal(6f, line.Size.Y, 0.3f);
        var start = w.Boss.Transform.Position2D;
        // Moves the player well off the aimed line, so a dash that still followed would fail the
        // straight-line check below.
        w.MovePlayer(w.Center + new Vector2(0f, -3f));
        var positions = new List<Vector2>();
        // The condition doubles as a recorder: it stores the wasp's position whenever it is
        // evaluated, until the charging flag drops.
        w.StepUntil(() =>
        {
            positions.Add(w.Boss.Transform.Position2D);
            return !w.Boss.animator!.GetBool(QueenWaspBehavior.IS_CHARGING_ID);
        });

        // Points must lie on the line through start with slope aim.Y / aim.X; with a slope of 0.5,
        // a point 2 units to the right must be 1 unit higher. The player stood to the right when
        // aimed at, so aim.X is not zero.
        Assert.All(positions, p => Assert.Equal(start.Y + ((p.X - start.X) * aim.Y / aim.X), p.Y, 3));
        Assert.All(positions, p => Assert.True(w.Fields.ValidatePosition(p, w.Boss.fenceOffset, true)));
        // It ran into the fence and stayed there for the rest of the dash.
        Assert.True(positions[^1].X - start.X > 3f);
        // The same position nine samples apart shows that the wasp stood still at the end,
        // although its dash was still running.
        Assert.Equal(positions[^1], positions[^10]);
    }

    [Fact]
    public void A_dash_step_that_would_leave_the_arena_is_skipped_and_a_later_allowed_one_is_taken()
    {
        // The aim lasts a single frame and the dash may cover 10 units, so most of the test is
        // spent in the dash itself.
        using var w = Arena(wasp => { wasp.chargeWarningDuration = Frame; wasp.chargeMovementDuration = 2f; wasp.chargeMovementSpeed = 5f; });
        w.Boss.Transform.Position = new Vector3(w.Center, 0f);
        w.MovePlayer(w.Center + new Vector2(3f, 0f));
        RunOnly(w, q => q.Charge());
        w.StepUntil(() => w.Boss.Transform.Position.X > w.Center.X + 3.5f && w.Boss.Transform.Position2D == PositionAfter(w));
        var stuck = w.Boss.Transform.Position2D;
        // The arena moves on: the same frozen direction is allowed again.
        w.Fields.RemoveFence();
        // At 5 units a second the wasp is 3.5 units out after about 0.7 s, so more than a second
        // of the dash is left to use the room gained by the shifted fence.
        w.Fields.SpawnFence(BossType.QueenWasp, new Vector2(2f, 1.5f));
        w.Step(3);
        Assert.True(w.Boss.Transform.Position.X > stuck.X);
    }

    private static Vector2 PositionAfter(BossArena<QueenWaspBehavior> w)
    {
        var before = w.Boss.Transform.Position2D;
        w.Step();
        return before;
    }

    /// <summary>
    /// With ends (0,0) and (4,0) and control point (2,2), t = 0.5 gives 0.25 * (0,0) + 0.5 * (2,2)
    /// + 0.25 * (4,0) = (2,1). The last two rows lie outside 0 to 1 and must give the end and the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 4f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void The_flight_is_a_quadratic_curve_clamped_to_its_ends(float t, float x, float y)
    {
        var p = HoneyMineBehavior.EvaluateQuadratic(new Vector2(0f, 0f), new Vector2(2f, 2f), new Vector2(4f, 0f), t);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void A_wasp_facing_left_lobs_from_0_3_to_the_right_of_its_spawn_point_with_the_key_a_unit_to_the_left()
    {
        using var w = Arena();
        w.Boss.StopAllRoutines();
        // A negative X scale is what makes the wasp face left; the other components are kept.
        w.Boss.Transform.LocalScale = w.Boss.Transform.LocalScale with { X = -1f };
        w.MovePlayer(w.Center + new Vector2(-3f, -1f));
        var from = w.Boss.mineSpawnPosition!.Position2D;

        w.Boss.Shoot();
        var mine = Assert.Single(w.Boss.ActiveMines);
        Assert.Equal(from.X + 0.3f, mine.Transform.Position.X, 4);
        Assert.Equal(from.Y, mine.Transform.Position.Y, 4);
        Assert.Equal(0.1f, mine.Transform.LocalScale.X, 4);
        Assert.False(mine.IsArmed);

        // The player has not moved since Shoot, so this is still the point the mine was aimed at.
        var landing = PlayerBehavior.CenterPosition;
        w.StepUntil(() => mine.IsArmed);
        Assert.Equal(landing.X, mine.Transform.Position.X, 3);
        Assert.Equal(landing.Y, mine.Transform.Position.Y, 3);
        Assert.Equal(15f, mine.Damage);
    }

    [Fact]
    public void A_lobbed_mine_keeps_to_the_curve_through_its_key_one_unit_along_its_direction()
    {
        using var w = Arena();
        w.Boss.StopAllRoutines();
        // The mine is built straight from its template, without the boss, so the test chooses all
        // three points. It is activated before Spawn starts the flight.
        var mine = w.World.Instantiate(w.Content.Load<Engine.Template>("templates/bosses/QueenWasp/HoneyMine")!).GetComponent<HoneyMineBehavior>()!;
        mine.SceneObject.SetActive(true);
        var from = new Vector2(1f, 2f);
        var landing = new Vector2(-2f, -1f);
        mine.Spawn(from, new Vector2(-1f, 0f), landing);
        // The curve runs from (1.3, 2) with control point (0, 2) to (-2, -1).
        var start = from + new Vector2(0.3f, 0f);
        var key = from + new Vector2(-1f, 0f);

        // The step limit makes a mine that never lands fail the check after the loop instead of
        // hanging the test.
        for (var i = 0; i < 40 && !mine.IsArmed; i++)
        {
            w.Step();
            var p = mine.Transform.Position2D;
            // Taking the nearest of 2001 samples tests the path without assuming how progress maps
            // to time. Neighbouring samples are at most about 0.0036 apart, so sampling adds less
            // than 0.002 to the measured distance, well inside the 0.005 limit.
            var nearest = Enumerable.Range(0, 2001).Min(k => Vector2.Distance(p, HoneyMineBehavior.EvaluateQuadratic(start, key, landing, k / 2000f)));
            Assert.True(nearest < 0.005f, "off the curve by " + nearest);
        }
        Assert.True(mine.IsArmed);
        Assert.Equal(landing, mine.Transform.Position2D);
    }

    [Theory]
    [InlineData(false, 15f)]
    [InlineData(true, 0f)]
    public void A_touched_mine_shakes_a_second_then_hurts_only_a_player_still_in_its_radius_and_clears_five_seconds_later(bool runAway, float damage)
    {
        using var w = Arena();
        w.Boss.StopAllRoutines();
        w.Boss.IsMoving = false;
        // The mine is aimed at the player, who therefore stands on the landing point and touches
        // it without moving; the wasp is moved well away.
        w.MovePlayer(w.Center + new Vector2(-2f, -1f));
        w.Boss.Transform.Position = new Vector3(w.Center + new Vector2(2f, 1f), 0f);
        w.Boss.Shoot();
        var mine = w.Boss.ActiveMines[0];
        var hp = w.PlayerHP;

        var touched = w.StepUntil(() => mine.IsShaking);
        Assert.True(mine.IsArmed);
        // Puts the player 4 units from the mine during the one second of shaking.
        if (runAway) w.MovePlayer(w.Center + new Vector2(2f, -1f));
        var blob = mine.blobObject!;
        // The blob being switched off marks the explosion; the mine's own object stays active for
        // another five seconds.
        var exploded = w.StepUntil(() => !blob.ActiveSelf);
        Assert.InRange(exploded - touched, 1f - 0.001f, 1f + (2 * Frame));
        // The expected loss is scaled by the player's damage reduction; in the run-away case it is
        // 0 and health must be unchanged.
        Assert.Equal(hp - (damage * w.Player.DamageReductionMultiplier), w.PlayerHP, 3);

        var cleared = w.StepUntil(() => !mine.SceneObject.ActiveSelf);
        Assert.InRange(cleared - exploded, 5f - 0.001f, 5f + (2 * Frame));
        // On removal the mine is put back into its state from before the explosion, with the blob
        // on and no shaking.
        Assert.True(blob.ActiveSelf);
        Assert.False(mine.IsShaking);
    }

    [Fact]
    public void Each_volley_waits_for_the_animation_to_release_its_mines_and_a_dying_wasp_releases_no_more()
    {
        using var w = Arena(wasp => { wasp.minesAmount = 3; wasp.attacksCount = 2; wasp.timeBetweenAttacks = 0.5f; });
        w.MovePlayer(w.Center + new Vector2(0f, -3f));
        RunOnly(w, q => q.PlaceMines());
        w.Step();
        Assert.True(w.Boss.animator!.GetBool(QueenWaspBehavior.IS_SHOOTING_ID));

        // The shooting flag drops once the first volley is complete, so all three of its mines
        // must be out by now.
        w.StepUntil(() => !w.Boss.animator.GetBool(QueenWaspBehavior.IS_SHOOTING_ID));
        Assert.Equal(3, w.Boss.ActiveMines.Count);
        w.StepUntil(() => w.Boss.animator.GetBool(QueenWaspBehavior.IS_SHOOTING_ID));
        // Stops in the middle of the second volley, with one mine of three released, so the death
        // has to cancel the other two.
        w.StepUntil(() => w.Boss.PlacedMines == 1);

        w.Boss.TakeDamage(w.Boss.MaxHP);
        Assert.Empty(w.Boss.ActiveMines);
        Assert.Empty(w.Active<HoneyMineBehavior>());
        w.StepSeconds(1.5f);
        Assert.Empty(w.Active<HoneyMineBehavior>());
    }

    [Fact]
    public void A_volley_whose_animation_never_releases_its_mines_gives_up_after_its_time_out_and_the_attacks_go_on()
    {
        using var w = Arena(wasp => { wasp.minesAmount = 3; wasp.attacksCount = 2; wasp.timeBetweenAttacks = 0.5f; wasp.volleyTimeout = 1f; });
        w.Boss.animator!.Speed = 0f; // the shooting animation stands still: its event never fires
        var done = false;
        w.Boss.StopAllRoutines();
        // Then sets done when PlaceMines finishes, which shows that the timeouts did not leave the
        // attack hanging.
        w.Boss.StartRoutine(Then(w.Boss.PlaceMines(), () => done = true));

        w.StepSeconds(0.9f);
        Assert.True(w.Boss.animator.GetBool(QueenWaspBehavior.IS_SHOOTING_ID));
        // At 1.1 s the first volley has passed its 1 s limit. After the 0.5 s pause the second
        // runs from about 1.5 s to 2.5 s, so both are over by the last check at 3.1 s.
        w.StepSeconds(0.2f);
        Assert.False(w.Boss.animator.GetBool(QueenWaspBehavior.IS_SHOOTING_ID));
        w.StepSeconds(2f);

        Assert.True(done);
        Assert.Empty(w.Boss.ActiveMines);
        // One log line per volley, so two in all; the "1 s" in the text follows the volleyTimeout
        // set above.
        Assert.Equal(2, w.Field.Log.Lines.Count(l => l.Contains("[QueenWaspBehavior::PlaceMines] 0 of 3 mines came in 1 s")));
    }

    /// <summary>
    /// Yields the inner routine as a wait, so the callback runs after it has ended, not when it
    /// starts.
    /// </summary>
    private static IEnumerator<Engine.Wait> Then(IEnumerator<Engine.Wait> routine, Action after)
    {
        yield return Engine.Wait.Routine(routine);
        after();
    }

    [Fact]
    public void Killing_the_wasp_removes_every_mine_exploded_or_not_and_its_aim_line()
    {
        using var w = Arena();
        w.Boss.StopAllRoutines();
        w.Boss.IsMoving = false;
        w.MovePlayer(w.Center + new Vector2(-2f, -1f));
        w.Boss.Shoot();
        var touched = w.Boss.ActiveMines[0];
        w.StepUntil(() => touched.IsShaking);
        // Leaves the first mine before it explodes; it then stays listed for five seconds, which
        // is why the second mine is found at index 1.
        w.MovePlayer(w.Center + new Vector2(2.5f, -1f));
        w.StepUntil(() => !touched.blobObject!.ActiveSelf);
        w.MovePlayer(w.Center + new Vector2(0f, -3.4f));
        w.Boss.Shoot();
        // Catches the second mine armed but not yet touched, before the player on its landing
        // point sets it shaking, and the player is then moved off. The boss now owns one exploded
        // and one waiting mine.
        w.StepUntil(() => w.Boss.ActiveMines[1].IsArmed && !w.Boss.ActiveMines[1].IsShaking);
        w.MovePlayer(w.Center + new Vector2(0f, 3f));
        // Switched on by hand so that the check after the kill has something to see switched off.
        w.Boss.chargeSprite!.Enabled = true;

        w.Boss.Kill();

        Assert.Empty(w.Active<HoneyMineBehavior>());
        Assert.False(w.Boss.chargeSprite.Enabled);
        // Outlasts the five seconds an exploded mine takes to clear, so late timers get their
        // chance to do harm.
        w.StepSeconds(6f);
        Assert.Empty(w.Active<HoneyMineBehavior>());
    }
}
