namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.IncreasedGold"/>: gold factor.</summary>
[Serializable]
public sealed class GoldAbilityLevel : AbilityLevel
{
    public float goldMultiplier = 1f;
}
