namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Magnet"/>: pick-up radius factor.</summary>
[Serializable]
public sealed class MagnetAbilityLevel : AbilityLevel
{
    public float radiusMultiplier = 1f;
}
