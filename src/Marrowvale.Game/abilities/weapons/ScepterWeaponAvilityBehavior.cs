using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The wand's evolution: the same bolts with their own tuning, sound and pool.</summary>
public sealed class ScepterWeaponAvilityBehavior()
    : BoltWeaponAbilityBehavior<ScepterWeaponAbilityData, ScepterWeaponAbilityLevel>("Scepter Projectile", SEPTER_PROJECTILE_LAUNCH_HASH)
{
    public static readonly int SEPTER_PROJECTILE_LAUNCH_HASH = StringHash.NameHash("Septer Projectile Launch");
}
