namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of a weapon that shoots bolts at the nearest enemy: the wand and the scepter share them.</summary>
[Serializable]
public abstract class BoltWeaponAbilityLevel : AbilityLevel
{
    public float abilityCooldown;
    public float projectileSpeed;
    public float damage;
    public float projectileSize;
    public float projectileLifetime;
}
