namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Meteor"/>: the fireball's evolution: meteors falling inside the view.</summary>
[Serializable]
public sealed class MeteorAbilityLevel : AbilityLevel
{
    public int projectilesCount;
    public float timeBetweenProjectiles;
    public float abilityCooldown;
    public float damage;
    public float explosionRadius;
}
