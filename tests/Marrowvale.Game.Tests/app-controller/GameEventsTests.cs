/*
 * Checks that GameEvents passes a world's pause changes on to static subscribers, and only for as
 * long as the component lives. The instance and the event are both static, so the constructor and
 * Dispose clear the one and pair the handler on the other, or values would leak between tests.
 */
using Common.Scripts;
using Marrowvale.Engine;

namespace Marrowvale.Game.Tests.AppController;

public sealed class GameEventsTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<bool> _heard = [];

    public GameEventsTests()
    {
        GameEvents.instance = null;
        GameEvents.OnApplicationPaused += _heard.Add;
    }

    public void Dispose()
    {
        GameEvents.OnApplicationPaused -= _heard.Add;
        GameEvents.instance = null;
        _world.Dispose();
    }

    [Fact]
    public void Pause_and_resume_are_relayed_until_the_relay_is_destroyed()
    {
        var relay = _world.CreateObject("P_GameEvents").AddComponent<GameEvents>();

        _world.SetPaused(true);
        _world.SetPaused(false);
        _world.DestroyImmediate(relay);
        _world.SetPaused(true);

        Assert.Equal([true, false], _heard);
    }

    [Fact]
    public void A_second_relay_does_not_double_the_events()
    {
        // Two live components could each forward the same change. The list must hold one true, so
        // only one of them may be relaying by the time the pause comes.
        _world.CreateObject("P_GameEvents").AddComponent<GameEvents>();
        _world.CreateObject("P_GameEvents (copy)").AddComponent<GameEvents>();
        new HeadlessHost(_world).Step(0.016f);

        _world.SetPaused(true);

        Assert.Equal([true], _heard);
    }
}
