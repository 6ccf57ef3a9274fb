namespace Marrowvale.Abilities;

/// <summary>Takes the level's percent off the damage the player takes.</summary>
public sealed class DamageReductionAbilityBehavior : PlayerStatAbilityBehavior<DamageReductionAbilityData, DamageReductionAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, DamageReductionAbilityLevel level) => player.RecalculateDamageReduction(level.damageReductionPercent);
}
