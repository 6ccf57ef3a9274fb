namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.TwinDagger"/>: the flying dagger's evolution: daggers in every direction.</summary>
[Serializable]
public sealed class TwinDaggerAbilityLevel : AbilityLevel, IRingVolleyLevel
{
    public int projectileCount;
    public float abilityCooldown;
    public float damage;

    int IRingVolleyLevel.ProjectileCount => projectileCount;

    float IRingVolleyLevel.AbilityCooldown => abilityCooldown;
}
