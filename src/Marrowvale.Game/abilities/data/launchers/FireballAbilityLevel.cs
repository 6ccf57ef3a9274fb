namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Fireball"/>: fireballs at the closest enemy that explode on contact.</summary>
[Serializable]
public sealed class FireballAbilityLevel : AbilityLevel
{
    public int projectilesCount;
    public float timeBetweenFireballs;
    public float abilityCooldown;
    public float fireballLifetime;
    public float speed;
    public float damage;
    public float projectileSize;
    public float explosionRadius;
}
