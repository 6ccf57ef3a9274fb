namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.RollingStone"/>; its type is forced on load.</summary>
public sealed class RollingStoneAbilityData : GenericAbilityData<RollingStoneAbilityLevel>
{
    public RollingStoneAbilityData()
        : base(AbilityType.RollingStone)
    {
    }
}
