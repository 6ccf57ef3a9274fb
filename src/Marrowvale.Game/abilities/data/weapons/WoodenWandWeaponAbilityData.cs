namespace Marrowvale.Abilities;

/// <summary>Data of <see cref="AbilityType.WoodenWand"/>; its type and weapon flag are forced on load.</summary>
public sealed class WoodenWandWeaponAbilityData : GenericAbilityData<WoodenWandWeaponAbilityLevel>
{
    public WoodenWandWeaponAbilityData()
        : base(AbilityType.WoodenWand, isWeapon: true)
    {
    }
}
