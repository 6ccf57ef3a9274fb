namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.MaceBall"/>: the rolling stone's evolution: a spiked ball.</summary>
[Serializable]
public sealed class MaceBallAbilityLevel : BoulderAbilityLevel;
