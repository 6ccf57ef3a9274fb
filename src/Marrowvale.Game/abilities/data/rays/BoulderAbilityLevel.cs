namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of a boulder bouncing around the view: the rolling stone and its evolution share them.</summary>
[Serializable]
public abstract class BoulderAbilityLevel : AbilityLevel
{
    public float speed;
    public float angularSpeed = 180f;
    public float damage;
    public float size;
}
