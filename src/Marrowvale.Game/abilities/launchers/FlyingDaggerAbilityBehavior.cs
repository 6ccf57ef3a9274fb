using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of daggers upwards in a random fan of <c>spread</c> degrees.</summary>
public sealed class FlyingDaggerAbilityBehavior : AbilityBehavior<FlyingDaggerAbilityData, FlyingDaggerAbilityLevel>
{
    public const string POOL_NAME = "Flying Dagger Ability Projectile";
    public const int POOL_SIZE = 5;

    public Template? daggerPrefab;

    private PoolComponent<FlyingDaggerProjectileBehavior>? daggerPool;
    private readonly List<FlyingDaggerProjectileBehavior> daggers = [];
    private RoutineHandle abilityCoroutine;
    private Action<FlyingDaggerProjectileBehavior>? onFinished;

    public IReadOnlyList<FlyingDaggerProjectileBehavior> Daggers => daggers;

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
        onFinished = OnDaggerFinished;
        daggerPool = AbilityPools.Create<FlyingDaggerProjectileBehavior>(POOL_NAME, daggerPrefab, POOL_SIZE, nameof(FlyingDaggerAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < daggers.Count; i++)
        {
            daggers[i].onFinished -= onFinished;
            daggers[i].Clear();
        }
        daggers.Clear();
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

    private void Launch(FlyingDaggerAbilityLevel level)
    {
        if (daggerPool == null) return;
        var dagger = daggerPool.GetEntity();
        dagger.Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        var half = level.spread * 0.5f;
        var direction = AbilityRun.Up(World.Random.Range(-half, half));
        dagger.DamageMultiplier = level.damage;
        dagger.ProjectileLifetime = level.projectileLifetime;
        dagger.Size = level.projectileSize;
        dagger.onFinished += onFinished;
        dagger.Spawn(direction * (level.throwingForce * AbilityRun.ProjectileSpeedMultiplier));
        daggers.Add(dagger);
    }

    private void OnDaggerFinished(FlyingDaggerProjectileBehavior dagger)
    {
        dagger.onFinished -= onFinished;
        daggers.Remove(dagger);
    }
}
