namespace Marrowvale.Abilities;

/// <summary>Widens the pick-up radius: base radius × the level's factor.</summary>
public sealed class MagnetAbilityBehavior : PlayerStatAbilityBehavior<MagnetAbilityData, MagnetAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, MagnetAbilityLevel level) => player.RecalculateMagnetRadius(level.radiusMultiplier);
}
