/*
 * Loads the shipped ability database and templates and checks that they fit the code that plays
 * them. One theory runs each listed ability through its levels, another compares a sword
 * template's directions with the slashes its levels ask for, and a fact checks the layer and
 * components of the projectile templates. Besides the direct asserts, an error in the log fails
 * the tests that play abilities or load projectiles.
 */
using Marrowvale.Abilities;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Tests.App;
using Marrowvale.Tests.Player;

namespace Marrowvale.Tests.Weapons;

/// <summary>The weapon and passive templates the game ships, loaded from the repository's content and played.</summary>
public sealed class ShippedWeaponsTests : IDisposable
{
    private readonly ContentWorld _content = ContentWorld.Shipped();
    private readonly AbilitiesDatabase _database;

    /// <summary>
    /// Field initialisers run before this body, so the content world is ready when the database is
    /// loaded from it.
    /// </summary>
    public ShippedWeaponsTests() =>
        _database = _content.Load<AbilitiesDatabase>("data/abilities/AbilitiesDatabase");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each pair becomes one test case. An ability that is not listed here is not played by the
    /// theory below.
    /// </summary>
    public static TheoryData<AbilityType, Type> Behaviours => new()
    {
        { AbilityType.WoodenWand, typeof(WandWeaponAbilityBehavior) },
        { AbilityType.AncientScepter, typeof(ScepterWeaponAvilityBehavior) },
        { AbilityType.SteelSword, typeof(SwordWeaponAbilityBehavior) },
        { AbilityType.SacredBlade, typeof(SacredBladeAbilityBehavior) },
        { AbilityType.Magnet, typeof(MagnetAbilityBehavior) },
        { AbilityType.MoveSpeed, typeof(SportShoesAbilityBehavior) },
        { AbilityType.Damage, typeof(DamageAbilityBehavior) },
        { AbilityType.MaxHP, typeof(MaxHPAbilityBehavior) },
        { AbilityType.XP, typeof(XPAbilityBehavior) },
        { AbilityType.Cooldown, typeof(CooldownAbilityBehavior) },
        { AbilityType.RestoreHP, typeof(RestoreHPAbilityBehavior) },
        { AbilityType.DamageReduction, typeof(DamageReductionAbilityBehavior) },
        { AbilityType.ProjectileSpeed, typeof(ProjectileSpeedAbilityBehavior) },
        { AbilityType.Size, typeof(SizeAbilityBehavior) },
        { AbilityType.Duration, typeof(DurationAbilityBehavior) },
        { AbilityType.IncreasedGold, typeof(GoldAbilityBehavior) },
        { AbilityType.HealEndgame, typeof(HealEndgameAbilityBehavior) },
        { AbilityType.GoldEndgame, typeof(GoldEndgameAbilityBehavior) },
    };

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void The_template_carries_the_behaviour_and_plays_every_level_without_a_problem(AbilityType type, Type behaviour)
    {
        var data = _database.GetAbility(type)!;
        // IsType wants the exact class, so a template carrying a subclass fails too.
        Assert.IsType(behaviour, data.Prefab!.Root.GetComponent<IAbilityBehavior>());
        _content.World.CreateObject("Easing").AddComponent<EasingManager>();
        PlayerRig.Build(_content.World);
        var ability = (IAbilityBehavior)_content.World.Instantiate(data.Prefab).GetComponent<IAbilityBehavior>()!;

        ability.Init(data, 0);
        // Starts at level 0 although Init has just set it, so upgrading to the level already held
        // is covered as well. Each level gets 90 frames of 1/30 s, or 3 s of play.
        for (var level = 0; level < data.LevelsCount; level++)
        {
            data.Upgrade(level);
            _content.Host.StepFrames(90, 1f / 30f);
        }
        ability.Clear();
        // Clearing gets two frames to run its course, so that an error it causes later than the
        // call itself still reaches the log.
        _content.Host.StepFrames(2, 1f / 30f);

        Assert.DoesNotContain(_content.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(AbilityType.SteelSword)]
    [InlineData(AbilityType.SacredBlade)]
    public void A_sword_template_has_a_direction_for_every_slash_its_levels_ask_for(AbilityType type)
    {
        var data = _database.GetAbility(type)!;
        // The behaviour is found through its interface, then fetched again by its concrete type,
        // so that the switch can reach the directions list.
        var directions = data.Prefab!.Root.GetComponent(data.Prefab.Root.GetComponent<IAbilityBehavior>()!.GetType()) switch
        {
            SwordWeaponAbilityBehavior sword => sword.shashDirections,
            SacredBladeAbilityBehavior blade => blade.shashDirections,
            _ => throw new InvalidOperationException(type + " is not a sword"),
        };
        // The level with the most slashes decides: levels asking for 1, 2 and 4 would need at
        // least four directions. A level of another type counts as 0.
        var most = data.Levels.Max(l => l switch
        {
            SteelSwordWeaponAbilityLevel s => s.slashesCount,
            SacredBladeAbilityLevel b => b.slashesCount,
            _ => 0,
        });

        // Without this, data whose levels matched neither type would give 0 and pass the next
        // check with no directions at all.
        Assert.True(most > 0);
        Assert.True(directions.Count >= most, $"{type} asks for {most} slashes but has {directions.Count} directions");
        Assert.All(directions, Assert.NotNull);
        // A transform listed twice would satisfy the count yet send two slashes the same way.
        Assert.Equal(directions.Count, directions.Distinct().Count());
    }

    [Fact]
    public void The_projectile_templates_are_player_attacks_that_meet_enemies()
    {
        foreach (var path in new[] { "WoodenWandBolt", "AncientScepterBolt", "SteelSwordSlash", "SacredBladeSlash", "SacredBladeWave" })
        {
            var template = _content.Content.Load<Template>("templates/abilities/projectiles/" + path);
            Assert.NotNull(template);
            Assert.Equal(8, template.Root.Layer);
            Assert.NotNull(template.Root.GetComponent<ProjectileBehavior>());
            // Searches children and inactive objects too, since a projectile may keep its collider
            // on a child part, as the wave does in WaveTemplate.
            Assert.NotNull(template.Root.GetComponentInChildren<Marrowvale.Engine.Physics.Collider>(includeInactive: true));
        }
        Assert.DoesNotContain(_content.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
