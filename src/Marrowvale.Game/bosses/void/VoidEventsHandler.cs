using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the teleport animation's jump moment on to the void.</summary>
public sealed class VoidEventsHandler : Component
{
    public VoidBehavior? boss;

    public void Teleport() => boss?.Teleport();
}
