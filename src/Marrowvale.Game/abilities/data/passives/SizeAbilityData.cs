namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Size"/>; its type is forced on load.</summary>
public sealed class SizeAbilityData : GenericAbilityData<SizeAbilityLevel>
{
    public SizeAbilityData()
        : base(AbilityType.Size)
    {
    }
}
