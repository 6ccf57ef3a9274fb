using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>A random walk: a new heading every one to three seconds of game time, sometimes a pause.</summary>
public sealed class WanderBot(ulong seed) : AutoplayBot(seed)
{
    private Vector2 _heading;
    private double _until = double.NegativeInfinity;

    public override string Name => "wander";

    protected override Vector2 Steer(World world, PlayerBehavior player)
    {
        var now = world.Time.GameTimeAsDouble;
        if (now < _until) return _heading;
        _until = now + Random.Range(1f, 3f);
        _heading = Random.Chance(0.15f) ? Vector2.Zero : Random.OnUnitCircle();
        return _heading;
    }
}
