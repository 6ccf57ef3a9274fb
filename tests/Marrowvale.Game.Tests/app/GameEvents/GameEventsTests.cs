/*
 * Pauses and resumes a test world and compares what the static OnApplicationPaused event reports
 * while one relay lives, after it is destroyed, and with two relays present.
 */
using Common.Scripts;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.AppController;

public sealed class GameEventsTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly List<bool> _heard = [];

    public GameEventsTests()
    {
        GameEvents.OnApplicationPaused += _heard.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives this world, so a handler left on it would go on filling
        // this list from later tests. Removal works because delegates with equal target and method
        // compare equal.
        GameEvents.OnApplicationPaused -= _heard.Add;
        _w.Dispose();
    }

    [Fact]
    public void Pause_and_resume_are_relayed_until_the_relay_is_destroyed()
    {
        var relay = _w.World.CreateObject("P_GameEvents").AddComponent<GameEvents>();

        _w.World.SetPaused(true);
        _w.World.SetPaused(false);
        _w.World.DestroyImmediate(relay);
        _w.World.SetPaused(true);

        Assert.Equal([true, false], _heard);
    }

    [Fact]
    public void A_second_relay_does_not_double_the_events()
    {
        _w.World.CreateObject("P_GameEvents").AddComponent<GameEvents>();
        _w.World.CreateObject("P_GameEvents (copy)").AddComponent<GameEvents>();
        _w.Step(0.016f);

        _w.World.SetPaused(true);

        Assert.Equal([true], _heard);
    }
}
