namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Boomerang"/>: boomerangs that fly out and come back.</summary>
[Serializable]
public sealed class BoomerangAbilityLevel : AbilityLevel
{
    public int projectileCount;
    public float projectileLifetime;
    public float timeBetweenProjectiles;
    public float abilityCooldown;
    public float projectileTravelDistance;
    public float damage;
    public float projectileSize;
}
