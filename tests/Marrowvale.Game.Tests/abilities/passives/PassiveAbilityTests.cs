/*
 * Checks the passives that change a player statistic, and the healing and gold rewards. A table of
 * cases pairs each passive's two level values with the statistic it drives, and one theory runs
 * them all through the abilities manager. The other tests cover a missing player, timed healing,
 * rewards that can be chosen repeatedly, and the rounding of gold. All but the rounding theory
 * work on the one WeaponWorld held by the test instance, whose player starts from the base values
 * that the expected numbers are built on.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.Weapons;

namespace Marrowvale.Tests.Passives;

public sealed class PassiveAbilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// changes to the player or the world never reach the next case.
    /// </summary>
    private readonly WeaponWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Each passive with two level values and what the player's statistic reads at each (player base: damage 10,
    /// health 100, speed 2, pick-up radius 0.75, every factor 1, no base damage reduction).
    /// </summary>
    private static readonly Dictionary<string, Func<WeaponWorld, (AbilityData Data, Func<PlayerBehavior, float> Stat, float At0, float At1)>> Cases = new()
    {
        ["Magnet"] = w => (Data<MagnetAbilityBehavior, MagnetAbilityData, MagnetAbilityLevel>(w, v => new() { radiusMultiplier = v }, 1.5f, 2f), p => p.MagnetRadiusSqr, 1.265625f, 2.25f),
        ["MoveSpeed"] = w => (Data<SportShoesAbilityBehavior, MoveSpeedAbilityData, MoveSpeedAbilityLevel>(w, v => new() { speedMultiplier = v }, 1.25f, 1.5f), p => p.Speed, 2.5f, 3f),
        ["Damage"] = w => (Data<DamageAbilityBehavior, DamageAbilityData, DamageAbilityLevel>(w, v => new() { damageMultiplier = v }, 1.1f, 1.25f), p => p.Damage, 11f, 12.5f),
        ["MaxHP"] = w => (Data<MaxHPAbilityBehavior, MaxHPAbilityData, MaxHPAbilityLevel>(w, v => new() { maxHPMultiplier = v }, 1.2f, 1.5f), p => p.MaxHP, 120f, 150f),
        ["XP"] = w => (Data<XPAbilityBehavior, XPAbilityData, XPAbilityLevel>(w, v => new() { xpMultiplier = v }, 1.5f, 2f), p => p.XPMultiplier, 1.5f, 2f),
        ["Cooldown"] = w => (Data<CooldownAbilityBehavior, CooldownAbilityData, CooldownAbilityLevel>(w, v => new() { cooldownMultiplier = v }, 0.9f, 0.75f), p => p.CooldownMultiplier, 0.9f, 0.75f),
        ["DamageReduction"] = w => (Data<DamageReductionAbilityBehavior, DamageReductionAbilityData, DamageReductionAbilityLevel>(w, v => new() { damageReductionPercent = (int)v }, 10f, 25f), p => p.DamageReductionMultiplier, 0.9f, 0.75f),
        ["ProjectileSpeed"] = w => (Data<ProjectileSpeedAbilityBehavior, ProjectileSpeedAbilityData, ProjectileSpeedAbilityLevel>(w, v => new() { projectileSpeedMultiplier = v }, 1.25f, 1.5f), p => p.ProjectileSpeedMultiplier, 1.25f, 1.5f),
        ["Size"] = w => (Data<SizeAbilityBehavior, SizeAbilityData, SizeAbilityLevel>(w, v => new() { sizeMultiplier = v }, 1.25f, 1.5f), p => p.SizeMultiplier, 1.25f, 1.5f),
        ["Duration"] = w => (Data<DurationAbilityBehavior, DurationAbilityData, DurationAbilityLevel>(w, v => new() { durationMultiplier = v }, 1.25f, 1.5f), p => p.DurationMultiplier, 1.25f, 1.5f),
        ["IncreasedGold"] = w => (Data<GoldAbilityBehavior, GoldAbilityData, GoldAbilityLevel>(w, v => new() { goldMultiplier = v }, 1.25f, 1.5f), p => p.GoldMultiplier, 1.25f, 1.5f),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks up the row itself. The rows are
    /// functions of the world because the template must be made in the world of the running test.
    /// xUnit needs this member to be public and static.
    /// </summary>
    public static TheoryData<string> Passives => [.. Cases.Keys];

    /// <summary>
    /// Builds ability data with exactly two levels, at index 0 and 1, by passing each value through
    /// the level function, which puts it in the one field that this passive reads. The prefab is a
    /// template carrying the behaviour, which the manager needs to create the ability.
    /// </summary>
    private static TData Data<TBehavior, TData, TLevel>(WeaponWorld w, Func<float, TLevel> level, float value0, float value1)
        where TBehavior : Component, new()
        where TData : GenericAbilityData<TLevel>, new()
        where TLevel : AbilityLevel
    {
        var data = new TData { levels = [level(value0), level(value1)] };
        data.prefab = w.AbilityTemplate<TBehavior>();
        return data;
    }

    /// <summary>
    /// A level's value replaces the previous one and is applied to the base. Damage goes from 10 ×
    /// 1.1 = 11 to 10 × 1.25 = 12.5, where stacking would give 13.75. The magnet is compared as a
    /// squared radius: 0.75 × 1.5 = 1.125, squared 1.265625. A reduction of 10 percent reads as a
    /// multiplier of 0.9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passives))]
    public void A_passive_sets_its_statistic_from_each_levels_value_without_adding_them_up(string passive)
    {
        var (data, stat, at0, at1) = Cases[passive](_w);
        var manager = _w.Manager(new AbilitiesDatabase { abilities = [data] });

        manager.AddAbility(data, 0);
        Assert.Equal(at0, stat(_w.Player), 4);

        // The passive is already held at level 0, so choosing it again raises it to level 1
        // instead of adding a second copy.
        manager.ApplyAbilityChoice(data);
        Assert.Equal(at1, stat(_w.Player), 4);
        Assert.Equal(1, manager.GetAbilityLevel(data.AbilityType));

        data.Upgrade(1);   // the same level again changes nothing
        Assert.Equal(at1, stat(_w.Player), 4);
    }

    [Fact]
    public void A_passive_without_a_player_warns_and_does_nothing()
    {
        var data = new DamageAbilityData { levels = [new DamageAbilityLevel { damageMultiplier = 2f }] };
        // The player must be gone before Acquire, because the passive looks for it while being set
        // up. It still takes level 0, and it logs a warning instead of throwing.
        _w.World.DestroyImmediate(_w.Player.SceneObject);

        var passive = _w.Acquire<DamageAbilityBehavior>(data);

        Assert.Equal(0, passive.LevelId);
        Assert.Contains(_w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no player", StringComparison.Ordinal));
    }

    /// <summary>
    /// Health starts at 100 - 50 = 50, and the first heal of 5 percent of 100 gives 55 at once. The
    /// wait is 10 × 0.5 = 5 s. Steps of 0.0625 s are exact in binary, so the times add up without
    /// drift and a check can sit right next to a heal.
    /// </summary>
    [Fact]
    public void Restoring_health_heals_at_once_then_every_cooldown_times_the_factor_and_an_upgrade_waits_for_the_next_heal()
    {
        _w.Player.TakeDamage(50f);
        _w.Player.CooldownMultiplier = 0.5f;
        var data = new RestoreHPAbilityData
        {
            levels = [new RestoreHPAbilityLevel { restoredHPPercent = 5, cooldown = 10f }, new RestoreHPAbilityLevel { restoredHPPercent = 10, cooldown = 2f }],
        };

        var restore = _w.Acquire<RestoreHPAbilityBehavior>(data);
        Assert.Equal(55f, _w.Player.HP);
        _w.Step(0.0625f, 78);   // 4.875 s
        Assert.Equal(55f, _w.Player.HP);
        _w.Step(0.0625f, 4);    // 5.125 s
        Assert.Equal(60f, _w.Player.HP);

        // The upgrade neither heals nor restarts the wait. The heal at 10 s already restores 10
        // percent, 60 to 70, and the next wait is 2 × 0.5 = 1 s, so the heal at 11 s gives 80.
        data.Upgrade(1);        // the wait begun at 5 s keeps its 5 s; the new values apply from the heal at 10 s
        Assert.Equal(60f, _w.Player.HP);
        _w.Step(0.0625f, 78);   // 10 s
        Assert.Equal(70f, _w.Player.HP);
        _w.Step(0.0625f, 17);   // 11.0625 s: every 2 s × 0.5 now
        Assert.Equal(80f, _w.Player.HP);
        Assert.True(restore.RestoreCoroutine.IsRunning);
    }

    /// <summary>
    /// An ordinary passive would go up a level on a second choice, but this reward has only level 0
    /// and must apply it afresh each time. Health is 10 after the damage, and three heals of 20
    /// make 70.
    /// </summary>
    [Fact]
    public void Choosing_the_heal_reward_again_heals_again_at_the_same_level()
    {
        var data = new HealEndgameAbilityData { isEndgameAbility = true, levels = [new HealEndgameAbilityLevel { healPersentage = 20 }] };
        data.prefab = _w.AbilityTemplate<HealEndgameAbilityBehavior>();
        var manager = _w.Manager(new AbilitiesDatabase { abilities = [data] });
        _w.Player.TakeDamage(90f);

        manager.ApplyAbilityChoice(data);
        manager.ApplyAbilityChoice(data);
        manager.ApplyAbilityChoice(data);

        Assert.Equal(70f, _w.Player.HP);
        Assert.Equal(0, manager.GetAbilityLevel(AbilityType.HealEndgame));
    }

    /// <summary>
    /// The product of factor and amount is rounded, then kept between 0 and int.MaxValue. 2 × 1.25
    /// = 2.5 goes down to 2 while 2 × 1.75 = 3.5 goes up to 4, and 1e30 × 40 is far beyond an int,
    /// so it stops at the maximum instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(1.0625f, 40, 42)]   // 42.5: halves go to the even neighbour
    [InlineData(1.25f, 2, 2)]       // 2.5
    [InlineData(1.75f, 2, 4)]       // 3.5
    [InlineData(1f, 40, 40)]
    [InlineData(-1f, 40, 0)]        // a negative factor grants nothing rather than taking gold
    [InlineData(1e30f, 40, int.MaxValue)]
    public void The_gold_reward_rounds_half_to_even(float goldMultiplier, int amount, int expected) =>
        Assert.Equal(expected, GoldEndgameAbilityBehavior.Amount(goldMultiplier, amount));

    [Fact]
    public void Each_choice_of_the_gold_reward_deposits_into_the_runs_gold()
    {
        // The controller has to be running first, because the deposit goes to the purse it exposes
        // as static state.
        _w.StartGameController();
        _w.Player.GoldMultiplier = 1.0625f;
        var data = new GoldEndgameAbilityData { isEndgameAbility = true, levels = [new GoldEndgameAbilityLevel { goldAmount = 40 }] };
        data.prefab = _w.AbilityTemplate<GoldEndgameAbilityBehavior>();
        var manager = _w.Manager(new AbilitiesDatabase { abilities = [data] });

        manager.ApplyAbilityChoice(data);
        manager.ApplyAbilityChoice(data);

        // Each deposit is rounded by itself: 40 × 1.0625 = 42.5 becomes 42, and twice that is 84,
        // not the 85 that rounding the sum would give. The gold goes to the run's purse only, so
        // the other one stays at 0.
        Assert.Equal(84, GameController.TempGold!.Amount);
        Assert.Equal(0, GameController.Gold!.Amount);
    }
}
