namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Damage"/>: damage factor.</summary>
[Serializable]
public sealed class DamageAbilityLevel : AbilityLevel
{
    public float damageMultiplier = 1f;
}
