using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the charge animation's shot moment on to the mask.</summary>
public sealed class EnemyMaskEventsrHandler : Component
{
    public EnemyMaskBehavior? mask;

    public void WaveAttack()
    {
        if (mask != null) mask.WaveAttack();
    }
}
