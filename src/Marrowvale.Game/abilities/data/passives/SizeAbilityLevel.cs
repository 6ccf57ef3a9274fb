namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Size"/>: size factor.</summary>
[Serializable]
public sealed class SizeAbilityLevel : AbilityLevel
{
    public float sizeMultiplier = 1f;
}
