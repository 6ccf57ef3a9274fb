namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.LunarProjector"/>: the magnifier's evolution: eclipse rays spiralling in.</summary>
[Serializable]
public sealed class LunarProjectorAbilityLevel : AbilityLevel, IRingVolleyLevel
{
    public int projectileCount;
    public float projectileLifetime;
    public float abilityCooldown;
    public float initialRadius;
    public float angularSpeed;
    public float damage;

    int IRingVolleyLevel.ProjectileCount => projectileCount;

    float IRingVolleyLevel.AbilityCooldown => abilityCooldown;
}
