namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.VoidStar"/>: the shooting star's evolution: stars that circle for good.</summary>
[Serializable]
public sealed class VoidStartAbilityLevel : StarOrbitAbilityLevel
{
}
