namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.SolarMagnifier"/>: sun rays that lock onto enemies and burn them.</summary>
[Serializable]
public sealed class SolarMagnifierAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public float projectileLifetime;
    public float timeBetweenProjectiles;
    public int projectileCount;
    public float damagePerSecond;
    public float damageRate;
    public float additionalDamagePerSecond;
    public float additionalDamageRadius;
    public float projectileSpeed;
}
