using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The starting wand: a bolt at the nearest enemy every cooldown.</summary>
public sealed class WandWeaponAbilityBehavior : BoltWeaponAbilityBehavior<WoodenWandWeaponAbilityData, WoodenWandWeaponAbilityLevel>
{
    public const string PROJECTILE_POOL_NAME = "Wand Projectiule";

    public static readonly int WAND_PROJECTILE_LAUNCH_HASH = StringHash.NameHash("Wand Projectile Launch");

    protected override string PoolName => PROJECTILE_POOL_NAME;

    protected override int LaunchSoundHash => WAND_PROJECTILE_LAUNCH_HASH;
}
