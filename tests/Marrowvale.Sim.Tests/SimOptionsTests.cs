/*
 * Pins how SimOptions reads a command line for its three forms: a plain sweep, a merge and a
 * balance run. TryParse returns the options with a null error, or null with the reason as text,
 * and the tests compare those reasons word for word.
 */
using Marrowvale.Upgrades;

namespace Marrowvale.Sim.Tests;

public sealed class SimOptionsTests
{
    [Fact]
    public void The_command_line_of_a_sweep_and_of_a_merge_is_read()
    {
        var o = SimOptions.TryParse(["--stage", "3", "--runs", "200", "--bot", "idle", "--seed", "9", "--parallel", "6", "--minutes", "2.5",
            "--character", "1", "--upgrade", "damage=2", "--upgrade", "Armor=0", "--shard", "2/4", "--out", "r"], out var error)!;
        Assert.Null(error);
        Assert.Equal((3, 200, "idle", 9UL, 6, 2.5f, 1, "r"), (o.Stage, o.Runs, o.Bot, o.Seed, o.Parallel, o.Minutes, o.Character, o.Out));
        // Upgrade names are read regardless of case, and a level of 0 is kept as an entry.
        Assert.Equal(new Dictionary<UpgradeType, int> { [UpgradeType.Damage] = 2, [UpgradeType.Armor] = 0 }, o.Upgrades);
        // Shards are numbered from 1 and deal the runs out in turn: 2/4 gets 1, 5, 9 and so on up
        // to 197.
        Assert.Equal(Enumerable.Range(0, 200).Where(i => i % 4 == 1), o.ShardRuns());
        // Stages count from 1 on the command line but from 0 in a setup.
        Assert.Equal(2, o.SetupOf(0).Stage);
        // A run's seed is the sweep's seed plus its index, here 14.
        Assert.Equal(9UL + 5, o.SetupOf(5).Seed);

        var m = SimOptions.TryParse(["merge", "a", "b", "--out", "all"], out _)!;
        Assert.Equal(["a", "b"], m.MergeFrom);

        var b = SimOptions.TryParse(["balance", "--runs", "40", "--pick-runs", "0"], out _)!;
        Assert.Equal((true, 40, 0), (b.IsBalance, b.Runs, b.PickRuns));
    }

    /// <summary>
    /// The pick-runs option is known to balance alone, so a plain sweep refuses it.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast", "1")]
    [InlineData("bad value 'dance' for option '--bot'", "--bot", "dance")]
    [InlineData("bad value '3/2' for option '--shard'", "--shard", "3/2")]
    [InlineData("bad value 'Speed=1' for option '--upgrade'", "--upgrade", "Speed=1")]
    [InlineData("option '--runs' needs a value", "--runs")]
    [InlineData("unknown option '--pick-runs'", "--pick-runs", "5")]
    [InlineData("merge needs at least one shard folder", "merge", "--out", "x")]
    public void Bad_command_lines_are_refused_with_the_reason(string expected, params string[] args)
    {
        Assert.Null(SimOptions.TryParse(args, out var error));
        Assert.Equal(expected, error);
    }
}
