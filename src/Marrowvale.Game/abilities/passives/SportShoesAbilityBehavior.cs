namespace Marrowvale.Abilities;

/// <summary>Speeds the character up: base speed × the level's factor.</summary>
public sealed class SportShoesAbilityBehavior : PlayerStatAbilityBehavior<MoveSpeedAbilityData, MoveSpeedAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, MoveSpeedAbilityLevel level) => player.RecalculateMoveSpeed(level.speedMultiplier);
}
