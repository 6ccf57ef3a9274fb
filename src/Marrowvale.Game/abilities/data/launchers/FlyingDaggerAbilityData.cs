namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.FlyingDagger"/>; its type is forced on load.</summary>
public sealed class FlyingDaggerAbilityData : GenericAbilityData<FlyingDaggerAbilityLevel>
{
    public FlyingDaggerAbilityData()
        : base(AbilityType.FlyingDagger)
    {
    }
}
