using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// A projectile ability that fires in volleys: a number of launches a set time apart, then the rest of the cooldown
/// (× the player's cooldown factor; the spacing itself is not scaled).
/// </summary>
public abstract class VolleyAbilityBehavior<TData, TLevel, TProjectile> : ProjectileAbilityBehavior<TData, TLevel, TProjectile>
    where TData : GenericAbilityData<TLevel>
    where TLevel : AbilityLevel
    where TProjectile : Component, ITrackedProjectile<TProjectile>
{
    protected abstract int VolleyCount(TLevel level);

    protected abstract float TimeBetweenLaunches(TLevel level);

    protected abstract float Cooldown(TLevel level);

    /// <summary>Takes a projectile from the pool, sets it off and hands it to <c>Track</c>.</summary>
    protected abstract void Launch(TLevel level);

    protected sealed override IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            var count = VolleyCount(level);
            var gap = TimeBetweenLaunches(level);
            for (var i = 0; i < count; i++)
            {
                Launch(level);
                yield return Wait.Seconds(gap);
            }
            yield return Wait.Seconds((Cooldown(level) * AbilityRun.CooldownMultiplier) - (gap * count));
        }
    }
}
