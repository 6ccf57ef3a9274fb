namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.SpikyTrap"/>; its type is forced on load.</summary>
public sealed class SpikyTrapAbilityData : GenericAbilityData<SpikyTrapAbilityLevel>
{
    public SpikyTrapAbilityData()
        : base(AbilityType.SpikyTrap)
    {
    }
}
