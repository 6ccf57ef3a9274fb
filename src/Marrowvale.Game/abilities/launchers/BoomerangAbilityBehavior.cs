using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of boomerangs at the closest enemy (in random directions while there is none).</summary>
public sealed class BoomerangAbilityBehavior : AbilityBehavior<BoomerangAbilityData, BoomerangAbilityLevel>
{
    public const string POOL_NAME = "Boomerang Ability Projectile";
    public const int POOL_SIZE = 5;

    public Template? boomerangPrefab;

    private PoolComponent<BoomerangProjectileBehavior>? boomerangPool;
    private readonly List<BoomerangProjectileBehavior> boomerangs = [];
    private RoutineHandle abilityCoroutine;
    private Action<BoomerangProjectileBehavior>? onFinished;

    public IReadOnlyList<BoomerangProjectileBehavior> Boomerangs => boomerangs;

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
        onFinished = OnBoomerangFinished;
        boomerangPool = AbilityPools.Create<BoomerangProjectileBehavior>(POOL_NAME, boomerangPrefab, POOL_SIZE, nameof(BoomerangAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < boomerangs.Count; i++)
        {
            boomerangs[i].onBoomerangFinished -= onFinished;
            boomerangs[i].Clear();
        }
        boomerangs.Clear();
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

    private void Launch(BoomerangAbilityLevel level)
    {
        if (boomerangPool == null) return;
        var boomerang = boomerangPool.GetEntity();
        var from = AbilityRun.CenterPosition;
        boomerang.Transform.Position = new Vector3(from, 0f);
        boomerang.DamageMultiplier = level.damage;
        boomerang.ProjectileLifetime = level.projectileLifetime;
        boomerang.ProjectileTravelDistance = level.projectileTravelDistance;
        boomerang.Size = level.projectileSize;
        boomerang.onBoomerangFinished += onFinished;
        boomerang.Spawn(AbilityRun.AimAtClosest(World, from));
        boomerangs.Add(boomerang);
    }

    private void OnBoomerangFinished(BoomerangProjectileBehavior boomerang)
    {
        boomerang.onBoomerangFinished -= onFinished;
        boomerangs.Remove(boomerang);
    }
}
