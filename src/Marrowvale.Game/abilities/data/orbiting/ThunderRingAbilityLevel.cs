namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.ThunderRing"/>: the amulet's evolution: strikes that burst into ball lightnings.</summary>
[Serializable]
public sealed class ThunderRingAbilityLevel : AbilityLevel, ILightningLevel
{
    public float damage = 1f;
    public float ballDamage = 1f;
    public int lightningsCount = 1;
    public int ballLightningCount = 1;
    public float abilityCooldown;
    public float durationBetweenHits;

    float ILightningLevel.StrikeDamage => damage;

    int ILightningLevel.LightningsCount => lightningsCount;

    float ILightningLevel.AbilityCooldown => abilityCooldown;

    float ILightningLevel.DurationBetweenHits => durationBetweenHits;
}
