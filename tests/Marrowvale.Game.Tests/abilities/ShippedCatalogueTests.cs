/*
 * Checks the shipped ability content against the rules that evolutions, rewards and chests rely
 * on, then plays a whole run with it. xUnit builds the class anew for each test, so each gets its
 * own content world and database. The first three tests only read that data. The last moves it
 * into an AbilityWorld, swaps the templates for a probe, and drives the manager by raising levels
 * and choosing from the offers.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.App;

namespace Marrowvale.Tests.Abilities;

/// <summary>The catalogue the game ships: complete, consistent, and a run through it reaches every stage of play.</summary>
public sealed class ShippedCatalogueTests : IDisposable
{
    private readonly ContentWorld _content = ContentWorld.Shipped();
    private readonly AbilitiesDatabase _database;

    public ShippedCatalogueTests() =>
        _database = _content.Load<AbilitiesDatabase>("data/abilities/AbilitiesDatabase");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The list is rebuilt on each access, in catalogue order, but its entries are the database's
    /// own objects, so a change made to one stays.
    /// </summary>
    private List<AbilityData> All => Enumerable.Range(0, _database.AbilitiesCount).Select(_database.GetAbility).ToList();

    [Fact]
    public void Every_ability_is_in_the_catalogue_once_with_its_texts_icon_template_and_levels()
    {
        // Both sides are sorted, so catalogue order is free while a missing or repeated type
        // fails.
        Assert.Equal(Enum.GetValues<AbilityType>().Order(), All.Select(a => a.AbilityType).Order());
        foreach (var ability in All)
        {
            // Keys lower only the first letter, as in WoodenWand to woodenWand. XP would become
            // xP, hence its own case.
            var key = ability.AbilityType == AbilityType.XP ? "xp" : char.ToLowerInvariant(ability.AbilityType.ToString()[0]) + ability.AbilityType.ToString()[1..];
            Assert.Equal($"ability.{key}.title", ability.Title);
            Assert.Equal($"ability.{key}.description", ability.Description);
            Assert.NotNull(ability.Icon);
            Assert.NotNull(ability.Prefab);
            Assert.True(ability.LevelsCount >= 1, $"{ability.AbilityType} has no levels");
            Assert.All(ability.Levels, Assert.NotNull);
            if (ability.IsEndgameAbility)
            {
                Assert.Equal(1, ability.LevelsCount);
                Assert.False(ability.IsActiveAbility || ability.IsWeaponAbility || ability.IsEvolution, $"{ability.AbilityType} is a plain reward");
            }
        }
        Assert.Equal(2, All.Count(a => a.IsWeaponAbility && !a.IsEvolution));
        Assert.Equal(2, All.Count(a => a.IsEndgameAbility));
    }

    [Fact]
    public void Every_evolution_can_be_reached_and_its_base_ability_points_at_the_passive_it_also_needs()
    {
        // Maps each consumed base ability to its evolution. TryAdd returns false on a second
        // entry, so two evolutions cannot consume the same base.
        var replacedBy = new Dictionary<AbilityType, AbilityType>();
        foreach (var evolution in All.Where(a => a.IsEvolution))
        {
            Assert.NotEmpty(evolution.EvolutionRequirements);
            foreach (var requirement in evolution.EvolutionRequirements)
            {
                var required = _database.GetAbility(requirement.AbilityType);
                Assert.NotNull(required);
                Assert.False(required.IsEvolution || required.IsEndgameAbility, $"{evolution.AbilityType} needs {required.AbilityType}");
                // The required level is a zero-based id: an ability with five levels allows 0 to
                // 4.
                Assert.InRange(requirement.RequiredAbilityLevel, 0, required.LevelsCount - 1);
                if (requirement.ShouldRemoveAfterEvolution) Assert.True(replacedBy.TryAdd(required.AbilityType, evolution.AbilityType));
            }
            // Single throws unless exactly one requirement is removed by the evolution.
            var replaced = evolution.EvolutionRequirements.Where(r => r.ShouldRemoveAfterEvolution).Select(r => _database.GetAbility(r.AbilityType)!).Single();
            var others = evolution.EvolutionRequirements.Where(r => !r.ShouldRemoveAfterEvolution).Select(r => r.AbilityType);
            // The comparison is by order too, so the base must list the remaining requirements in
            // the same sequence as the evolution.
            Assert.Equal(others, replaced.EvolutionRequirements.Select(r => r.AbilityType));
            Assert.Equal(replaced.IsWeaponAbility, evolution.IsWeaponAbility);
        }
    }

    [Fact]
    public void The_manager_template_carries_the_catalogue_and_the_chest_chances()
    {
        var template = _content.Content.Load<Template>("templates/abilities/AbilityManager");

        // A missing template or component gives null here, which IsType reports as a failed
        // assertion.
        var manager = Assert.IsType<AbilityManager>(template?.GetComponent<AbilityManager>());
        Assert.Same(_database, manager.AbilitiesDatabase);
        Assert.InRange(manager.chestChanceTier5, 0.01f, 0.5f);
        // The tier 5 chance is the lower bound, so tier 3 can never be the rarer of the two.
        Assert.InRange(manager.chestChanceTier3, manager.chestChanceTier5, 0.9f);
    }

    [Fact]
    public void A_long_run_through_the_catalogue_evolves_stays_within_capacity_and_ends_on_the_rewards()
    {
        using var run = new AbilityWorld(seed: 11);
        var root = run.World.CreateDetachedObject("Any Ability");
        root.AddComponent<AnyAbilityBehavior>();
        // AnyAbilityBehavior accepts data of any class, so one template can stand for the whole
        // catalogue and the run tests choices, not ability effects.
        var probe = new Template(root);
        run.Database.abilities = All;
        foreach (var ability in All) ability.prefab = probe;
        var manager = run.StartManager();
        // Half a second of game time passes before the opening offer is read, and Single requires
        // exactly one by then.
        run.Game.StepFrames(5, 0.1f);
        manager.ApplyAbilityChoice(run.Window.Offers.Single()[0]);

        var evolutions = new HashSet<AbilityType>();
        for (var level = 1; level < 400; level++)
        {
            // No frame is stepped before the offer is read, so the manager has to fill the window
            // during the event itself.
            run.Experience.Raise(level);
            // A player who takes evolutions first, then the passives their abilities evolve with, then what they hold.
            var offer = run.Window.Offers[^1];
            // Leaves before choosing, so the last recorded offer is the one checked after the
            // loop. If 399 levels never lead to the rewards, that check fails.
            if (offer.All(a => a.IsEndgameAbility)) break;
            var pick = offer.FirstOrDefault(a => a.IsEvolution)
                ?? offer.FirstOrDefault(a => manager.IsRequiredForAquiredEvolution(a.AbilityType))
                ?? offer.FirstOrDefault(a => manager.IsAbilityAquired(a.AbilityType))
                ?? offer[0];
            manager.OnOfferChosen(pick);
            if (pick.IsEvolution) evolutions.Add(pick.AbilityType);
            Assert.InRange(manager.GetActiveAbilitiesCount(), 0, manager.ActiveAbilitiesCapacity);
            Assert.InRange(manager.GetPassiveAbilitiesCount(), 0, manager.PassiveAbilitiesCapacity);
        }

        Assert.All(run.Window.Offers[^1], a => Assert.True(a.IsEndgameAbility));
        Assert.True(evolutions.Count >= 3, $"only {evolutions.Count} evolutions in a full run of {run.Window.Offers.Count} offers");
        // Only errors fail here. Reading the entries also turns off the log check at disposal, so
        // warnings are let through.
        Assert.DoesNotContain(run.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
