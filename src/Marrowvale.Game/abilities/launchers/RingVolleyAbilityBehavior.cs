using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// Every cooldown (the first at once), the level's count of projectiles cast at once, evenly spread all around
/// (+y turned by 360 / count × i degrees), with one launch sound per ring.
/// </summary>
public abstract class RingVolleyAbilityBehavior<TData, TLevel, TProjectile> : ProjectileAbilityBehavior<TData, TLevel, TProjectile>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel, IRingVolleyLevel
    where TProjectile : Component, ITrackedProjectile<TProjectile>
{
    private readonly string _poolName;
    private readonly int _poolSize;
    private readonly int _launchSoundHash;

    /// <summary>
    /// A ring of projectiles from the pool <paramref name="poolName"/> (made <paramref name="poolSize"/> large), each
    /// ring playing the sound <paramref name="launchSound"/>.
    /// </summary>
    protected RingVolleyAbilityBehavior(string poolName, int poolSize, string launchSound)
    {
        _poolName = poolName;
        _poolSize = poolSize;
        _launchSoundHash = StringHash.NameHash(launchSound);
    }

    /// <summary>The projectiles in flight.</summary>
    public IReadOnlyList<TProjectile> Projectiles => Live;

    /// <summary>The template of the ring's projectile (a content field of the ability).</summary>
    protected abstract Template? Prefab { get; }

    protected sealed override PoolComponent<TProjectile>? CreatePool() =>
        AbilityPools.Create<TProjectile>(_poolName, Prefab, _poolSize, this);

    /// <summary>Sets off one projectile of the ring along <paramref name="angle"/> degrees from +y; it must be tracked.</summary>
    protected abstract void Launch(TProjectile projectile, TLevel level, float angle);

    protected override IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            var count = level.ProjectileCount;
            if (Pool != null && count > 0)
            {
                for (var i = 0; i < count; i++) Launch(Pool.GetEntity(), level, 360f / count * i);
                AbilityRun.PlaySound(World, _launchSoundHash);
            }
            yield return Wait.Seconds(level.AbilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
