using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// Lightning on random visible enemies: a routine started once (an upgrade takes effect at the next strike) that
/// strikes the level's count of times, one wait apart, then rests for the rest of the cooldown. Each ability adds
/// what a strike does besides its own hit.
/// </summary>
public abstract class LightningAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : LightningAbilityLevel
{
    public const int POOL_SIZE = 6;

    public Template? lightningPrefab;

    private readonly LightningStrikes strikes = new();
    private PoolComponent<ParticleEmitter>? lightningPool;
    private RoutineHandle abilityCoroutine;

    /// <summary>Lightning whose flashes come from the pool <paramref name="lightningPoolName"/>, each strike playing the sound of <paramref name="strikeSoundHash"/>.</summary>
    protected LightningAbilityBehavior(string lightningPoolName, int strikeSoundHash)
    {
        LightningPoolName = lightningPoolName;
        StrikeSoundHash = strikeSoundHash;
    }

    public LightningStrikes Strikes => strikes;

    /// <summary>The name of the pool of flashes.</summary>
    protected string LightningPoolName { get; }

    /// <summary>The name hash of the sound of each strike.</summary>
    protected int StrikeSoundHash { get; }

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
        lightningPool = AbilityPools.Create<ParticleEmitter>(LightningPoolName, lightningPrefab, POOL_SIZE, this);

    protected override void OnDestroy()
    {
        strikes.StopAll();
        base.OnDestroy();
    }

    /// <summary>What a strike does after its hit: <paramref name="enemy"/> is the one struck (none on a miss).</summary>
    protected abstract void AfterStrike(TLevel level, EnemyBehavior? enemy, Vector3 position);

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
                AfterStrike(level, enemy, position);
                AbilityRun.PlaySound(World, StrikeSoundHash);
            }
            yield return Wait.Seconds((AbilityLevel.abilityCooldown * AbilityRun.CooldownMultiplier) - AbilityLevel.durationBetweenHits);
        }
    }
}
