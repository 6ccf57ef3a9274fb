namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of stars circling the character: the shooting star and the void star share them.</summary>
[Serializable]
public abstract class StarOrbitAbilityLevel : AbilityLevel
{
    public float damage = 1f;
    public int projectilesCount = 2;
    public float radius = 2.5f;
    public float angularSpeed = -200f;
}
