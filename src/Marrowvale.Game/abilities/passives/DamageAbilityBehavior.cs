namespace Marrowvale.Abilities;

/// <summary>Raises the player's damage: the character's base damage × the level's factor (× the damage upgrade).</summary>
public sealed class DamageAbilityBehavior : PlayerStatAbilityBehavior<DamageAbilityData, DamageAbilityLevel>
{
    protected override void Apply(PlayerBehavior player, DamageAbilityLevel level) => player.RecalculateDamage(level.damageMultiplier);
}
