using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Fires simple projectiles evenly all around a point, the ring turned by a random angle in [0, 180] degrees.</summary>
public static class RingBurst
{
    public static void Launch(World world, PoolComponent<SimplePlayerProjectileBehavior>? pool, Vector2 position, int count, float damage)
    {
        if (pool == null || count <= 0) return;
        var angle = world.Random.Range(0f, 180f);
        for (var k = 1; k <= count; k++)
        {
            angle += 360f / count;
            var projectile = pool.GetEntity();
            projectile.Init(position, AbilityRun.Up(angle));
            projectile.KickBack = false;
            projectile.DamageMultiplier = damage;
        }
    }
}
