/*
 * Launches its stakes once, from Init, and has no routine or timer to repeat or end them. The
 * stakes are IceShardProjectileBehavior instances sent off by IceShardVolley, which also fills the
 * projectiles list. They stay in flight until Clear deactivates them. OnCreate has to make the
 * pool before Init runs, or nothing is launched.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Launches one volley of silver stakes when acquired; they bounce around the view for as long as the ability is held.</summary>
public sealed class SilverStakesAbilityBehavior : AbilityBehavior<SilverStakesAbilityData, SilverStakesAbilityLevel>
{
    public const string POOL_NAME = "Quick Silver Projectiule";
    public const int POOL_SIZE = 6;

    public static readonly int SILVER_STAKES_LAUNCH_HASH = StringHash.NameHash("Silver Stakes Launch");

    public Template? silverShardPrefab;

    private PoolComponent<IceShardProjectileBehavior>? projectilePool;
    private readonly List<IceShardProjectileBehavior> projectiles = [];

    public IReadOnlyList<IceShardProjectileBehavior> Projectiles => projectiles;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        // Without a pool or a level the ability stays held but launches no stakes and plays no
        // sound; nothing here tries again later.
        if (projectilePool == null || AbilityLevel == null) return;
        var level = AbilityLevel;
        IceShardVolley.Launch(World, projectilePool, level.projectilesCount, level.projectileSize, level.damage, level.projectileSpeed, projectiles);
        AbilityRun.PlaySound(World, SILVER_STAKES_LAUNCH_HASH);
    }

    public override void Clear()
    {
        for (var i = 0; i < projectiles.Count; i++) projectiles[i].Clear();
        projectiles.Clear();
        base.Clear();
    }

    protected override void OnCreate() =>
        projectilePool = AbilityPools.Create<IceShardProjectileBehavior>(POOL_NAME, silverShardPrefab, POOL_SIZE, this);
}
