namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of a damaging field around the character: the guardian eye and the time gazer share them.</summary>
[Serializable]
public abstract class DamageFieldAbilityLevel : AbilityLevel
{
    public float fieldRadius = 0.5f;
    public float damage = 1f;
    public float damageCooldown;
}
