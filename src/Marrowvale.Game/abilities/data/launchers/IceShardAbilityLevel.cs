namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.IceShard"/>: shards that bounce inside the view.</summary>
[Serializable]
public sealed class IceShardAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public float projectileSpeed;
    public float damage;
    public float projectileSize;
    public int projectilesCount;
    public float projectileLifetime;
}
