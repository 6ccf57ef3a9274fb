namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.LightningAmulet"/>: lightning striking random visible enemies.</summary>
[Serializable]
public sealed class LightningAmuletAbilityLevel : AbilityLevel, ILightningLevel
{
    public float damage = 1f;
    public float additionalDamage;
    public float additionalDamageRadius;
    public int lightningsCount = 1;
    public float abilityCooldown;
    public float durationBetweenHits;

    float ILightningLevel.StrikeDamage => damage;

    int ILightningLevel.LightningsCount => lightningsCount;

    float ILightningLevel.AbilityCooldown => abilityCooldown;

    float ILightningLevel.DurationBetweenHits => durationBetweenHits;
}
