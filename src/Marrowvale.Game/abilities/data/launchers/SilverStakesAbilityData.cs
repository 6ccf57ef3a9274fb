namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.SilverStakes"/>; its type is forced on load.</summary>
public sealed class SilverStakesAbilityData : GenericAbilityData<SilverStakesAbilityLevel>
{
    public SilverStakesAbilityData()
        : base(AbilityType.SilverStakes)
    {
    }
}
