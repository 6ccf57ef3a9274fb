namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.SolarMagnifier"/>; its type is forced on load.</summary>
public sealed class SolarMagnifierAbilityData : GenericAbilityData<SolarMagnifierAbilityLevel>
{
    public SolarMagnifierAbilityData()
        : base(AbilityType.SolarMagnifier)
    {
    }
}
