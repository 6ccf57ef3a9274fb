namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.SteelSword"/>; its type and weapon flag are forced on load.</summary>
public sealed class SteelSwordWeaponAbilityData : GenericAbilityData<SteelSwordWeaponAbilityLevel>
{
    public SteelSwordWeaponAbilityData()
        : base(AbilityType.SteelSword, isWeapon: true)
    {
    }
}
