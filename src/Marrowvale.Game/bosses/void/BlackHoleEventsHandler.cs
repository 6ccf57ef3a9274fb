using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the end of a black hole's closing animation on to the hole.</summary>
public sealed class BlackHoleEventsHandler : Component
{
    public VoidBlackHoleBehavior? blackHole;

    public void Hidden() => blackHole?.OnHidden();
}
