using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The starting wand: a bolt at the nearest enemy every cooldown.</summary>
public sealed class WandWeaponAbilityBehavior()
    : BoltWeaponAbilityBehavior<WoodenWandWeaponAbilityData, WoodenWandWeaponAbilityLevel>("Wand Projectiule", WAND_PROJECTILE_LAUNCH_HASH)
{
    public static readonly int WAND_PROJECTILE_LAUNCH_HASH = StringHash.NameHash("Wand Projectile Launch");
}
