namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.MoveSpeed"/>: move speed factor.</summary>
[Serializable]
public sealed class MoveSpeedAbilityLevel : AbilityLevel
{
    public float speedMultiplier = 1f;
}
