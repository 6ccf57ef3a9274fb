namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.AncientScepter"/>; its type and weapon flag are forced on load.</summary>
public sealed class ScepterWeaponAbilityData : GenericAbilityData<ScepterWeaponAbilityLevel>
{
    public ScepterWeaponAbilityData()
        : base(AbilityType.AncientScepter, isWeapon: true)
    {
    }
}
