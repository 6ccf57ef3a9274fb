namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.RollingStone"/>: a boulder bouncing around the view.</summary>
[Serializable]
public sealed class RollingStoneAbilityLevel : AbilityLevel
{
    public float speed;
    public float angularSpeed = 180f;
    public float damage;
    public float size;
}
