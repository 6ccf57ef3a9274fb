namespace Marrowvale.Abilities;

/// <summary>Lengthens the player's timed effects by the level's factor.</summary>
public sealed class DurationAbilityBehavior : PlayerStatAbilityBehavior<DurationAbilityData, DurationAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, DurationAbilityLevel level) => player.RecalculateDurationMultiplier(level.durationMultiplier);
}
