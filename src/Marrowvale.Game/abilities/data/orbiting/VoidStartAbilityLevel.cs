namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.VoidStar"/>: the shooting star's evolution: stars that circle for good.</summary>
[Serializable]
public sealed class VoidStartAbilityLevel : AbilityLevel
{
    public float damage = 1f;
    public int projectilesCount = 2;
    public float radius = 2.5f;
    public float angularSpeed = -200f;
}
