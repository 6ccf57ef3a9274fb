namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.SilverStakes"/>: the ice shard's evolution: shards that never expire.</summary>
[Serializable]
public sealed class SilverStakesAbilityLevel : AbilityLevel
{
    public float projectileSpeed;
    public float damage;
    public float projectileSize;
    public int projectilesCount;
}
