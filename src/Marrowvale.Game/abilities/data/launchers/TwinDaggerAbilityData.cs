namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.TwinDagger"/>; its type is forced on load.</summary>
public sealed class TwinDaggerAbilityData : GenericAbilityData<TwinDaggerAbilityLevel>
{
    public TwinDaggerAbilityData()
        : base(AbilityType.TwinDagger)
    {
    }
}
