namespace Marrowvale.Abilities;

/// <summary>Raises the gold gained by the level's factor.</summary>
public sealed class GoldAbilityBehavior : PlayerStatAbilityBehavior<GoldAbilityData, GoldAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, GoldAbilityLevel level) => player.RecalculateGoldMultiplier(level.goldMultiplier);
}
