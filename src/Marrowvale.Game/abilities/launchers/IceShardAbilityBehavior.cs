/*
 * Launches volleys of ice shards from a looping routine and ends each volley with its own timer. A
 * shard in flight is listed twice: in projectiles, which spans the volleys, and in the
 * IceShardVolleyExpiry of its own volley. When that timer fires, Expire takes the volley out of
 * both and puts the expiry back for reuse. Disable ends routine, timers and shards together, on a
 * level change or on Clear.
 */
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
    private readonly List<IceShardVolleyExpiry> expiries = [];
    private readonly Stack<IceShardVolleyExpiry> spareExpiries = new();
    private readonly Action<IceShardVolleyExpiry> expire;
    private RoutineHandle abilityCoroutine;

    public IceShardAbilityBehavior() => expire = Expire;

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

    /// <summary>
    /// Empties the expiries and keeps them for reuse, but leaves the shards themselves active;
    /// Disable clears those through projectiles.
    /// </summary>
    private void StopExpiries()
    {
        for (var i = 0; i < expiries.Count; i++)
        {
            expiries[i].Timer.StopIfExists();
            expiries[i].Shards.Clear();
            spareExpiries.Push(expiries[i]);
        }
        expiries.Clear();
    }

    private IEnumerator<Wait> AbilityCoroutine()
    {
        while (true)
        {
            var level = AbilityLevel;
            if (projectilePool != null)
            {
                // Volleys overlap when shards outlive the cooldown, so each needs an expiry of its
                // own: with a 5 s lifetime, a 2 s cooldown and factors of 1, the launches at 0, 2
                // and 4 s are all in flight before the first ends.
                var expiry = spareExpiries.Count > 0 ? spareExpiries.Pop() : new IceShardVolleyExpiry(expire);
                IceShardVolley.Launch(World, projectilePool, level.projectilesCount, level.projectileSize, level.damage, level.projectileSpeed, expiry.Shards);
                projectiles.AddRange(expiry.Shards);
                AbilityRun.PlaySound(World, ICE_SHARD_LAUNCH_HASH);
                expiries.Add(expiry);
                expiry.Timer.Play(level.projectileLifetime * AbilityRun.DurationMultiplier);
            }
            yield return Wait.Seconds(level.abilityCooldown * AbilityRun.CooldownMultiplier);
        }
    }

    private void Expire(IceShardVolleyExpiry expiry)
    {
        var volley = expiry.Shards;
        for (var i = 0; i < volley.Count; i++)
        {
            volley[i].Clear();
            projectiles.Remove(volley[i]);
        }
        volley.Clear();
        // Pushing only an expiry that was still listed keeps it from landing on the spare stack
        // twice, where two volleys would come to share one shard list and timer.
        if (expiries.Remove(expiry)) spareExpiries.Push(expiry);
    }
}
