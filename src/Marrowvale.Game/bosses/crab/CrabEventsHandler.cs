using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the claw slam's animation event on to the crab.</summary>
public sealed class CrabEventsHandler : Component
{
    public CrabBehavior? crab;

    public void ClawHit() => crab?.PlayClawHitParticle();
}
