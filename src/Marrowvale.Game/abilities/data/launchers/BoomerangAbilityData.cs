namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.Boomerang"/>; its type is forced on load.</summary>
public sealed class BoomerangAbilityData : GenericAbilityData<BoomerangAbilityLevel>
{
    public BoomerangAbilityData()
        : base(AbilityType.Boomerang)
    {
    }
}
