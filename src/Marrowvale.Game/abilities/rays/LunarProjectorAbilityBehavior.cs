using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of eclipse rays that spiral in onto where the player stood.</summary>
public sealed class LunarProjectorAbilityBehavior : AbilityBehavior<LunarProjectorAbilityData, LunarProjectorAbilityLevel>
{
    public const string POOL_NAME = "Eclipse Ray Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int ECLIPSE_RAY_LAUNCH_HASH = StringHash.NameHash("Eclipse Ray Launch");

    public Template? eclipseRayPrefab;

    private PoolComponent<EclipseRayProjectileBehavior>? projectilePool;
    private RoutineHandle abilityCoroutine;
    private readonly List<EclipseRayProjectileBehavior> projectiles = [];
    private Action<EclipseRayProjectileBehavior>? onFinished;

    public IReadOnlyList<EclipseRayProjectileBehavior> Projectiles => projectiles;

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        Disable();
        abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    public override void Clear()
    {
        Disable();
        base.Clear();
    }

    protected override void OnCreate()
    {
        onFinished = OnRayFinished;
        projectilePool = AbilityPools.Create<EclipseRayProjectileBehavior>(POOL_NAME, eclipseRayPrefab, POOL_SIZE, nameof(LunarProjectorAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < projectiles.Count; i++)
        {
            projectiles[i].onFinished -= onFinished;
            projectiles[i].Clear();
        }
        projectiles.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (projectilePool != null && level.projectileCount > 0)
            {
                for (var i = 0; i < level.projectileCount; i++)
                {
                    var ray = projectilePool.GetEntity();
                    ray.DamageMultiplier = level.damage;
                    ray.ProjectileLifetime = level.projectileLifetime;
                    ray.InitialRadius = level.initialRadius;
                    ray.AngularSpeed = level.angularSpeed;
                    ray.onFinished += onFinished;
                    ray.Spawn(360f / level.projectileCount * i);
                    projectiles.Add(ray);
                }
                AbilityRun.PlaySound(World, ECLIPSE_RAY_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }

    private void OnRayFinished(EclipseRayProjectileBehavior ray)
    {
        ray.onFinished -= onFinished;
        projectiles.Remove(ray);
    }
}
