namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.MaxHP"/>; its type is forced on load.</summary>
public sealed class MaxHPAbilityData : GenericAbilityData<MaxHPAbilityLevel>
{
    public MaxHPAbilityData()
        : base(AbilityType.MaxHP)
    {
    }
}
