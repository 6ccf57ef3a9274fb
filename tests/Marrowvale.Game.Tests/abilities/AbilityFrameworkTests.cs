/*
 * Checks how ability data is identified, levelled, looked up and tied to live behaviours. The
 * loading tests write a small JSON document into a ContentWorld and read it back as typed data.
 * The others build ProbeAbilityData in code, with a GameWorld around it where the log or scene
 * objects are needed. Each test makes its own data and world, so none depends on another.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.App;

namespace Marrowvale.Tests.Abilities;

public sealed class AbilityFrameworkTests
{
    /// <summary>
    /// The WoodenWand and SacredBlade rows store the weapon flag as false yet expect true, so they
    /// fail if the document is allowed to override what the class declares.
    /// </summary>
    [Theory]
    [InlineData("FireballAbilityData", 3, false, AbilityType.Fireball, false)]
    [InlineData("WoodenWandWeaponAbilityData", 6, false, AbilityType.WoodenWand, true)]
    [InlineData("SacredBladeAbilityData", 1000, false, AbilityType.SacredBlade, true)]
    [InlineData("MagnetAbilityData", 100, true, AbilityType.Magnet, true)]
    [InlineData("DamageReductionAbilityData", 0, false, AbilityType.DamageReduction, false)]
    public void A_loaded_data_asset_keeps_the_identity_of_its_class(string dataClass, int storedType, bool storedWeapon,
        AbilityType expectedType, bool expectedWeapon)
    {
        using var content = new ContentWorld();
        // The flag is spelled out by hand because C# would format a bool as "True", which is not
        // valid JSON.
        content.Write("data/a.json",
            $"{{\"$type\":\"{dataClass}\",\"type\":{storedType},\"isWeaponAbility\":{(storedWeapon ? "true" : "false")},\"levels\":[{{}},{{}}]}}");

        var data = content.Content.Load<AbilityData>("data/a");

        Assert.NotNull(data);
        Assert.Equal(expectedType, data.AbilityType);
        Assert.Equal(expectedWeapon, data.IsWeaponAbility);
        Assert.Equal(2, data.LevelsCount);
    }

    [Fact]
    public void Level_records_keep_their_defaults_for_fields_the_document_leaves_out()
    {
        using var content = new ContentWorld();
        // The first level sets only minesCount, so its cooldown must stay at 7. The second sets
        // nothing, so it keeps one mine and 10 damage.
        content.Write("data/rune.json", "{\"$type\":\"MagicRuneAbilityData\",\"levels\":[{\"minesCount\":3},{}]}");

        var rune = content.Content.Load<MagicRuneAbilityData>("data/rune")!;

        Assert.Equal(3, rune.GetLevel(0)!.minesCount);
        Assert.Equal(7f, rune.GetLevel(0)!.abilityCooldown);
        Assert.Equal(1, rune.GetLevel(1)!.minesCount);
        Assert.Equal(10f, rune.GetLevel(1)!.damage);
    }

    [Fact]
    public void A_level_outside_the_table_is_reported_and_the_nearest_level_is_used()
    {
        using var world = new GameWorld();
        var data = new ProbeAbilityData(AbilityType.Boomerang)
        {
            levels = [new() { value = 0 }, new() { value = 1 }],
        };

        // With two levels the valid ids are 0 and 1, so 5 falls back to 1 and -1 to 0.
        Assert.Equal(1, data.GetLevel(1)!.value);
        Assert.Equal(1, data.GetLevel(5)!.value);
        Assert.Equal(0, data.GetLevel(-1)!.value);
        Assert.Contains("Error: [AbilityData::GetLevel] Boomerang has no level 5 (it has 2)", world.Lines);
        // Without a level table there is no nearest level to fall back on, so the result is null.
        Assert.Null(new ProbeAbilityData(AbilityType.Boomerang).GetLevel(0));
    }

    [Fact]
    public void The_catalogue_finds_the_first_entry_of_a_type_in_list_order()
    {
        // Two entries share the type Size and differ only by reference, which is why the check
        // below uses Assert.Same.
        var first = new ProbeAbilityData(AbilityType.Size);
        var second = new ProbeAbilityData(AbilityType.Size);
        var database = new AbilitiesDatabase { abilities = [new ProbeAbilityData(AbilityType.XP), first, second] };

        Assert.Same(first, database.GetAbility(AbilityType.Size));
        Assert.Null(database.GetAbility(AbilityType.Meteor));
        Assert.Equal(3, database.AbilitiesCount);
        Assert.Equal((5, 5, 10f), (database.ActiveAbilitiesCapacity, database.PassiveAbilitiesCapacity, database.EvolutionAbilityWeightMultiplier));
    }

    [Fact]
    public void Every_live_behaviour_of_one_data_hears_an_upgrade_until_it_is_destroyed()
    {
        using var world = new GameWorld();
        var data = new ProbeAbilityData(AbilityType.IceShard)
        {
            levels = [new() { value = 0 }, new() { value = 1 }, new() { value = 2 }],
        };
        var first = world.World.CreateObject("a").AddComponent<ProbeAbilityBehavior>();
        var second = world.World.CreateObject("b").AddComponent<ProbeAbilityBehavior>();
        first.Init(data, 0);
        second.Init(data, 1);

        // The upgrade goes to the shared data, not to a behaviour. Each list then holds the level
        // given to Init followed by 2.
        data.Upgrade(2);

        Assert.Equal([0, 2], first.AppliedLevels);
        Assert.Equal([1, 2], second.AppliedLevels);
        Assert.Equal(2, first.AbilityLevel.value);
        Assert.Equal((AbilityType.IceShard, 2), (second.AbilityType, second.LevelId));

        second.Clear();
        world.Step();
        Assert.False(EngineObject.IsLive(second.SceneObject));
        // Only the first behaviour may record this upgrade; the cleared one keeps its old list.
        data.Upgrade(1);

        Assert.Equal([0, 2, 1], first.AppliedLevels);
        Assert.Equal([1, 2], second.AppliedLevels);
    }

    [Fact]
    public void Init_with_data_of_another_class_is_refused()
    {
        using var world = new GameWorld();
        var behavior = world.World.CreateObject("a").AddComponent<ProbeAbilityBehavior>();

        // Init takes any AbilityData, so the mismatch shows only at run time. It must end in a
        // logged error with no level applied, not in an exception.
        behavior.Init(new FireballAbilityData { levels = [new()] }, 0);

        Assert.Empty(behavior.AppliedLevels);
        Assert.Contains("Error: [AbilityBehavior::Init] ProbeAbilityBehavior cannot use FireballAbilityData", world.Lines);
    }
}
