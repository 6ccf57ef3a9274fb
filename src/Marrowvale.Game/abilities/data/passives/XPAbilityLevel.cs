namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.XP"/>: experience gain factor.</summary>
[Serializable]
public sealed class XPAbilityLevel : AbilityLevel
{
    public float xpMultiplier = 1f;
}
