namespace Marrowvale.Abilities;

/// <summary>Raises the maximum health by the level's factor; current health keeps its fraction.</summary>
public sealed class MaxHPAbilityBehavior : PlayerStatAbilityBehavior<MaxHPAbilityData, MaxHPAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, MaxHPAbilityLevel level) => player.RecalculateMaxHP(level.maxHPMultiplier);
}
