namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.GuardianEye"/>: a damaging field around the character.</summary>
[Serializable]
public sealed class GuardianEyeAbilityLevel : AbilityLevel
{
    public float fieldRadius = 0.5f;
    public float damage = 1f;
    public float damageCooldown;
}
