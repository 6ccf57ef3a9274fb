/*
 * Supplies the ray template and the per-ray setup to the ring volley base class, which calls
 * Launch with an angle for the ray. Launch copies the level's numbers onto the ray, tracks it and
 * spawns it.
 */
using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of eclipse rays that spiral in onto where the player stood.</summary>
public sealed class LunarProjectorAbilityBehavior()
    : RingVolleyAbilityBehavior<LunarProjectorAbilityData, LunarProjectorAbilityLevel, EclipseRayProjectileBehavior>(
        "Eclipse Ray Ability Projectile", 5, "Eclipse Ray Launch")
{
    public Template? eclipseRayPrefab;

    protected override Template? Prefab => eclipseRayPrefab;

    protected override void Launch(EclipseRayProjectileBehavior ray, LunarProjectorAbilityLevel level, float angle)
    {
        // These come before Spawn because the ray's routine reads lifetime and radius only once,
        // as it starts.
        ray.DamageMultiplier = level.damage;
        ray.ProjectileLifetime = level.projectileLifetime;
        ray.InitialRadius = level.initialRadius;
        ray.AngularSpeed = level.angularSpeed;
        Track(ray);
        ray.Spawn(angle);
    }
}
