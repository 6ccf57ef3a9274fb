using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of eclipse rays that spiral in onto where the player stood.</summary>
public sealed class LunarProjectorAbilityBehavior : RingVolleyAbilityBehavior<LunarProjectorAbilityData, LunarProjectorAbilityLevel, EclipseRayProjectileBehavior>
{
    public const string POOL_NAME = "Eclipse Ray Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int ECLIPSE_RAY_LAUNCH_HASH = StringHash.NameHash("Eclipse Ray Launch");

    public Template? eclipseRayPrefab;

    public IReadOnlyList<EclipseRayProjectileBehavior> Projectiles => Live;

    protected override int LaunchSoundHash => ECLIPSE_RAY_LAUNCH_HASH;

    protected override PoolComponent<EclipseRayProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<EclipseRayProjectileBehavior>(POOL_NAME, eclipseRayPrefab, POOL_SIZE, this);

    protected override void Launch(EclipseRayProjectileBehavior ray, LunarProjectorAbilityLevel level, float angle)
    {
        ray.DamageMultiplier = level.damage;
        ray.ProjectileLifetime = level.projectileLifetime;
        ray.InitialRadius = level.initialRadius;
        ray.AngularSpeed = level.angularSpeed;
        Track(ray);
        ray.Spawn(angle);
    }
}
