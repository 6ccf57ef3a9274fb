namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.WoodenWand"/>: starting wand: a bolt at the nearest enemy every cooldown.</summary>
[Serializable]
public sealed class WoodenWandWeaponAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public float projectileSpeed;
    public float damage;
    public float projectileSize;
    public float projectileLifetime;
}
