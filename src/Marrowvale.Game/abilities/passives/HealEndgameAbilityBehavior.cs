namespace Marrowvale.Abilities;

/// <summary>Endgame reward: heals a percent of the maximum health each time it is chosen.</summary>
public sealed class HealEndgameAbilityBehavior : PlayerStatAbilityBehavior<HealEndgameAbilityData, HealEndgameAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, HealEndgameAbilityLevel level) => player.RestoreHP(level.healPersentage);
}
