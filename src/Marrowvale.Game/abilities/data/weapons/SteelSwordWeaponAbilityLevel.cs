namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.SteelSword"/>: starting sword: a fan of slashes where the character faces.</summary>
[Serializable]
public sealed class SteelSwordWeaponAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public int slashesCount;
    public float damage;
    public float slashSize;
    public float timeBetweenSlashes;
}
