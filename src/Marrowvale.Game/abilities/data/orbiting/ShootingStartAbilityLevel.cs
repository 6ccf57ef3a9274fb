namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.ShootingStar"/>: stars circling the character in waves.</summary>
[Serializable]
public sealed class ShootingStartAbilityLevel : StarOrbitAbilityLevel
{
    public float abilityCooldown;
    public float projectileLifetime;
}
