namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.Recoiler"/>: the boomerang's evolution: two blades spiralling outwards.</summary>
[Serializable]
public sealed class RecoilerAbilityLevel : AbilityLevel
{
    public float projectileLifetime;
    public float abilityCooldown;
    public float projectileTravelDistance;
    public float angularSpeed;
    public float damage;
    public float projectileSize;
}
