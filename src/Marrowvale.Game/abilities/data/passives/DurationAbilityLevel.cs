namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Duration"/>: duration factor.</summary>
[Serializable]
public sealed class DurationAbilityLevel : AbilityLevel
{
    public float durationMultiplier = 1f;
}
