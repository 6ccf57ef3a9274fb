/*
 * Compares state hashes of headless runs to show that a run depends on its setup alone, not on
 * earlier runs or on another thread.
 */
using Marrowvale.Autoplay;

namespace Marrowvale.Tests.Autoplay;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_plays_the_same_minute_and_another_seed_another()
    {
        var first = AutoplayRuns.HashAfter(new RunSetup(0, 7, "kite"), 60f);
        var again = AutoplayRuns.HashAfter(new RunSetup(0, 7, "kite"), 60f);
        var other = AutoplayRuns.HashAfter(new RunSetup(0, 8, "kite"), 60f);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Two_runs_stepped_side_by_side_on_two_threads_reach_the_hashes_each_reaches_alone()
    {
        var setups = new[] { new RunSetup(0, 3, "kite"), new RunSetup(1, 4, "wander") };
        // The reference hashes are taken one after another, before any threads exist.
        var alone = setups.Select(s => AutoplayRuns.HashAfter(s, 30f)).ToArray();

        var together = new ulong[2];
        // Each thread writes its own array slot, and the joins below make both results visible
        // before they are compared.
        var threads = setups.Select((s, i) => new Thread(() => together[i] = AutoplayRuns.HashAfter(s, 30f))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(alone, together);
    }
}
