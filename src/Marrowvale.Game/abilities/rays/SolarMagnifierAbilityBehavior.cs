using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Sends sun rays onto random visible enemies, one after another, every cooldown.</summary>
public sealed class SolarMagnifierAbilityBehavior : AbilityBehavior<SolarMagnifierAbilityData, SolarMagnifierAbilityLevel>
{
    public const string POOL_NAME = "Sun Ray Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int SOLAR_MAGNIFIER_LAUNCH_HASH = StringHash.NameHash("Solar Magnifier Launch");

    public Template? sunRayPrefab;

    private PoolComponent<SunRayProjectileBehavior>? projectilePool;
    private RoutineHandle abilityCoroutine;
    private readonly List<SunRayProjectileBehavior> projectiles = [];
    private Action<SunRayProjectileBehavior>? onFinished;

    public IReadOnlyList<SunRayProjectileBehavior> Projectiles => projectiles;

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
        projectilePool = AbilityPools.Create<SunRayProjectileBehavior>(POOL_NAME, sunRayPrefab, POOL_SIZE, nameof(SolarMagnifierAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < projectiles.Count; i++)
        {
            projectiles[i].onFinished -= onFinished;
            projectiles[i].Disable();
        }
        projectiles.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            for (var i = 0; i < level.projectileCount; i++)
            {
                Launch(level);
                yield return Wait.Seconds(level.timeBetweenProjectiles);
            }
            yield return Wait.Seconds((level.abilityCooldown * AbilityRun.CooldownMultiplier) - (level.timeBetweenProjectiles * level.projectileCount));
        }
    }

    private void Launch(SolarMagnifierAbilityLevel level)
    {
        if (projectilePool == null) return;
        var ray = projectilePool.GetEntity();
        ray.DamagePerSecond = level.damagePerSecond;
        // No rate means no ticks rather than a division by zero: the ray never burns.
        ray.DamageInterval = level.damageRate > 0f ? 1f / level.damageRate : float.PositiveInfinity;
        ray.AdditionalDamagePerSecond = level.additionalDamagePerSecond;
        ray.AdditionalDamageRadius = level.additionalDamageRadius;
        ray.Lifetime = level.projectileLifetime * AbilityRun.DurationMultiplier;
        ray.Speed = level.projectileSpeed;
        ray.onFinished += onFinished;
        ray.Spawn(AbilityRun.Enemies(World)?.GetRandomVisibleEnemy());
        projectiles.Add(ray);
        AbilityRun.PlaySound(World, SOLAR_MAGNIFIER_LAUNCH_HASH);
    }

    private void OnRayFinished(SunRayProjectileBehavior ray)
    {
        ray.onFinished -= onFinished;
        projectiles.Remove(ray);
    }
}
