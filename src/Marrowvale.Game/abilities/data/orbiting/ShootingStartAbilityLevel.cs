namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.ShootingStar"/>: stars circling the character in waves.</summary>
[Serializable]
public sealed class ShootingStartAbilityLevel : AbilityLevel
{
    public float damage = 1f;
    public float abilityCooldown;
    public float projectileLifetime;
    public int projectilesCount = 2;
    public float radius = 2.5f;
    public float angularSpeed = -200f;
}
