namespace Marrowvale.Abilities;

/// <summary>Enlarges the player's projectiles and slashes by the level's factor.</summary>
public sealed class SizeAbilityBehavior : PlayerStatAbilityBehavior<SizeAbilityData, SizeAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, SizeAbilityLevel level) => player.RecalculateSizeMultiplier(level.sizeMultiplier);
}
