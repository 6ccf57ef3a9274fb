using Marrowvale.Engine;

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
    /// <summary>The name hash of the sound played once per ring.</summary>
    protected abstract int LaunchSoundHash { get; }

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
                AbilityRun.PlaySound(World, LaunchSoundHash);
            }
            yield return Wait.Seconds(level.AbilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
