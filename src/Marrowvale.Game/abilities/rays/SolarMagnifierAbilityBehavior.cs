/*
 * Turns a level's numbers into sun rays, with the volley base class asking for count, spacing and
 * cooldown and calling Launch. Launch takes a ray from the pool, fills in its tuning, tracks it
 * and spawns it on a random visible enemy. From then on the ray runs itself and picks its own
 * later targets.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Sends sun rays onto random visible enemies, one after another, every cooldown.</summary>
public sealed class SolarMagnifierAbilityBehavior : VolleyAbilityBehavior<SolarMagnifierAbilityData, SolarMagnifierAbilityLevel, SunRayProjectileBehavior>
{
    public const string POOL_NAME = "Sun Ray Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int SOLAR_MAGNIFIER_LAUNCH_HASH = StringHash.NameHash("Solar Magnifier Launch");

    public Template? sunRayPrefab;

    public IReadOnlyList<SunRayProjectileBehavior> Projectiles => Live;

    protected override PoolComponent<SunRayProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<SunRayProjectileBehavior>(POOL_NAME, sunRayPrefab, POOL_SIZE, this);

    protected override int VolleyCount(SolarMagnifierAbilityLevel level) => level.projectileCount;

    protected override float TimeBetweenLaunches(SolarMagnifierAbilityLevel level) => level.timeBetweenProjectiles;

    protected override float Cooldown(SolarMagnifierAbilityLevel level) => level.abilityCooldown;

    protected override void Launch(SolarMagnifierAbilityLevel level)
    {
        if (Pool == null) return;
        var ray = Pool.GetEntity();
        // The level gives ticks per second but the ray wants seconds per tick: a rate of 4 becomes
        // an interval of 0.25.
        ray.DamagePerSecond = level.damagePerSecond;
        // No rate means no ticks rather than a division by zero: the ray never burns.
        ray.DamageInterval = level.damageRate > 0f ? 1f / level.damageRate : float.PositiveInfinity;
        ray.AdditionalDamagePerSecond = level.additionalDamagePerSecond;
        ray.AdditionalDamageRadius = level.additionalDamageRadius;
        ray.Lifetime = level.projectileLifetime * AbilityRun.DurationMultiplier;
        ray.Speed = level.projectileSpeed;
        Track(ray);
        // With no spawner or no visible enemy the target is null, and the ray starts beside the
        // player, waiting.
        ray.Spawn(AbilityRun.Enemies(World)?.GetRandomVisibleEnemy());
        AbilityRun.PlaySound(World, SOLAR_MAGNIFIER_LAUNCH_HASH);
    }
}
