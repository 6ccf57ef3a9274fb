/*
 * Checks that time in a world stands still while a component there holds it, with holds counted
 * per holder and per world. Each test compares the hold count and the time scale as one pair, so
 * the two cannot drift apart unnoticed.
 */
using Marrowvale.Engine;

namespace Marrowvale.Tests.Stage;

public sealed class RunFreezeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each holder sits on its own scene object, so one can be destroyed without touching another.
    /// </summary>
    private Component Holder(string name) => _host.World.CreateObject(name).AddComponent<Holding>();

    [Fact]
    public void Time_runs_only_when_the_last_hold_is_released_whatever_the_order()
    {
        var world = _host.World;
        var level = Holder("Level-up");
        var chest = Holder("Chest");

        RunFreeze.Hold(level);
        RunFreeze.Hold(chest);
        RunFreeze.Hold(chest); // holding twice is one hold
        Assert.Equal((2, 0f), (RunFreeze.HoldCount(world), world.Time.TimeScale));

        RunFreeze.Release(level);
        RunFreeze.Release(level); // releasing what is not held changes nothing
        Assert.Equal((1, 0f), (RunFreeze.HoldCount(world), world.Time.TimeScale));
        RunFreeze.Release(chest);
        Assert.Equal((0, 1f), (RunFreeze.HoldCount(world), world.Time.TimeScale));
    }

    [Fact]
    public void A_holder_destroyed_without_letting_go_holds_nothing_and_other_worlds_are_apart()
    {
        using var other = new HeadlessHost();
        var gone = Holder("Gone");
        RunFreeze.Hold(gone);
        RunFreeze.Hold(other.World.CreateObject("Elsewhere").AddComponent<Holding>());

        gone.SceneObject.Destroy();
        // The counts are read after a full frame, so the test pins the state once that frame has
        // run, not the instant of Destroy.
        _host.Step();

        Assert.Equal((0, 1f), (RunFreeze.HoldCount(_host.World), _host.World.Time.TimeScale));
        Assert.Equal((1, 0f), (RunFreeze.HoldCount(other.World), other.World.Time.TimeScale));
    }

    private sealed class Holding : Component
    {
    }
}
