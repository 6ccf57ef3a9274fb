using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The wand's evolution: the same bolts with their own tuning, sound and pool.</summary>
public sealed class ScepterWeaponAvilityBehavior : BoltWeaponAbilityBehavior<ScepterWeaponAbilityData, ScepterWeaponAbilityLevel>
{
    public const string PROJECTILE_POOL_NAME = "Scepter Projectile";

    public static readonly int SEPTER_PROJECTILE_LAUNCH_HASH = StringHash.NameHash("Septer Projectile Launch");

    protected override string PoolName => PROJECTILE_POOL_NAME;

    protected override int LaunchSoundHash => SEPTER_PROJECTILE_LAUNCH_HASH;
}
