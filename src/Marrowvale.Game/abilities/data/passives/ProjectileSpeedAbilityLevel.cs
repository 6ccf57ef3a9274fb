namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.ProjectileSpeed"/>: projectile speed factor.</summary>
[Serializable]
public sealed class ProjectileSpeedAbilityLevel : AbilityLevel
{
    public float projectileSpeedMultiplier = 1f;
}
