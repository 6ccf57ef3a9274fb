namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.MaceBall"/>; its type is forced on load.</summary>
public sealed class MaceBallAbilityData : GenericAbilityData<MaceBallAbilityLevel>
{
    public MaceBallAbilityData()
        : base(AbilityType.MaceBall)
    {
    }
}
