namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.MaxHP"/>: maximum health factor.</summary>
[Serializable]
public sealed class MaxHPAbilityLevel : AbilityLevel
{
    public float maxHPMultiplier = 1f;
}
