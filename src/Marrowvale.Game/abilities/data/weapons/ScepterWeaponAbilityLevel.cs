namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.AncientScepter"/>: the wand's evolution: its bolts with their own tuning.</summary>
[Serializable]
public sealed class ScepterWeaponAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public float projectileSpeed;
    public float damage;
    public float projectileSize;
    public float projectileLifetime;
}
