using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>Per-level parameters of <see cref="AbilityType.DamageReduction"/>: percent taken off incoming damage.</summary>
[Serializable]
public sealed class DamageReductionAbilityLevel : AbilityLevel
{
    public int damageReductionPercent = 10;
}
