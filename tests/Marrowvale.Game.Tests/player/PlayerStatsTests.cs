/*
 * Checks the arithmetic behind the player's statistics, health changes and damage reduction. Tests
 * build their own PlayerWorld, because character health, field values and owned upgrades must be
 * fixed before the player starts. They then call the Recalculate methods, which take a factor or
 * percentage and work from the base value, so the latest call replaces the one before. Where
 * health matters, the test lowers the bar directly to avoid the damage rules.
 */
using System.Numerics;
using Marrowvale.Upgrades;

namespace Marrowvale.Tests.Player;

/// <summary>Statistics recomputed from their bases, with the permanent upgrades applied when owned.</summary>
public sealed class PlayerStatsTests
{
    [Fact]
    public void A_new_player_starts_from_the_character_and_its_own_fields()
    {
        using var w = new PlayerWorld(configure: p =>
        {
            p.speed = 3f;
            p.defaultMagnetRadius = 1.5f;
            p.xpMultiplier = 1.2f;
            p.initialGoldMultiplier = 2f;
        });
        var p = w.Player;

        Assert.Same(p, PlayerBehavior.Player);
        Assert.NotNull(p.Character);
        Assert.Same(p.Transform, p.Character!.Transform.Parent);
        Assert.Equal((100f, 100f), (p.MaxHP, p.HP));
        Assert.Equal(10f, p.Damage);
        Assert.Equal(3f, p.Speed);
        // The radius is kept squared, 1.5 × 1.5 = 2.25, so distances can be compared without a
        // square root.
        Assert.Equal(2.25f, p.MagnetRadiusSqr, 5);
        Assert.Equal(1.2f, p.XPMultiplier);
        Assert.Equal(2f, p.GoldMultiplier);
        Assert.Equal(1f, p.DamageReductionMultiplier);
        Assert.Equal(Vector2.UnitX, p.LookDirection);
        Assert.True(p.IsMovingAlowed);
        Assert.Equal(new Vector2(0f, 0.5f), PlayerBehavior.CenterPosition);
        // A full bar is hidden from the start.
        Assert.False(w.Bar.isShown);
        Assert.Equal(0f, w.Bar.fillImage!.color.A);
    }

    [Fact]
    public void Owned_upgrades_shape_damage_health_and_armour_from_the_start()
    {
        using var w = new PlayerWorld(100f, null, (UpgradeType.Damage, 1.5f), (UpgradeType.Health, 20f), (UpgradeType.Armor, 0.9f));

        // Upgrades combine in different ways: damage multiplies (10 × 1.5 = 15), health adds (100
        // + 20 = 120), and armour is itself the factor left on incoming damage.
        Assert.Equal(15f, w.Player.Damage, 4);
        Assert.Equal(120f, w.Player.MaxHP, 4);
        Assert.Equal(120f, w.Player.HP, 4);
        Assert.Equal(0.9f, w.Player.DamageReductionMultiplier, 5);
    }

    [Fact]
    public void Every_statistic_is_recomputed_from_its_base_never_stacked()
    {
        using var w = new PlayerWorld(100f, null, (UpgradeType.Damage, 2f));
        var p = w.Player;

        p.RecalculateDamage(1.1f);
        p.RecalculateDamage(1.25f);
        p.RecalculateMoveSpeed(1.5f);
        p.RecalculateMoveSpeed(1.2f);
        p.RecalculateMagnetRadius(2f);
        p.RecalculateCooldownMuliplier(0.8f);
        p.RecalculateCooldownMuliplier(0.9f);
        p.RecalculateSizeMultiplier(1.3f);
        p.RecalculateDurationMultiplier(1.5f);
        p.RecalculateProjectileSpeedMultiplier(1.4f);

        // Only the last ability factor counts, together with the permanent upgrade: 10 × 1.25 × 2
        // = 25. Stacking the earlier 1.1 as well would give 27.5.
        Assert.Equal(10f * 1.25f * 2f, p.Damage, 4);
        Assert.Equal(2f * 1.2f, p.Speed, 5);
        // The base radius is 0.75, doubled to 1.5 and then squared.
        Assert.Equal(2.25f, p.MagnetRadiusSqr, 5);
        Assert.Equal(0.9f, p.CooldownMultiplier, 5);
        Assert.Equal((1.3f, 1.5f, 1.4f), (p.SizeMultiplier, p.DurationMultiplier, p.ProjectileSpeedMultiplier));
        // The edge itself counts as inside. Distance is measured from the player's position, not
        // its raised centre: the second point gives 1.44 + 1 = 2.44 even without depth, while from
        // the centre it would fall inside.
        Assert.True(p.IsInsideMagnetRadius(new Vector3(1.5f, 0f, 0f)));
        Assert.False(p.IsInsideMagnetRadius(new Vector3(1.2f, 1f, 0.1f)));
    }

    /// <summary>
    /// The two percentages are added before armour multiplies the rest. With 20 and 10 the hit
    /// keeps 70 percent, giving 7; applying them in turn would give 7.2. With 10 percent and armour
    /// 0.9 it is 10 × 0.9 × 0.9 = 8.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 10f)]
    [InlineData(0, 10f, 0.9f, 8.1f)]
    [InlineData(20, 10f, 0f, 7f)]
    [InlineData(0, 50f, 0.5f, 2.5f)]
    // A reduction past 100 percent stops hits; it does not turn them into heals.
    [InlineData(0, 150f, 0f, 0f)]
    public void Incoming_damage_is_reduced_by_base_ability_and_armour(int initialPercent, float abilityPercent, float armor, float lost)
    {
        // Zero in a row means that no armour is owned, not a factor of zero, which would cancel
        // all damage.
        var upgrades = armor > 0f ? new[] { (UpgradeType.Armor, armor) } : [];
        using var w = new PlayerWorld(100f, p => p.initialDamageReductionPercent = initialPercent, upgrades);
        w.Player.RecalculateDamageReduction(abilityPercent);
        // Starting at half health lets a negative hit show up as a gain; at full health the
        // maximum could hide it.
        w.Bar.Subtract(50f);

        w.Player.TakeDamage(10f);

        Assert.Equal(50f - lost, w.Player.HP, 4);
    }

    [Fact]
    public void Raising_the_maximum_keeps_the_health_fraction()
    {
        using var w = new PlayerWorld(100f, null, (UpgradeType.Health, 20f));
        // The upgrade is added before the factor applies: (100 + 20) / 1.2 = 100. The other order
        // would give about 103.3.
        w.Player.RecalculateMaxHP(1f / 1.2f);
        Assert.Equal(100f, w.Player.MaxHP, 4);
        w.Bar.Subtract(50f);

        // The maximum goes from 100 to 120, and health moves from 50 to 60 so that the bar stays
        // half full.
        w.Player.RecalculateMaxHP(1f);

        Assert.Equal(120f, w.Player.MaxHP, 4);
        Assert.Equal(60f, w.Player.HP, 4);
    }

    [Fact]
    public void Healing_and_restoring_a_share_of_the_maximum_both_add_the_healing_upgrade()
    {
        using var w = new PlayerWorld(200f, null, (UpgradeType.Healing, 5f));
        w.Bar.Subtract(100f);

        w.Player.Heal(10f);
        // 100 + 10 + 5 from the upgrade.
        Assert.Equal(115f, w.Player.HP, 4);
        w.Player.RestoreHP(25f);
        Assert.Equal(170f, w.Player.HP, 4); // 25 % of 200, plus 5
        // Healing stops at the maximum, and a bar that is full again hides itself.
        w.Player.Heal(1000f);
        Assert.Equal(200f, w.Player.HP);
        Assert.False(w.Bar.isShown);
    }
}
