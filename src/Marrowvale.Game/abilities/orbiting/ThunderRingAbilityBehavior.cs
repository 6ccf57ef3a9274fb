/*
 * Follows each lightning strike with a ring of projectiles. OnCreate adds a second pool for them
 * beside what the base class creates, AfterStrike launches the ring from that pool, and Clear
 * destroys it.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Lightning on random visible enemies, each strike (or miss) bursting into a ring of ball lightnings.</summary>
public sealed class ThunderRingAbilityBehavior()
    : LightningAbilityBehavior<ThunderRingAbilityData, ThunderRingAbilityLevel>("Ball Lightning ability particle", THUNDER_RING_STRIKE_HASH)
{
    public static readonly int THUNDER_RING_STRIKE_HASH = StringHash.NameHash("Thunder Ring Strike");

    public Template? ballLightningPrefab;

    private PoolComponent<SimplePlayerProjectileBehavior>? ballLightningPool;

    public override void Clear()
    {
        base.Clear();
        ballLightningPool?.Destroy();
        // With the field null, a later launch returns without firing instead of using a destroyed
        // pool.
        ballLightningPool = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ballLightningPool = AbilityPools.Create<SimplePlayerProjectileBehavior>("Ball Lightning Secondary Projectile", ballLightningPrefab, POOL_SIZE, this);
    }

    /// <summary>
    /// Uses the strike position rather than the enemy, which is null on a miss, so a miss still
    /// fires its ring.
    /// </summary>
    protected override void AfterStrike(ThunderRingAbilityLevel level, EnemyBehavior? enemy, Vector3 position) =>
        RingBurst.Launch(World, ballLightningPool, new Vector2(position.X, position.Y), level.ballLightningCount, level.ballDamage);
}
