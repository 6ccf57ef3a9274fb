using System.Numerics;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>Strikes random visible enemies with lightning that also hurts the enemies standing near each one.</summary>
public sealed class LightningAmuletAbilityBehavior()
    : LightningAbilityBehavior<LightningAmuletAbilityData, LightningAmuletAbilityLevel>("Lightning ability particle", LIGHTNING_AMULET_HASH)
{
    public static readonly int LIGHTNING_AMULET_HASH = StringHash.NameHash("Lightning Amulet");

    protected override void AfterStrike(LightningAmuletAbilityLevel level, EnemyBehavior? enemy, Vector3 position)
    {
        if (enemy != null) AbilityRun.DamageInRadius(World, enemy.Transform.Position2D, level.additionalDamageRadius, level.additionalDamage, Source, enemy);
    }
}
