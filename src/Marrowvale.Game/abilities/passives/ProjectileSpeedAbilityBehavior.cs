namespace Marrowvale.Abilities;

/// <summary>Speeds up the player's projectiles by the level's factor.</summary>
public sealed class ProjectileSpeedAbilityBehavior : PlayerStatAbilityBehavior<ProjectileSpeedAbilityData, ProjectileSpeedAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, ProjectileSpeedAbilityLevel level) => player.RecalculateProjectileSpeedMultiplier(level.projectileSpeedMultiplier);
}
