/*
 * Checks that a fight's override factors reach a boss's speed, attack damages and health. Cases
 * pairs each boss type with and without an override, and the theory looks up that boss's plain
 * values in Roster. BossArena hands the override over before Play, so the values are compared
 * right after construction, without stepping.
 */
using Marrowvale.Bossfight;
using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

public sealed class FightFactorsTests
{
    /// <summary>A shipped boss, its start values without factors, and every attack damage it scales.</summary>
    private sealed record Shipped(string Template, float Speed, float Damage, float HP, Func<BossEnemyBehavior, float[]> Damages);

    /// <summary>
    /// Needs an entry for each BossType, since Cases walks the whole enum and a missing key throws.
    /// The damage fields live on the concrete boss types, so each entry brings its own cast.
    /// </summary>
    private static readonly Dictionary<BossType, Shipped> Roster = new()
    {
        [BossType.Bell] = new("templates/bosses/Bell/Bell", 1.2f, 5f, 1000f,
            b => [((EnemyBellBehavior)b).simpleAttackDamage, ((EnemyBellBehavior)b).slowAttackDamage, ((EnemyBellBehavior)b).burstAttackDamage]),
        [BossType.Crab] = new("templates/bosses/Crab/Crab", 1.6f, 10f, 1200f, b => [((CrabBehavior)b).spikeDamage]),
        [BossType.QueenWasp] = new("templates/bosses/QueenWasp/QueenWasp", 2f, 15f, 1100f, b => [((QueenWaspBehavior)b).mineDamageMultiplier]),
        [BossType.MegaSlime] = new("templates/bosses/MegaSlime/MegaSlime", 1.4f, 10f, 1400f, b => [((EnemyMegaSlimeBehavior)b).swordDamage]),
        [BossType.Void] = new("templates/bosses/Void/Void", 0f, 5f, 1300f, b => [((VoidBehavior)b).blackHoleDamage]),
        [BossType.Mask] = new("templates/bosses/Mask/Mask", 1.8f, 10f, 1000f, b => [((EnemyMaskBehavior)b).handDamage]),
    };

    public static TheoryData<BossType, bool> Cases()
    {
        var cases = new TheoryData<BossType, bool>();
        foreach (var type in Enum.GetValues<BossType>())
        {
            cases.Add(type, false);
            cases.Add(type, true);
        }
        return cases;
    }

    /// <summary>
    /// Health gets 3 rather than 2, so a mix-up with the speed or damage factor would show.
    /// </summary>
    internal static BossOverride Doubled() => new()
    {
        _useSpeedOverrideMultiplier = true, _speedOverrideMultiplier = 2f,
        _useDamageOverrideMultiplier = true, _damageOverrideMultiplier = 2f,
        _useHPOverrideMultiplier = true, _hpOverrideMultiplier = 3f,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fights_factors_apply_to_speed_every_attack_and_health(BossType type, bool overridden)
    {
        var boss = Roster[type];
        using var w = new BossArena<BossEnemyBehavior>(type, boss.Template, bossOverride: overridden ? Doubled() : null);

        // With the override the bell's 1.2, 5 and 1000 become 2.4, 10 and 3000.
        var (speed, damage, hp) = overridden ? (boss.Speed * 2f, boss.Damage * 2f, boss.HP * 3f) : (boss.Speed, boss.Damage, boss.HP);
        Assert.Equal(speed, w.Boss.Speed, 4);
        Assert.All(boss.Damages(w.Boss), d => Assert.Equal(damage, d, 4));
        // Current and maximum health are both scaled, so the boss starts at full health.
        Assert.Equal((hp, hp), (w.Boss.HP, w.Boss.MaxHP));
    }
}
