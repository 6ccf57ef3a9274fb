namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.FlyingDagger"/>: daggers thrown upwards in a spread.</summary>
[Serializable]
public sealed class FlyingDaggerAbilityLevel : AbilityLevel
{
    public int projectileCount;
    public float projectileLifetime;
    public float timeBetweenProjectiles;
    public float abilityCooldown;
    public float throwingForce;
    public float spread;
    public float damage;
    public float projectileSize;
}
