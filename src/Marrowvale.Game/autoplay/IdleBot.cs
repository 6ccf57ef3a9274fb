using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>Never moves; takes the first card of every offer and every chest.</summary>
public sealed class IdleBot(ulong seed) : AutoplayBot(seed)
{
    public override string Name => "idle";

    protected override Vector2 Steer(World world, PlayerBehavior player) => Vector2.Zero;
}
