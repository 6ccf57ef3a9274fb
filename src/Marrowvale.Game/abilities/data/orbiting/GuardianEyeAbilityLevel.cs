namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.GuardianEye"/>: a damaging field around the character.</summary>
[Serializable]
public sealed class GuardianEyeAbilityLevel : DamageFieldAbilityLevel
{
}
