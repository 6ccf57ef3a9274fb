using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Every cooldown, a volley of ice shards that bounce around the view until their lifetime ends.</summary>
public sealed class IceShardAbilityBehavior : AbilityBehavior<IceShardAbilityData, IceShardAbilityLevel>
{
    public const string POOL_NAME = "Ice Shard Projectiule";
    public const int POOL_SIZE = 6;

    public static readonly int ICE_SHARD_LAUNCH_HASH = StringHash.NameHash("Ice Shard Launch");

    public Template? iceShardPrefab;

    private PoolComponent<IceShardProjectileBehavior>? projectilePool;
    private readonly List<IceShardProjectileBehavior> projectiles = [];
    private readonly List<IEasingCoroutine> expiries = [];
    private RoutineHandle abilityCoroutine;

    public IReadOnlyList<IceShardProjectileBehavior> Projectiles => projectiles;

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

    protected override void OnCreate() =>
        projectilePool = AbilityPools.Create<IceShardProjectileBehavior>(POOL_NAME, iceShardPrefab, POOL_SIZE, this);

    protected override void OnDestroy()
    {
        StopExpiries();
        base.OnDestroy();
    }

    private void Disable()
    {
        abilityCoroutine.Stop();
        StopExpiries();
        for (var i = 0; i < projectiles.Count; i++) projectiles[i].Clear();
        projectiles.Clear();
    }

    private void StopExpiries()
    {
        for (var i = 0; i < expiries.Count; i++) expiries[i].StopIfExists();
        expiries.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (projectilePool != null)
            {
                var volley = new List<IceShardProjectileBehavior>(level.projectilesCount);
                IceShardVolley.Launch(World, projectilePool, level.projectilesCount, level.projectileSize, level.damage, level.projectileSpeed, volley);
                projectiles.AddRange(volley);
                AbilityRun.PlaySound(World, ICE_SHARD_LAUNCH_HASH);
                IEasingCoroutine? expiry = null;
                expiry = EasingManager.DoAfter(level.projectileLifetime * AbilityRun.DurationMultiplier, () => Expire(volley, expiry));
                expiries.Add(expiry);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }

    private void Expire(List<IceShardProjectileBehavior> volley, IEasingCoroutine? expiry)
    {
        for (var i = 0; i < volley.Count; i++)
        {
            volley[i].Clear();
            projectiles.Remove(volley[i]);
        }
        if (expiry != null) expiries.Remove(expiry);
    }
}
