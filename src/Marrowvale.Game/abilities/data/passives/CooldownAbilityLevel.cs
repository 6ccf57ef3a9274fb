namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Cooldown"/>: cooldown factor (below 1 shortens cooldowns).</summary>
[Serializable]
public sealed class CooldownAbilityLevel : AbilityLevel
{
    public float cooldownMultiplier = 1f;
}
