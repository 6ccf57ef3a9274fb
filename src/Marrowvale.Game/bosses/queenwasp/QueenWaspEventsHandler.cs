using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the shooting animation's event on to the queen wasp: each call releases one mine.</summary>
public sealed class QueenWaspEventsHandler : Component
{
    public QueenWaspBehavior? queenWasp;

    public void Shoot() => queenWasp?.Shoot();
}
