/*
 * Checks that a WorldLocal keeps a separate value for each World and reads the one belonging to
 * the world current on the calling thread. Constructing a World makes it current, MakeCurrent
 * switches back to an earlier one, and In reads a given world without switching.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class WorldLocalTests
{
    [Fact]
    public void Each_world_keeps_its_own_value_and_a_factory_makes_a_fresh_one_for_each()
    {
        var number = new WorldLocal<int>();
        var list = new WorldLocal<List<int>>(() => []);
        var a = new World();
        number.Value = 3;
        list.Value.Add(1);
        // From here plain reads go to b, so the 3 and the list item stored under a must not show.
        var b = new World();

        Assert.Equal(0, number.Value);
        Assert.Empty(list.Value);
        number.Value = 5;
        a.MakeCurrent();
        Assert.Equal(3, number.Value);
        Assert.Equal([1], list.Value);
        Assert.Equal(5, number.In(b));
        a.Dispose();
        b.Dispose();
    }

    [Fact]
    public void Two_threads_stepping_their_own_worlds_never_see_each_others_values()
    {
        var local = new WorldLocal<int>();
        var seen = new int[2];
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            using var host = new HeadlessHost(new World());
            for (var i = 0; i < 2000; i++)
            {
                // Thread 0 adds 1 and thread 1 adds 2 on each of 2000 steps, so any sharing would
                // disturb the totals of 2000 and 4000.
                local.Value += t + 1;
                host.Step();
            }
            seen[t] = local.Value;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([2000, 4000], seen);
    }

    [Fact]
    public void A_value_written_with_no_world_is_where_a_new_world_starts_but_a_made_one_is_never_shared()
    {
        var setting = new WorldLocal<string?>();
        var made = new WorldLocal<List<int>>(() => []);
        (string? Inherited, int Made, string? Own, string? Outside) seen = default;
        // A fresh thread has no world until it makes one.
        var thread = new Thread(() =>
        {
            setting.Value = "set before the world";
            made.Value.Add(7);
            using (var world = new World())
            {
                // The plain value carries over from outside the world, while the factory list
                // starts empty despite the 7 added earlier.
                seen.Inherited = setting.Value;
                seen.Made = made.Value.Count;
                setting.Value = "the world's own";
                seen.Own = setting.Value;
            }
            // With the world disposed, the read returns to the value set outside it, untouched by
            // the world's own write.
            seen.Outside = setting.Value;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(("set before the world", 0, "the world's own", "set before the world"), seen);
    }
}
