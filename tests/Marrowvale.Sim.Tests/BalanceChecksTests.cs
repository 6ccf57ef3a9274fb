using Marrowvale.Autoplay;

namespace Marrowvale.Sim.Tests;

/// <summary>The checks across runs, read from small recorded sweeps whose curves are known.</summary>
public sealed class BalanceChecksTests
{
    // Twenty runs of one stage that play every minute of the curve through, each taking the given damage in each
    // minute (the player has 100 health) with an enemy near for the given seconds.
    private static List<(int, List<RunRecord>)> Stage(float[] taken, float[] threatened, int runs = 20) =>
        [(1, [.. Enumerable.Range(0, runs).Select(i => Run(i, 60.0 * taken.Length, RunOutcome.Won, taken, threatened))])];

    private static RunRecord Run(int index, double seconds, RunOutcome outcome, float[] taken, float[] threatened,
        IReadOnlyList<(string, double)>? acquired = null, int levelUps = 0) => new()
    {
        Index = index, Seed = (ulong)index + 1, Stage = 1, Bot = "kite", Outcome = outcome, Seconds = seconds, Level = levelUps, Kills = 0, Gold = 0,
        BossesReached = 0, BossesKilled = 0, Revives = 0, Hash = 0, Abilities = "", MaxHealth = 100f,
        Threat = [.. taken.Select((t, m) => new ThreatSample(m + 1, t, threatened[m]))],
        Acquired = acquired ?? [],
        // Level-ups every ten seconds: level 10 comes at 1:30.
        LevelUps = [.. Enumerable.Range(1, levelUps).Select(l => 10.0 * l)],
    };

    private static float[] Near(int minutes) => [.. Enumerable.Repeat(20f, minutes)];

    [Theory]
    // Doubling each minute is steep but smooth.
    [InlineData(new float[] { 5, 10, 20, 40, 60 }, "none")]
    // Four times, with a quarter of the health and more going in the minute: a wall.
    [InlineData(new float[] { 10, 10, 40, 45 }, "stage 1 minute 3 (10 → 40)")]
    // From nothing to a little is how every run opens, not a wall.
    [InlineData(new float[] { 0, 3, 11, 20, 30 }, "none")]
    // A drop and the climb back to where it was is not a climb past it.
    [InlineData(new float[] { 30, 5, 14, 30 }, "none")]
    public void Damage_taken_must_not_jump_past_three_times_the_minute_before_once_it_matters(float[] taken, string jumps)
    {
        var check = BalanceChecks.DamageClimb(Stage(taken, Near(taken.Length)));

        Assert.Equal((jumps, jumps == "none"), (check.Measured, check.Passes));
    }

    [Fact]
    public void Damage_taken_is_weighed_per_minute_played_and_minutes_few_runs_reached_are_left_out()
    {
        // Every run takes 10 a minute; half of them die six seconds into minute 3, having lost 30 there. Per run that
        // played some of the minute it is 20, a drop; per minute played (410 in 720 s, the run below included) it is
        // 34, the wall it is.
        var runs = Enumerable.Range(0, 20).Select(i => i < 10
            ? Run(i, 180, RunOutcome.Won, [10, 10, 10], [20, 20, 20])
            : Run(i, 126, RunOutcome.Died, [10, 10, 30], [20, 20, 6])).ToList();
        // One run in twenty-one goes on to minute 4 and is mauled there: too little play to be the stage's figure.
        runs.Add(Run(20, 240, RunOutcome.Died, [10, 10, 10, 200], [20, 20, 20, 20]));

        Assert.Equal(34.2, MinuteCurves.TakenPerMinute(runs, 2), 1);
        Assert.Equal("stage 1 minute 3 (10 → 34)", BalanceChecks.DamageClimb([(1, runs)]).Measured);
    }

    [Theory]
    // Something near in every minute.
    [InlineData(new float[] { 0, 0, 0, 0 }, new float[] { 5, 1, 0.5f, 9 }, "none")]
    // Two quiet minutes running.
    [InlineData(new float[] { 4, 0, 0, 4 }, new float[] { 5, 0, 0, 9 }, "stage 1 minutes 2–3 (100 % of 20 runs)")]
    // Quiet minutes with a threatened one between them.
    [InlineData(new float[] { 0, 0, 0, 0, 0 }, new float[] { 5, 0, 2, 0, 9 }, "none")]
    // Health lost with nothing seen near (a projectile from off screen) is a threat too.
    [InlineData(new float[] { 0, 3, 0, 0 }, new float[] { 5, 0, 0, 9 }, "none")]
    public void Two_minutes_running_with_nothing_threatening_fail(float[] taken, float[] threatened, string stretches)
    {
        var check = BalanceChecks.QuietStretches(Stage(taken, threatened));

        Assert.Equal((stretches, stretches == "none"), (check.Measured, check.Passes));
    }

    [Fact]
    public void A_quiet_stretch_counts_when_most_runs_that_played_both_minutes_through_had_it()
    {
        // 8 of 20 quiet in minutes 2–3: a minority.
        var runs = Enumerable.Range(0, 20).Select(i => Run(i, 240, RunOutcome.Won, [1, 0, 0, 1], i < 8 ? [5, 0, 0, 5] : [5, 5, 5, 5])).ToList();
        Assert.True(BalanceChecks.QuietStretches([(1, runs)]).Passes);

        // Now the twelve that were threatened in minute 2 die ten seconds into minute 3: they did not play the stretch
        // through, so it is the 8 that did, all quiet.
        runs.AddRange(Enumerable.Range(20, 12).Select(i => Run(i, 130, RunOutcome.Died, [1, 0, 100], [5, 5, 0])));
        runs.RemoveAll(r => r.Index >= 8 && r.Index < 20);
        Assert.Equal("stage 1 minutes 2–3 (100 % of 8 runs)", BalanceChecks.QuietStretches([(1, runs)]).Measured);
    }

    // A shuffled-pick sweep of one stage: `with` runs that took Magnet by level 10 of which `withWon` won, and `without`
    // runs that did not of which `withoutWon` won.
    private static (int, List<RunRecord>) Picks(int stage, int with, int withWon, int without, int withoutWon, double takenAt = 30)
    {
        var runs = new List<RunRecord>();
        for (var i = 0; i < with + without; i++)
        {
            var took = i < with;
            var won = took ? i < withWon : i - with < withoutWon;
            runs.Add(Run(i, 600, won ? RunOutcome.Won : RunOutcome.Died, [0], [0], took ? [("WoodenWand", 0.3), ("Magnet", takenAt)] : [("WoodenWand", 0.3)], levelUps: 12));
        }
        return (stage, runs);
    }

    [Fact]
    public void An_ability_gap_is_taken_within_each_stage_so_that_a_stage_where_it_is_common_does_not_lend_it_its_win_rate()
    {
        // Magnet changes nothing on either stage, but it is taken more often on the easy one: pooled, it would look 40 points better.
        List<(int, List<RunRecord>)> sweeps = [Picks(1, with: 30, withWon: 24, without: 10, withoutWon: 8), Picks(2, with: 10, withWon: 0, without: 30, withoutWon: 0)];

        var gap = BalanceChecks.Gap(sweeps, "Magnet");

        Assert.Equal(0, gap.Points, 6);
        Assert.Equal(0.5, gap.Share, 6);
    }

    [Fact]
    public void Only_what_a_run_held_by_level_10_and_only_runs_that_got_there_count()
    {
        // Strong runs take Magnet late: with the ability taken after level 10, it is no sign of strength.
        var late = Picks(1, with: 20, withWon: 20, without: 20, withoutWon: 0, takenAt: 300);
        Assert.Equal(0, BalanceChecks.Gap([late], "Magnet").Share);
        // Runs that died before level 10 say nothing about what they would have built.
        var early = Picks(1, with: 20, withWon: 10, without: 20, withoutWon: 10);
        early.Item2.AddRange(Enumerable.Range(40, 20).Select(i => Run(i, 60, RunOutcome.Died, [0], [0], [("WoodenWand", 0.3)], levelUps: 5)));
        Assert.Equal((0.0, 0.5), (BalanceChecks.Gap([early], "Magnet").Points, BalanceChecks.Gap([early], "Magnet").Share));
    }

    [Fact]
    public void A_dominant_ability_fails_and_one_no_winning_run_held_is_named()
    {
        List<(int, List<RunRecord>)> sweeps = [Picks(1, with: 20, withWon: 18, without: 20, withoutWon: 6)];
        var won = sweeps[0].Item2.Where(r => r.Outcome == RunOutcome.Won).ToList();

        var checks = BalanceChecks.Abilities(sweeps, won).ToList();

        Assert.Equal(("largest gaps: Magnet +60 pts", false), (checks[0].Measured, checks[0].Passes));
        Assert.False(checks[1].Passes);
        Assert.DoesNotContain("Magnet", checks[1].Measured);
        Assert.Contains("MoveSpeed", checks[1].Measured);
    }
}
