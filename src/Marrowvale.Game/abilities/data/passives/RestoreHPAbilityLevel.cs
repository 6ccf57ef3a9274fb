namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.RestoreHP"/>: heals a percent of the maximum health on a timer.</summary>
[Serializable]
public sealed class RestoreHPAbilityLevel : AbilityLevel
{
    public int restoredHPPercent = 1;
    public float cooldown;
}
