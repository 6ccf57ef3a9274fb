using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Calls down volleys of meteors on random points of the view away from the player.</summary>
public sealed class MeteorAbilityBehavior : AbilityBehavior<MeteorAbilityData, MeteorAbilityLevel>
{
    public const string POOL_NAME = "Meteor Ability Projectile";
    public const int POOL_SIZE = 6;
    public const int IMPACT_DRAWS = 11;
    public const float PLAYER_CLEARANCE = 0.5f;

    public Template? meteorPrefab;

    private PoolComponent<MeteorProjectileBehavior>? meteorPool;
    private readonly List<MeteorProjectileBehavior> meteors = [];
    private RoutineHandle abilityCoroutine;
    private Action<MeteorProjectileBehavior>? onFinished;

    public IReadOnlyList<MeteorProjectileBehavior> Meteors => meteors;

    /// <summary>The player's centre, redrawn inside the view up to 11 times while it lies within 0.5 of the player.</summary>
    public static Vector2 ChooseImpactPoint()
    {
        var center = AbilityRun.CenterPosition;
        var impact = center;
        for (var i = 0; i < IMPACT_DRAWS && Vector2.Distance(impact, center) <= PLAYER_CLEARANCE; i++)
        {
            impact = CameraManager.GetPointInsideCamera(0f);
        }
        return impact;
    }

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
        onFinished = OnMeteorFinished;
        meteorPool = AbilityPools.Create<MeteorProjectileBehavior>(POOL_NAME, meteorPrefab, POOL_SIZE, nameof(MeteorAbilityBehavior));
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        for (var i = 0; i < meteors.Count; i++)
        {
            meteors[i].onFinished -= onFinished;
            meteors[i].Clear();
        }
        meteors.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            for (var i = 0; i < level.projectilesCount; i++)
            {
                Launch(level);
                yield return Wait.Seconds(level.timeBetweenProjectiles);
            }
            yield return Wait.Seconds((level.abilityCooldown * AbilityRun.CooldownMultiplier) - (level.timeBetweenProjectiles * level.projectilesCount));
        }
    }

    private void Launch(MeteorAbilityLevel level)
    {
        if (meteorPool == null) return;
        var meteor = meteorPool.GetEntity();
        var impact = ChooseImpactPoint();
        meteor.DamageMultiplier = level.damage;
        meteor.ExplosionRadius = level.explosionRadius;
        meteor.onFinished += onFinished;
        meteor.Init(impact);
        meteors.Add(meteor);
    }

    private void OnMeteorFinished(MeteorProjectileBehavior meteor)
    {
        meteor.onFinished -= onFinished;
        meteors.Remove(meteor);
    }
}
