using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of eclipse rays that spiral in onto where the player stood.</summary>
public sealed class LunarProjectorAbilityBehavior : ProjectileAbilityBehavior<LunarProjectorAbilityData, LunarProjectorAbilityLevel, EclipseRayProjectileBehavior>
{
    public const string POOL_NAME = "Eclipse Ray Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int ECLIPSE_RAY_LAUNCH_HASH = StringHash.NameHash("Eclipse Ray Launch");

    public Template? eclipseRayPrefab;

    public IReadOnlyList<EclipseRayProjectileBehavior> Projectiles => Live;

    protected override PoolComponent<EclipseRayProjectileBehavior>? CreatePool() =>
        AbilityPools.Create<EclipseRayProjectileBehavior>(POOL_NAME, eclipseRayPrefab, POOL_SIZE, this);

    protected override void Subscribe(EclipseRayProjectileBehavior projectile, Action<EclipseRayProjectileBehavior> onFinished) => projectile.onFinished += onFinished;

    protected override void Unsubscribe(EclipseRayProjectileBehavior projectile, Action<EclipseRayProjectileBehavior> onFinished) => projectile.onFinished -= onFinished;

    protected override void ClearProjectile(EclipseRayProjectileBehavior projectile) => projectile.Clear();

    protected override IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (Pool != null && level.projectileCount > 0)
            {
                for (var i = 0; i < level.projectileCount; i++)
                {
                    var ray = Pool.GetEntity();
                    ray.DamageMultiplier = level.damage;
                    ray.ProjectileLifetime = level.projectileLifetime;
                    ray.InitialRadius = level.initialRadius;
                    ray.AngularSpeed = level.angularSpeed;
                    Track(ray);
                    ray.Spawn(360f / level.projectileCount * i);
                }
                AbilityRun.PlaySound(World, ECLIPSE_RAY_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }
}
