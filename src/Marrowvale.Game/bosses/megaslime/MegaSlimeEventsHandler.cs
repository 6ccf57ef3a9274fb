using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the charge animation's event on to the mega slime: each call raises one set of swords.</summary>
public sealed class MegaSlimeEventsHandler : Component
{
    public EnemyMegaSlimeBehavior? megaSlime;

    public void SwordsAttack() => megaSlime?.SwordsAttack();
}
