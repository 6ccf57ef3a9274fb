using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Throws volleys of fireballs at the closest enemy (in random directions while there is none).</summary>
public sealed class FireballAbilityBehavior : AbilityBehavior<FireballAbilityData, FireballAbilityLevel>
{
    public const string POOL_NAME = "Fireball Ability Projectile";
    public const int POOL_SIZE = 6;

    public Template? fireballPrefab;

    private PoolComponent<FireballProjectileBehavior>? fireballPool;
    private readonly List<FireballProjectileBehavior> fireballs = [];
    private RoutineHandle abilityCoroutine;
    private Action<FireballProjectileBehavior>? onFinished;

    /// <summary>The fireballs in flight or exploding.</summary>
    public IReadOnlyList<FireballProjectileBehavior> Fireballs => fireballs;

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
        onFinished = OnFireballFinished;
        fireballPool = AbilityPools.Create<FireballProjectileBehavior>(POOL_NAME, fireballPrefab, POOL_SIZE, nameof(FireballAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < fireballs.Count; i++)
        {
            fireballs[i].onFinished -= onFinished;
            fireballs[i].Clear();
        }
        fireballs.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            for (var i = 0; i < level.projectilesCount; i++)
            {
                Launch(level);
                yield return Wait.Seconds(level.timeBetweenFireballs);
            }
            yield return Wait.Seconds((level.abilityCooldown * AbilityRun.CooldownMultiplier) - (level.timeBetweenFireballs * level.projectilesCount));
        }
    }

    private void Launch(FireballAbilityLevel level)
    {
        if (fireballPool == null) return;
        var fireball = fireballPool.GetEntity();
        var from = AbilityRun.CenterPosition;
        fireball.Transform.Position = new Vector3(from, 0f);
        var direction = AbilityRun.AimAtClosest(World, from);
        fireball.Transform.Rotation = direction == Vector2.Zero ? 0f : GameMath.DirectionAngle(direction) - 90f;
        fireball.DamageMultiplier = level.damage;
        fireball.Lifetime = level.fireballLifetime;
        fireball.Speed = level.speed;
        fireball.Size = level.projectileSize;
        fireball.ExplosionRadius = level.explosionRadius;
        fireball.onFinished += onFinished;
        fireball.Init();
        fireballs.Add(fireball);
    }

    private void OnFireballFinished(FireballProjectileBehavior fireball)
    {
        fireball.onFinished -= onFinished;
        fireballs.Remove(fireball);
    }
}
