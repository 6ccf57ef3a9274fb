using Marrowvale.Abilities;

namespace Marrowvale;

/// <summary>Data of <see cref="AbilityType.DamageReduction"/>; its type is forced on load.</summary>
public sealed class DamageReductionAbilityData : GenericAbilityData<DamageReductionAbilityLevel>
{
    public DamageReductionAbilityData()
        : base(AbilityType.DamageReduction)
    {
    }
}
