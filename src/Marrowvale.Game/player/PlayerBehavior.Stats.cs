/*
 * Derives the player's statistics from the character data and the base fields. OnCreate calls some
 * of these methods with neutral arguments to get the starting values. Damage, maximum health and
 * damage reduction also fold in an owned upgrade through TryGetUpgradeValue, so a changed upgrade
 * shows only after the next call; the others are plain base times factor.
 */
using Marrowvale.Upgrades;

namespace Marrowvale;

// Each statistic is recomputed from its base: the caller passes the whole factor of its own source, never a step.
public sealed partial class PlayerBehavior
{
    public void RecalculateDamage(float damageMultiplier)
    {
        Damage = (Data?.BaseDamage ?? 0f) * damageMultiplier;
        // This upgrade is a factor, so it counts only when owned: the 0 handed back otherwise
        // would wipe out the damage.
        if (TryGetUpgradeValue(UpgradeType.Damage, out var value)) Damage *= value;
    }

    /// <summary>New maximum = (base health + health upgrade) × factor; current health keeps its fraction.</summary>
    public void RecalculateMaxHP(float maxHPMultiplier)
    {
        // The result can be ignored because a missing upgrade gives 0: base 100, bonus 20 and
        // factor 1.5 make 180, without the bonus 150.
        TryGetUpgradeValue(UpgradeType.Health, out var bonus);
        var newMaxHP = ((Data?.BaseHP ?? 0f) + bonus) * maxHPMultiplier;
        healthbar?.ChangeMaxHP(newMaxHP, scaleHP: true);
    }

    public void RecalculateMoveSpeed(float moveSpeedMultiplier) => Speed = speed * moveSpeedMultiplier;

    public void RecalculateMagnetRadius(float magnetRadiusMultiplier)
    {
        var radius = defaultMagnetRadius * magnetRadiusMultiplier;
        // Kept squared for IsInsideMagnetRadius, which compares squared distances: 0.75 × 2 gives
        // 1.5, stored as 2.25.
        MagnetRadiusSqr = radius * radius;
    }

    public void RecalculateXPMuliplier(float xpMultiplier) => XPMultiplier = this.xpMultiplier * xpMultiplier;

    public void RecalculateCooldownMuliplier(float cooldownMultiplier) => CooldownMultiplier = this.cooldownMultiplier * cooldownMultiplier;

    /// <summary>Damage taken factor = (100 − base percent − <paramref name="damageReductionPercent"/>) / 100 × armour.</summary>
    public void RecalculateDamageReduction(float damageReductionPercent)
    {
        // Percentages add up before armour multiplies: 10 and 20 leave 0.7, and an armour value of
        // 0.9 makes that 0.63. A sum above 100 goes negative, which TakeDamage clamps to no
        // damage.
        DamageReductionMultiplier = (100f - initialDamageReductionPercent - damageReductionPercent) / 100f;
        if (TryGetUpgradeValue(UpgradeType.Armor, out var value)) DamageReductionMultiplier *= value;
    }

    public void RecalculateProjectileSpeedMultiplier(float projectileSpeedMultiplier)
        => ProjectileSpeedMultiplier = initialProjectileSpeedMultiplier * projectileSpeedMultiplier;

    public void RecalculateSizeMultiplier(float sizeMultiplier) => SizeMultiplier = initialSizeMultiplier * sizeMultiplier;

    public void RecalculateDurationMultiplier(float durationMultiplier) => DurationMultiplier = initialDurationMultiplier * durationMultiplier;

    public void RecalculateGoldMultiplier(float goldMultiplier) => GoldMultiplier = initialGoldMultiplier * goldMultiplier;

    private static bool TryGetUpgradeValue(UpgradeType type, out float value)
    {
        var upgrades = GameController.UpgradesManager;
        if (upgrades == null || !IsLive(upgrades) || !upgrades.IsUpgradeAquired(type))
        {
            value = 0f;
            return false;
        }
        value = upgrades.GetUpgadeValue(type);
        return true;
    }
}
