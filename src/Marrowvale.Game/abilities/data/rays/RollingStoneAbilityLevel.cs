namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.RollingStone"/>: a boulder bouncing around the view.</summary>
[Serializable]
public sealed class RollingStoneAbilityLevel : BoulderAbilityLevel;
