using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Strikes random visible enemies with lightning that also hurts the enemies standing near each one.</summary>
public sealed class LightningAmuletAbilityBehavior : AbilityBehavior<LightningAmuletAbilityData, LightningAmuletAbilityLevel>
{
    public const string POOL_NAME = "Lightning ability particle";
    public const int POOL_SIZE = 6;

    public static readonly int LIGHTNING_AMULET_HASH = StringHash.NameHash("Lightning Amulet");

    public Template? lightningPrefab;

    private readonly LightningStrikes strikes = new();
    private PoolComponent<ParticleEmitter>? lightningPool;
    private RoutineHandle abilityCoroutine;

    public LightningStrikes Strikes => strikes;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (!abilityCoroutine.IsRunning) abilityCoroutine = StartRoutine(AbilityCoroutine());
    }

    public override void Clear()
    {
        abilityCoroutine.Stop();
        strikes.StopAll();
        lightningPool?.Destroy();
        lightningPool = null;
        base.Clear();
    }

    protected override void OnCreate() =>
        lightningPool = AbilityPools.Create<ParticleEmitter>(POOL_NAME, lightningPrefab, POOL_SIZE, this);

    protected override void OnDestroy()
    {
        strikes.StopAll();
        base.OnDestroy();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var count = AbilityLevel.lightningsCount;
            for (var i = 0; i < count; i++)
            {
                yield return Wait.Seconds(AbilityLevel.durationBetweenHits);
                var level = AbilityLevel;
                var enemy = strikes.Strike(World, lightningPool, level.damage, Source, out var position);
                if (enemy != null) AbilityRun.DamageInRadius(World, enemy.Transform.Position2D, level.additionalDamageRadius, level.additionalDamage, Source, enemy);
                AbilityRun.PlaySound(World, LIGHTNING_AMULET_HASH);
            }
            yield return Wait.Seconds((AbilityLevel.abilityCooldown * AbilityRun.CooldownMultiplier) - AbilityLevel.durationBetweenHits);
        }
    }
}
