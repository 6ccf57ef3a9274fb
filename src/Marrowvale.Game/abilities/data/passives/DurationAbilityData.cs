namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Duration"/>; its type is forced on load.</summary>
public sealed class DurationAbilityData : GenericAbilityData<DurationAbilityLevel>
{
    public DurationAbilityData()
        : base(AbilityType.Duration)
    {
    }
}
