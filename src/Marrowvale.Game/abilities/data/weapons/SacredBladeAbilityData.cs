namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.SacredBlade"/>; its type and weapon flag are forced on load.</summary>
public sealed class SacredBladeAbilityData : GenericAbilityData<SacredBladeAbilityLevel>
{
    public SacredBladeAbilityData()
        : base(AbilityType.SacredBlade, isWeapon: true)
    {
    }
}
