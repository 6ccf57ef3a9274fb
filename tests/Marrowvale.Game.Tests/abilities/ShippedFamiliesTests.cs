/*
 * Runs real ability data from the content folder, not hand-built levels, through a whole life:
 * load, instantiate the prefab, init at level 0, upgrade step by step, clear. The run passes if at
 * least one enemy in the ring lost health, the world logged no error and the clone is gone
 * afterwards.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.Abilities.Families;

namespace Marrowvale.Tests.Abilities.Rays;

public sealed class ShippedFamiliesTests
{
    [Theory]
    [InlineData(AbilityType.Fireball)]
    [InlineData(AbilityType.Meteor)]
    [InlineData(AbilityType.IceShard)]
    [InlineData(AbilityType.SilverStakes)]
    [InlineData(AbilityType.FlyingDagger)]
    [InlineData(AbilityType.TwinDagger)]
    [InlineData(AbilityType.Boomerang)]
    [InlineData(AbilityType.Recoiler)]
    [InlineData(AbilityType.ShootingStar)]
    [InlineData(AbilityType.VoidStar)]
    [InlineData(AbilityType.GuardianEye)]
    [InlineData(AbilityType.TimeGazer)]
    [InlineData(AbilityType.LightningAmulet)]
    [InlineData(AbilityType.ThunderRing)]
    [InlineData(AbilityType.MagicRune)]
    [InlineData(AbilityType.SpikyTrap)]
    [InlineData(AbilityType.SolarMagnifier)]
    [InlineData(AbilityType.LunarProjector)]
    [InlineData(AbilityType.RollingStone)]
    [InlineData(AbilityType.MaceBall)]
    public void Each_shipped_ability_at_every_level_hurts_a_ring_of_enemies_without_an_error(AbilityType type)
    {
        using var w = new FamilyWorld();
        var enemies = new List<EnemyBehavior>();
        for (var i = 0; i < 15; i++)
        {
            // Enemies stand 24 degrees apart at five repeating distances, 0.6, 1.1, 1.6, 2.1 and
            // 2.6, so short-range and long-range abilities both find something to hit.
            var at = AbilityRun.Up(24f * i) * (0.6f + (0.5f * (i % 5)));
            enemies.Add(w.Enemy(w.Center.X + at.X, w.Center.Y + at.Y - 0.4f, hp: 1e6f));
        }
        w.Step();
        var data = w.Content.Load<AbilityData>("data/abilities/" + type)!;
        var clone = w.World.Instantiate(data.Prefab!);
        var ability = clone.GetComponent<IAbilityBehavior>()!;
        ability.Init(data, 0);
        for (var level = 1; level < data.LevelsCount; level++)
        {
            // The steps before an upgrade give the current level time to act, so an upgrade
            // arrives while its projectiles may still be out.
            w.StepSeconds(2f);
            data.Upgrade(level);
        }
        w.StepSeconds(12f);

        Assert.Contains(enemies, e => e.HP < 1e6f);
        Assert.Empty(w.Errors);
        ability.Clear();
        // Destruction takes effect during a frame, so the clone is checked after one more step.
        w.Step();
        Assert.False(EngineObject.IsLive(clone));
    }
}
