namespace Marrowvale.Abilities;

/// <summary>Shortens every cooldown that reads the player's cooldown factor (a factor below 1).</summary>
public sealed class CooldownAbilityBehavior : PlayerStatAbilityBehavior<CooldownAbilityData, CooldownAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, CooldownAbilityLevel level) => player.RecalculateCooldownMuliplier(level.cooldownMultiplier);
}
