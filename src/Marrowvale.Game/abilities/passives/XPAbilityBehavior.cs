namespace Marrowvale.Abilities;

/// <summary>Raises the experience gained by the level's factor.</summary>
public sealed class XPAbilityBehavior : PlayerStatAbilityBehavior<XPAbilityData, XPAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, XPAbilityLevel level) => player.RecalculateXPMuliplier(level.xpMultiplier);
}
