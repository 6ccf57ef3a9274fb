/*
 * Checks what a chest grants: its tier, the abilities drawn and the levels they end at. A test
 * fills the catalogue, starts a manager with chosen chances for three and five grants, and calls
 * ShowChest; the fake chest window records the tier, the candidates and the grants of each
 * opening. Tiers 0, 1 and 2 stand for one, three and five grants. Chances of 0 or 1 fix the
 * outcome of the tier roll, so the tier then depends on how many upgrades are left.
 */
namespace Marrowvale.Tests.Abilities;

public sealed class AbilityChestTests : IDisposable
{
    private readonly AbilityWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A tier needs both its chance and enough upgrades to fill it. One ability with 4 levels
    /// cannot fill five grants, so a certain chance of five still falls to tier 1; two abilities
    /// with 3 levels each have 6, and there the chances decide.
    /// </summary>
    [Theory]
    // upgrades left in total, chance of five, chance of three → tier
    [InlineData(new[] { 4 }, 1f, 1f, 1)]
    [InlineData(new[] { 2, 2 }, 1f, 0f, 0)]
    [InlineData(new[] { 1, 1 }, 1f, 1f, 0)]
    [InlineData(new[] { 5 }, 1f, 0f, 2)]
    [InlineData(new[] { 3, 3 }, 0f, 1f, 1)]
    [InlineData(new[] { 3, 3 }, 0f, 0f, 0)]
    public void The_tier_depends_on_the_upgrades_left_and_the_chances(int[] levels, float tier5, float tier3, int expectedTier)
    {
        AbilityType[] types = [AbilityType.Fireball, AbilityType.IceShard];
        for (var i = 0; i < levels.Length; i++) _w.Add(types[i], levels: levels[i]);
        var manager = _w.StartManager(tier5, tier3);

        manager.ShowChest();

        var (tier, candidates, granted) = Assert.Single(_w.Chest.Opened);
        Assert.Equal(expectedTier, tier);
        Assert.Equal(new[] { 1, 3, 5 }[expectedTier], granted.Count);
        // Candidates are counted per ability, not per level left.
        Assert.Equal(levels.Length, candidates.Count);
    }

    [Fact]
    public void Repeats_in_a_chest_are_upgrades_so_a_new_ability_can_arrive_above_level_zero()
    {
        // Two Fireball levels and one Magnet level make exactly three upgrades, so a chest of
        // three must grant them all and the result does not depend on the draw.
        var fireball = _w.Add(AbilityType.Fireball, levels: 2);
        var magnet = _w.Add(AbilityType.Magnet, levels: 1, active: false);
        var manager = _w.StartManager(chestChanceTier5: 0f, chestChanceTier3: 1f);

        manager.ShowChest();

        var granted = Assert.Single(_w.Chest.Opened).Granted;
        Assert.Equal(2, granted.Count(a => a == fireball));
        Assert.Equal(1, granted.Count(a => a == magnet));
        Assert.Equal(1, manager.GetAbilityLevel(AbilityType.Fireball));
        // The behaviour hears level 0 and then level 1: a repeat goes through a normal upgrade and
        // does not start at the higher level.
        Assert.Equal([0, 1], _w.Held(manager, AbilityType.Fireball).AppliedLevels);
        Assert.Equal(0, manager.GetAbilityLevel(AbilityType.Magnet));
    }

    [Fact]
    public void A_chest_that_fills_the_capacity_stops_offering_new_abilities_of_that_kind_and_shrinks_its_tier()
    {
        // The catalogue holds 8 upgrades, enough for five grants. Once the first draw takes the
        // only active slot, the other ability drops out and 4 upgrades remain for the chest in
        // all, so it shrinks to tier 1.
        _w.Database.activeAbilitiesCapacity = 1;
        _w.Add(AbilityType.Fireball, levels: 4);
        _w.Add(AbilityType.Boomerang, levels: 4);
        var manager = _w.StartManager(chestChanceTier5: 1f);

        manager.ShowChest();

        var (tier, _, granted) = Assert.Single(_w.Chest.Opened);
        Assert.Equal(1, tier);
        Assert.Equal(3, granted.Count);
        Assert.Single(granted.Distinct());
        // Three grants of one ability bring it from not held to level 2, as levels count from
        // zero.
        Assert.Equal(2, manager.GetAbilityLevel(granted[0].AbilityType));
        Assert.Equal(1, manager.GetActiveAbilitiesCount());
    }

    [Fact]
    public void A_chest_never_brings_back_what_an_evolution_of_the_same_chest_replaced()
    {
        var fireball = _w.Add(AbilityType.Fireball, levels: 5);
        _w.Add(AbilityType.Meteor, levels: 5, evolution: true, requirements: AbilityWorld.Needs(AbilityType.Fireball, 2, remove: true));
        var manager = _w.StartManager(chestChanceTier5: 1f);
        // Level 2 already meets Meteor's requirement, so the evolution and the last two Fireball
        // levels compete in the same chest.
        manager.AddAbility(fireball, 2);

        // Which abilities come up is random, so chests are opened until Fireball has been
        // replaced, with a cap of 20 so the loop ends.
        for (var i = 0; i < 20 && manager.IsAbilityAquired(AbilityType.Fireball); i++) manager.ShowChest();

        Assert.Contains(_w.Chest.Opened, c => c.Granted.Contains(fireball) && c.Granted.Any(a => a.AbilityType == AbilityType.Meteor));
        Assert.False(manager.IsAbilityAquired(AbilityType.Fireball));
        // A level of -1 means the ability is not held. A Fireball grant applied after Meteor's
        // would bring it back and break these checks.
        Assert.Equal(-1, manager.GetAbilityLevel(AbilityType.Fireball));
        Assert.Equal([AbilityType.Fireball], manager.RemovedAbilities);
    }

    [Fact]
    public void A_chest_with_nothing_to_grant_leaves_the_run_running()
    {
        _w.Add(AbilityType.Fireball, levels: 1);
        var manager = _w.StartManager();
        // The only level is already taken, so no upgrade is left for the chest.
        manager.AddAbility(manager.GetAbilityData(AbilityType.Fireball)!, 0);

        manager.ShowChest();

        Assert.Empty(_w.Chest.Opened);
        // A chest that does not open must not leave the game clock stopped, as no window would be
        // there to start it again.
        Assert.Equal(1f, _w.World.Time.TimeScale);
        Assert.Contains("Error: [AbilityManager::ShowChest] no ability can be granted", _w.Lines);
    }

    [Fact]
    public void A_held_endgame_reward_is_granted_again_by_a_chest()
    {
        var gold = _w.Add(AbilityType.GoldEndgame, levels: 1, active: false, endgame: true);
        var manager = _w.StartManager(1f, 1f);
        manager.AddAbility(gold, 0);

        manager.ShowChest();

        // Both chances are certain, yet the reward yields a single grant at the lowest tier. It
        // has just one level, so the grant applies level 0 a second time and does not raise it.
        Assert.Equal((0, 1), (_w.Chest.Opened[0].Tier, _w.Chest.Opened[0].Granted.Count));
        Assert.Equal([0, 0], _w.Held(manager, AbilityType.GoldEndgame).AppliedLevels);
    }
}
