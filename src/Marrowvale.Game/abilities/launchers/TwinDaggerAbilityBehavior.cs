using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a ring of daggers thrown evenly all around the player.</summary>
public sealed class TwinDaggerAbilityBehavior : AbilityBehavior<TwinDaggerAbilityData, TwinDaggerAbilityLevel>
{
    public const string POOL_NAME = "Twin Dagger Ability Projectile";
    public const int POOL_SIZE = 5;

    public static readonly int TWIN_DAGGERS_LAUNCH_HASH = StringHash.NameHash("Twin Daggers Launch");

    public Template? daggerPrefab;

    private PoolComponent<SimplePlayerProjectileBehavior>? daggerPool;
    private readonly List<SimplePlayerProjectileBehavior> daggers = [];
    private RoutineHandle abilityCoroutine;
    private Action<SimplePlayerProjectileBehavior>? onFinished;

    public IReadOnlyList<SimplePlayerProjectileBehavior> Daggers => daggers;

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
        daggerPool = AbilityPools.Create<SimplePlayerProjectileBehavior>(POOL_NAME, daggerPrefab, POOL_SIZE, nameof(TwinDaggerAbilityBehavior));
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
            if (daggerPool != null && level.projectileCount > 0)
            {
                var center = AbilityRun.CenterPosition;
                for (var i = 0; i < level.projectileCount; i++)
                {
                    var dagger = daggerPool.GetEntity();
                    dagger.Init(center, AbilityRun.Up(360f / level.projectileCount * i));
                    dagger.DamageMultiplier = level.damage;
                    dagger.KickBack = true;
                    dagger.onFinished += onFinished;
                    daggers.Add(dagger);
                }
                AbilityRun.PlaySound(World, TWIN_DAGGERS_LAUNCH_HASH);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }

    private void OnDaggerFinished(SimplePlayerProjectileBehavior dagger)
    {
        dagger.onFinished -= onFinished;
        daggers.Remove(dagger);
    }
}
