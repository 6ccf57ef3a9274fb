/*
 * Feeds the steel sword's figures to the slash attack in the base class: the overrides name the
 * slash pool, its size and the attack sound, and pick each number out of the level record they are
 * given. Nothing is stored here, so a changed level record is read again at the next call.
 */
using Marrowvale.Easing;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The starting sword: a fan of slashes in the direction the character faces.</summary>
public sealed class SwordWeaponAbilityBehavior : SlashWeaponAbilityBehavior<SteelSwordWeaponAbilityData, SteelSwordWeaponAbilityLevel>
{
    public const string SLASH_POOL_NAME = "Sword Slash";
    public const int SLASH_POOL_SIZE = 50;

    /// <summary>
    /// Hashed once when the type is first used, so an attack passes a ready number instead of
    /// hashing the name again.
    /// </summary>
    public static readonly int STEEL_SWORD_ATTACK_HASH = StringHash.NameHash("Steel Sword Attack");

    protected override string SlashPoolName => SLASH_POOL_NAME;

    protected override int SlashPoolSize => SLASH_POOL_SIZE;

    protected override int AttackSoundHash => STEEL_SWORD_ATTACK_HASH;

    // The sword's extra handle is stopped with the attack (nothing starts it today).
    public override void Disable()
    {
        projectileCoroutine.StopIfExists();
        base.Disable();
    }

    protected override float LevelCooldown(SteelSwordWeaponAbilityLevel level) => level.abilityCooldown;

    protected override int LevelSlashesCount(SteelSwordWeaponAbilityLevel level) => level.slashesCount;

    protected override float LevelDamage(SteelSwordWeaponAbilityLevel level) => level.damage;

    protected override float LevelSlashSize(SteelSwordWeaponAbilityLevel level) => level.slashSize;

    protected override float LevelTimeBetweenSlashes(SteelSwordWeaponAbilityLevel level) => level.timeBetweenSlashes;
}
