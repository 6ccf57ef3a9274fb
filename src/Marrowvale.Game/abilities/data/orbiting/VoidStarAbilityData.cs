namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.VoidStar"/>; its type is forced on load.</summary>
public sealed class VoidStarAbilityData : GenericAbilityData<VoidStartAbilityLevel>
{
    public VoidStarAbilityData()
        : base(AbilityType.VoidStar)
    {
    }
}
