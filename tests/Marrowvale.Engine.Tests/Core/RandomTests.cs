/*
 * Checks that GameRandom repeats itself for equal seeds, replays from a saved State, and keeps
 * each draw in its range while still reaching every integer there.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_state_restores_it()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        var saved = a.State;
        var next = a.Range(0, 1000);
        a.State = saved;
        Assert.Equal(next, a.Range(0, 1000));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Ranges_stay_in_bounds_and_reach_every_value()
    {
        var random = new GameRandom(7);
        var seen = new int[5];
        for (var i = 0; i < 5000; i++)
        {
            var v = random.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            // Shifting by 2 turns the values -2 to 2 into indexes 0 to 4.
            seen[v + 2]++;
            var f = random.Range(1.5f, 2.5f);
            Assert.InRange(f, 1.5f, 2.5f);
            Assert.InRange(random.Value, 0f, 1f);
            Assert.True(random.InsideUnitCircle().Length() <= 1.0001f);
            Assert.Equal(1f, random.OnUnitSphere().Length(), 3);
        }
        // 5000 draws over five values average 1000 each, so this band allows 15 percent either
        // way. The fixed seed makes the counts repeat from run to run.
        Assert.All(seen, count => Assert.InRange(count, 850, 1150));
        Assert.Equal(4, random.Range(4, 4)); // an empty range yields its minimum
    }
}
