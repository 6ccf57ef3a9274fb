using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Lightning on random visible enemies, each strike (or miss) bursting into a ring of ball lightnings.</summary>
public sealed class ThunderRingAbilityBehavior : AbilityBehavior<ThunderRingAbilityData, ThunderRingAbilityLevel>
{
    public const string LIGHTNING_POOL_NAME = "Ball Lightning ability particle";
    public const string BALL_POOL_NAME = "Ball Lightning Secondary Projectile";
    public const int POOL_SIZE = 6;

    public static readonly int THUNDER_RING_STRIKE_HASH = StringHash.NameHash("Thunder Ring Strike");

    public Template? lightningPrefab;
    public Template? ballLightningPrefab;

    private readonly LightningStrikes strikes = new();
    private PoolComponent<ParticleEmitter>? lightningPool;
    private PoolComponent<SimplePlayerProjectileBehavior>? ballLightningPool;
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
        ballLightningPool?.Destroy();
        ballLightningPool = null;
        base.Clear();
    }

    protected override void OnCreate()
    {
        lightningPool = AbilityPools.Create<ParticleEmitter>(LIGHTNING_POOL_NAME, lightningPrefab, POOL_SIZE, this);
        ballLightningPool = AbilityPools.Create<SimplePlayerProjectileBehavior>(BALL_POOL_NAME, ballLightningPrefab, POOL_SIZE, this);
    }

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
                strikes.Strike(World, lightningPool, level.damage, Source, out var position);
                RingBurst.Launch(World, ballLightningPool, new Vector2(position.X, position.Y), level.ballLightningCount, level.ballDamage);
                AbilityRun.PlaySound(World, THUNDER_RING_STRIKE_HASH);
            }
            yield return Wait.Seconds((AbilityLevel.abilityCooldown * AbilityRun.CooldownMultiplier) - AbilityLevel.durationBetweenHits);
        }
    }
}
