/*
 * Checks how the ability manager starts a run, picks candidates, handles evolutions, weighs offers
 * and queues level-ups. Each test fills the catalogue and saves of its own AbilityWorld, starts a
 * manager and drives it directly or by raising experience levels; the fake window, screen, saves
 * and probe behaviours record the results. Saved abilities must be written and flushed before the
 * manager starts, because the restore happens then. Levels count from zero, -1 means not held, and
 * the world's default ability has five levels, so 4 is its last. Frames must be stepped for
 * delayed offers and destruction to happen.
 */
using Marrowvale.Abilities;
using static Marrowvale.Tests.Abilities.AbilityWorld;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Abilities;

public sealed class AbilityManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so catalogue, saves and
    /// recorded calls are not shared between cases.
    /// </summary>
    private readonly AbilityWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// With two weapons the offer is short, with four it is cut to three.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_fresh_run_offers_up_to_three_distinct_starting_weapons_after_a_moment(int weaponCount)
    {
        var weapons = new[] { AbilityType.WoodenWand, AbilityType.SteelSword, AbilityType.Fireball, AbilityType.Boomerang }
            .Take(weaponCount).ToArray();
        foreach (var type in weapons) _w.Add(type, weapon: true);
        // Two entries that must stay out of the offer: an evolution, even though it is marked as a
        // weapon, and an ability that is no weapon.
        _w.Add(AbilityType.AncientScepter, weapon: true, evolution: true);
        _w.Add(AbilityType.Magnet, active: false);
        // The reset flag makes this a new run, so the wand level saved here has to be wiped and
        // not restored; the last check finds the save empty.
        _w.StageSave.ResetStageData = true;
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.WoodenWand, 3);
        _w.AbilitiesSave.Flush();

        _w.StartManager();
        // Nothing may appear after 0.2 s, and the offer must be there after 0.4 s, so the delay
        // ends between the two.
        _w.Game.StepFrames(2, 0.1f);
        Assert.Empty(_w.Window.Offers);
        _w.Game.StepFrames(2, 0.1f);

        var offer = Assert.Single(_w.Window.Offers).Select(a => a.AbilityType).ToArray();
        Assert.Equal(Math.Min(weaponCount, 3), offer.Length);
        Assert.Equal(offer.Length, offer.Distinct().Count());
        Assert.All(offer, t => Assert.Contains(t, weapons));
        Assert.Equal([false], _w.Window.RefreshToggles);
        Assert.Equal([false], _w.Screen.Shown);
        Assert.Empty(_w.AbilitiesSave.GetSavedAbilities());
    }

    [Fact]
    public void A_continued_run_restores_the_saved_abilities_in_save_order_and_offers_no_weapon()
    {
        // The catalogue order differs from the save order on purpose, so the result shows which of
        // the two the restore follows.
        _w.Add(AbilityType.WoodenWand, weapon: true);
        _w.Add(AbilityType.Magnet, active: false);
        _w.Add(AbilityType.Fireball);
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.Fireball, 2);
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.WoodenWand, 4);
        // Meteor has no catalogue entry and is dropped; Magnet's level 9 is beyond its last and
        // becomes 4. Both are reported in the log, so the messages are announced as expected
        // beforehand.
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.Meteor, 1);
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.Magnet, 9);
        _w.AbilitiesSave.Flush();
        _w.Game.Log.Expect("is not in the catalogue; dropped");
        _w.Game.Log.Expect("does not exist; using");

        var manager = _w.StartManager();
        // One second is well past the moment at which a fresh run would have offered a weapon.
        _w.Game.StepFrames(10, 0.1f);

        Assert.Equal([AbilityType.Fireball, AbilityType.WoodenWand, AbilityType.Magnet], manager.GetAquiredAbilityTypes());
        // The saved level is applied directly, without passing through levels 0 and 1.
        Assert.Equal([2], _w.Held(manager, AbilityType.Fireball).AppliedLevels);
        Assert.Equal(4, _w.Held(manager, AbilityType.Magnet).LevelId);
        Assert.Equal(-1, manager.GetAbilityLevel(AbilityType.Meteor));
        Assert.Empty(_w.Window.Offers);
        Assert.NotNull(_w.Window.Refresh);
        Assert.True(_w.Experience.HasListeners);
    }

    [Fact]
    public void A_testing_preset_replaces_the_save_and_the_weapon_choice()
    {
        _w.Add(AbilityType.SteelSword, weapon: true);
        _w.Add(AbilityType.Damage, active: false);
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.SteelSword, 3);
        _w.AbilitiesSave.Flush();
        // The manager is only created here, so that the test can call Init itself with the preset.
        var manager = _w.CreateManager();

        // The unknown Meteor stands in the middle, so the sword after it shows that one bad entry
        // is reported and skipped without ending the list. The sword comes out at the preset's
        // level 1, not the saved 3.
        manager.Init(new Preset(new AbilityDev(AbilityType.Damage, 2), new AbilityDev(AbilityType.Meteor, 0), new AbilityDev(AbilityType.SteelSword, 1)));
        _w.Game.StepFrames(10, 0.1f);

        Assert.Equal([AbilityType.Damage, AbilityType.SteelSword], manager.GetAquiredAbilityTypes());
        Assert.Equal(1, manager.GetAbilityLevel(AbilityType.SteelSword));
        Assert.Contains("Error: [AbilityManager::Init] Meteor is not in the abilities database", _w.Lines);
        Assert.Empty(_w.Window.Offers);
    }

    [Fact]
    public void With_the_active_capacity_filled_only_held_actives_and_evolutions_remain_candidates()
    {
        // Five held actives fill the active slots, which keeps the unheld Fireball out. Magnet is
        // passive and does not need one of those slots.
        AbilityType[] held = [AbilityType.ShootingStar, AbilityType.GuardianEye, AbilityType.LightningAmulet, AbilityType.RollingStone, AbilityType.IceShard];
        foreach (var type in held) _w.Add(type);
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Magnet, active: false);
        _w.Add(AbilityType.VoidStar, evolution: true, requirements: Needs(AbilityType.ShootingStar, 4, remove: true));
        var manager = _w.StartManager();
        foreach (var type in held) manager.AddAbility(manager.GetAbilityData(type)!, type == AbilityType.GuardianEye ? 4 : 1);
        // Raising ShootingStar to 4 does two things: it has no level left and stops being a
        // candidate, and it meets VoidStar's requirement. GuardianEye is out for the first reason
        // alone. VoidStar may enter despite the full slots.
        manager.AddAbility(manager.GetAbilityData(AbilityType.ShootingStar)!, 4);

        var candidates = manager.GetAvailableAbilities().Select(a => a.AbilityType);

        Assert.Equal([AbilityType.LightningAmulet, AbilityType.RollingStone, AbilityType.IceShard, AbilityType.Magnet, AbilityType.VoidStar], candidates);
    }

    /// <summary>
    /// The rows cover one level too low, a requirement not held at all, both met exactly, and one
    /// exceeded. The required level is a minimum, so Size at 2 still meets a need of 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, -1, false)]
    [InlineData(4, 0, true)]
    [InlineData(4, 2, true)]
    public void An_evolution_is_offered_only_when_every_requirement_is_held_at_its_level(int activeLevel, int passiveLevel, bool offered)
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Size, active: false);
        _w.Add(AbilityType.Meteor, evolution: true, requirements: [Needs(AbilityType.Fireball, 4, remove: true), Needs(AbilityType.Size, 0)]);
        var manager = _w.StartManager();
        manager.AddAbility(manager.GetAbilityData(AbilityType.Fireball)!, activeLevel);
        // A passive level of -1 leaves Size out of the run.
        if (passiveLevel >= 0) manager.AddAbility(manager.GetAbilityData(AbilityType.Size)!, passiveLevel);

        Assert.Equal(offered, manager.GetAvailableAbilities().Any(a => a.AbilityType == AbilityType.Meteor));
    }

    [Fact]
    public void Acquiring_an_evolution_takes_away_what_it_replaces_for_the_rest_of_the_run()
    {
        _w.Add(AbilityType.FlyingDagger);
        // IncreasedGold is held at level 0 of three levels, so it would still have upgrades to
        // offer; its absence from the candidates at the end must come from its removal.
        _w.Add(AbilityType.IncreasedGold, active: false, levels: 3);
        _w.Add(AbilityType.TwinDagger, evolution: true,
            requirements: [Needs(AbilityType.FlyingDagger, 4, remove: true), Needs(AbilityType.IncreasedGold, 0, remove: true)]);
        var manager = _w.StartManager();
        manager.AddAbility(manager.GetAbilityData(AbilityType.FlyingDagger)!, 4);
        manager.AddAbility(manager.GetAbilityData(AbilityType.IncreasedGold)!, 0);
        // The behaviour is fetched before the choice, since the manager no longer holds it
        // afterwards.
        var dagger = _w.Held(manager, AbilityType.FlyingDagger);

        manager.ApplyAbilityChoice(manager.GetAbilityData(AbilityType.TwinDagger)!);

        Assert.Equal(1, dagger.Clears);
        Assert.Equal([AbilityType.TwinDagger], manager.GetAquiredAbilityTypes());
        // The save has to follow the removal too, or a continued run would bring the replaced
        // abilities back.
        Assert.Equal([AbilityType.TwinDagger], _w.AbilitiesSave.GetSavedAbilities());
        Assert.Equal([AbilityType.FlyingDagger, AbilityType.IncreasedGold], manager.RemovedAbilities);
        // The object is destroyed during a frame, so it is checked after a step.
        _w.Game.Step();
        Assert.False(EngineObject.IsLive(dagger.SceneObject));
        Assert.Equal([AbilityType.TwinDagger], manager.GetAvailableAbilities().Select(a => a.AbilityType));
    }

    [Fact]
    public void A_held_evolution_keeps_rising_after_the_abilities_it_replaced_are_gone()
    {
        _w.Add(AbilityType.WoodenWand, weapon: true);
        _w.Add(AbilityType.AncientScepter, weapon: true, evolution: true, requirements: Needs(AbilityType.WoodenWand, 4, remove: true));
        var manager = _w.StartManager();
        manager.AddAbility(manager.GetAbilityData(AbilityType.WoodenWand)!, 4);
        var scepter = manager.GetAbilityData(AbilityType.AncientScepter)!;
        manager.ApplyAbilityChoice(scepter);

        // WoodenWand is gone by now, so the requirement is no longer met. A held evolution must
        // therefore be judged by its remaining levels and not by its requirements, or it would
        // stay at level 0.
        for (var level = 1; level <= 4; level++)
        {
            Assert.Contains(scepter, manager.GetAvailableAbilities());
            manager.ApplyAbilityChoice(scepter);
        }

        Assert.Equal([0, 1, 2, 3, 4], _w.Held(manager, AbilityType.AncientScepter).AppliedLevels);
        Assert.DoesNotContain(scepter, manager.GetAvailableAbilities());
    }

    [Fact]
    public void A_choice_drawn_before_a_chest_raised_the_ability_to_its_last_level_keeps_it_there()
    {
        _w.Add(AbilityType.Fireball, levels: 3);
        var manager = _w.StartManager();
        var fireball = manager.GetAbilityData(AbilityType.Fireball)!;
        manager.AddAbility(fireball, 2); // the chest's grants already took it to its last level

        manager.ApplyAbilityChoice(fireball); // the level-up card shown before the chest opened

        Assert.Equal(2, manager.GetAbilityLevel(AbilityType.Fireball));
        // Only the last applied level is compared: applying level 2 again is allowed, going past
        // it is not.
        Assert.Equal([2], _w.Held(manager, AbilityType.Fireball).AppliedLevels[^1..]);
    }

    [Fact]
    public void Levels_gained_while_an_offer_waits_are_owed_and_offered_one_at_a_time_after_each_choice()
    {
        foreach (var type in new[] { AbilityType.Fireball, AbilityType.IceShard }) _w.Add(type);
        var manager = _w.StartManager();

        // The second level arrives while the first offer is still open. It must not open a second
        // window, so both levels wait in the queue and the offer on screen belongs to level 1.
        _w.Experience.Raise(1);
        _w.Experience.Raise(2);
        Assert.Single(_w.Window.Offers);
        Assert.Equal([1, 2], manager.PendingLevelUps.Levels);
        Assert.Equal(1, manager.OfferLevel);

        // A level leaves the queue when its choice is made, not when it is offered. The next offer
        // appears by the next frame, and level 2 stays queued until it is answered.
        manager.OnOfferChosen(_w.Window.Offers[0][0]);
        _w.Game.Step();
        Assert.Equal(2, _w.Window.Offers.Count);
        Assert.Equal([2], manager.PendingLevelUps.Levels);
        manager.OnOfferChosen(_w.Window.Offers[1][0]);
        Assert.Empty(manager.PendingLevelUps.Levels);
    }

    [Fact]
    public void Restoring_a_run_keeps_an_ability_taken_again_beside_the_evolution_that_once_replaced_it()
    {
        _w.Add(AbilityType.Damage, active: false);
        _w.Add(AbilityType.SteelSword, weapon: true);
        _w.Add(AbilityType.SacredBlade, weapon: true, evolution: true,
            requirements: [Needs(AbilityType.SteelSword, 4, remove: true), Needs(AbilityType.Damage, 0, remove: true)]);
        // Map order after the earlier evolution freed a slot: the re-taken passive comes before its evolution.
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.Damage, 1);
        // The save holds Damage beside an evolution that takes Damage away when acquired. The
        // restore must add both without running that removal; otherwise Damage, restored first,
        // would be lost when SacredBlade follows.
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.SacredBlade, 0);
        _w.AbilitiesSave.Flush();

        var manager = _w.StartManager();

        Assert.Equal([AbilityType.Damage, AbilityType.SacredBlade], manager.GetAquiredAbilityTypes());
        Assert.Equal(1, manager.GetAbilityLevel(AbilityType.Damage));
        // An empty list confirms that no removal was recorded, so nothing is barred from later
        // offers either.
        Assert.Empty(manager.RemovedAbilities);
    }

    /// <summary>
    /// The first two rows differ only in level, and 9 in place of 12 multiplies the weight by 1.2:
    /// 1.44 × 1.2 = 1.728. A passive gets 1.2 when actives outnumber passives 3 to 2, and also at 2
    /// to 2 when a held active requires it. An active evolution weighs 12 here, while a passive one
    /// stays at 1.
    /// </summary>
    [Theory]
    // level, active held, passive held, candidate held, candidate kind → weight with the default tuning
    [InlineData(12, 2, 3, true, "active", 1.44f)]
    [InlineData(9, 2, 3, true, "active", 1.728f)]
    [InlineData(10, 3, 3, false, "active", 1f)]
    [InlineData(3, 3, 2, false, "evolution", 12f)]
    [InlineData(3, 3, 2, false, "passive", 1.2f)]
    [InlineData(3, 2, 2, false, "required passive", 1.2f)]
    [InlineData(3, 1, 2, false, "passive evolution", 1f)]
    public void Offer_weights_follow_the_tuning(int level, int active, int passive, bool held, string kind, float expected)
    {
        _w.Add(AbilityType.Fireball, active: true);
        // Both "passive" and "required passive" fall to the last arm; what makes the second one
        // required is added after the manager has started.
        var candidate = kind switch
        {
            "active" => _w.Add(AbilityType.Boomerang),
            "evolution" => _w.Add(AbilityType.Meteor, evolution: true),
            "passive evolution" => _w.Add(AbilityType.Meteor, active: false, evolution: true),
            _ => _w.Add(AbilityType.Size, active: false),
        };
        var manager = _w.StartManager();
        if (kind == "required passive")
        {
            var thrower = _w.Add(AbilityType.FlyingDagger);
            // A held active that names Size among its requirements is what makes Size required.
            thrower.evolutionRequirements = [Needs(AbilityType.Size, 0)];
            manager.AddAbility(thrower, 0);
        }
        if (held) manager.AddAbility(candidate, 0);

        // Level and held counts are passed in, so the rows need not build a run with that many
        // abilities; the manager's own state supplies whether the candidate is held or required.
        Assert.Equal(expected, manager.GetOfferWeight(candidate, level, active, passive), 4);
    }

    [Fact]
    public void A_level_up_draws_three_distinct_offers_weighted_towards_evolutions()
    {
        foreach (var type in new[] { AbilityType.Fireball, AbilityType.IceShard, AbilityType.Boomerang, AbilityType.MagicRune })
            _w.Add(type);
        _w.Add(AbilityType.Magnet, active: false);
        _w.Add(AbilityType.Size, active: false);
        // This evolution has no requirements, so it is a candidate from the start.
        _w.Add(AbilityType.Meteor, evolution: true);
        var manager = _w.StartManager();

        // No choice is made between the draws, so nothing becomes held and all 200 draw from the
        // same seven candidates.
        for (var i = 0; i < 200; i++) manager.SetAbilities(12, true);

        Assert.Equal(200, _w.Window.Offers.Count);
        Assert.All(_w.Window.Offers, offer => Assert.Equal(3, offer.Distinct().Count()));
        var withEvolution = _w.Window.Offers.Count(o => o.Any(a => a.AbilityType == AbilityType.Meteor));
        // With equal weights, Meteor would be in about 3 of 7 offers, or 86 of 200. At least 190
        // can be reached only if its weight counts strongly; the range leaves room for chance.
        Assert.InRange(withEvolution, 190, 200);
        Assert.All(_w.Screen.Shown, Assert.True);
        Assert.All(_w.Window.RefreshToggles.Skip(1), Assert.True);
    }

    [Fact]
    public void With_every_ability_fully_upgraded_the_offer_is_the_endgame_rewards_which_never_rise()
    {
        _w.Add(AbilityType.Fireball, levels: 2);
        _w.Add(AbilityType.HealEndgame, levels: 1, active: false, endgame: true);
        _w.Add(AbilityType.Magnet, active: false, levels: 1);
        _w.Add(AbilityType.GoldEndgame, levels: 1, active: false, endgame: true);
        var manager = _w.StartManager();
        // Fireball and Magnet are put at their last levels, so no normal upgrade is left and the
        // rewards take over the offer.
        manager.AddAbility(manager.GetAbilityData(AbilityType.Fireball)!, 1);
        manager.AddAbility(manager.GetAbilityData(AbilityType.Magnet)!, 0);

        _w.Experience.Raise(20);
        // Sorting by enum value takes the random draw order out of the comparison.
        var offer = Assert.Single(_w.Window.Offers).Select(a => a.AbilityType).Order();
        var heal = manager.GetAbilityData(AbilityType.HealEndgame)!;
        manager.ApplyAbilityChoice(heal);
        manager.ApplyAbilityChoice(heal);
        manager.ApplyAbilityChoice(heal);

        Assert.Equal([AbilityType.HealEndgame, AbilityType.GoldEndgame], offer);
        // Each choice applies level 0 again, so the reward takes effect three times while its
        // level stays at 0.
        Assert.Equal([0, 0, 0], _w.Held(manager, AbilityType.HealEndgame).AppliedLevels);
        Assert.Equal(0, manager.GetAbilityLevel(AbilityType.HealEndgame));
    }

    [Fact]
    public void A_level_up_with_nothing_to_offer_shows_nothing()
    {
        _w.Add(AbilityType.Fireball, levels: 1);
        var manager = _w.StartManager();
        // The single level is taken and the catalogue has no endgame reward to fall back on.
        manager.AddAbility(manager.GetAbilityData(AbilityType.Fireball)!, 0);

        _w.Experience.Raise(3);

        Assert.False(manager.HasAvailableAbilities());
        // Neither the window nor the screen may open, since the player would have no card to
        // choose and no way to close it.
        Assert.Empty(_w.Window.Offers);
        Assert.Empty(_w.Screen.Shown);
        Assert.Equal([true], _w.Window.RefreshToggles);
    }

    [Fact]
    public void The_refresh_callback_draws_again_for_the_saved_level_and_a_destroyed_manager_stops_listening()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Magnet, active: false);
        var manager = _w.StartManager();
        // The level is set in the save without raising experience, so the one offer that follows
        // comes from the refresh callback.
        _w.StageSave.XPLEVEL = 4;

        _w.Window.Refresh!();
        Assert.Single(_w.Window.Offers);

        manager.SceneObject.Destroy();
        // Listening ends when the destruction is carried out, which takes a frame. A manager that
        // stayed subscribed would still be called on later level-ups.
        _w.Game.Step();
        Assert.False(_w.Experience.HasListeners);
    }

    [Fact]
    public void A_manager_gone_before_the_weapon_choice_is_due_offers_nothing()
    {
        _w.Add(AbilityType.WoodenWand, weapon: true);
        var manager = _w.StartManager();

        // The manager goes before the first frame, while the weapon choice is still waiting. The
        // following second covers the delay, so a timer that outlived its manager would show up as
        // an offer.
        manager.SceneObject.Destroy();
        _w.Game.StepFrames(10, 0.1f);

        Assert.Empty(_w.Window.Offers);
        Assert.Empty(_w.Screen.Shown);
    }

    /// <summary>
    /// The lookup works from either requirement of a pair. Without a result it returns false and
    /// hands back the type that was asked about, as the Magnet row shows.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Fireball, true, AbilityType.Size)]
    [InlineData(AbilityType.Size, true, AbilityType.Fireball)]
    [InlineData(AbilityType.Boomerang, true, AbilityType.MoveSpeed)]
    [InlineData(AbilityType.Magnet, false, AbilityType.Magnet)]
    public void HasEvolution_names_the_other_requirement_of_the_first_evolution_that_has_one(AbilityType type, bool expected, AbilityType other)
    {
        // Recoiler comes first in the catalogue but needs Boomerang alone, so it has no other
        // requirement to name. The search must go on to TwinDagger and answer MoveSpeed.
        _w.Add(AbilityType.Recoiler, evolution: true, requirements: Needs(AbilityType.Boomerang, 4));
        _w.Add(AbilityType.Meteor, evolution: true, requirements: [Needs(AbilityType.Fireball, 4), Needs(AbilityType.Size, 0)]);
        _w.Add(AbilityType.TwinDagger, evolution: true, requirements: [Needs(AbilityType.Boomerang, 4), Needs(AbilityType.MoveSpeed, 0)]);
        // The manager need not be started, because the answer comes from the catalogue and not
        // from what is held.
        var manager = _w.CreateManager();

        Assert.Equal(expected, manager.HasEvolution(type, out var found));
        Assert.Equal(other, found);
    }

    [Fact]
    public void Only_held_non_evolution_actives_make_a_passive_required()
    {
        // The two abilities differ in the evolution flag: both name a passive and both are held
        // later, but just Fireball's requirement counts.
        var fireball = _w.Add(AbilityType.Fireball, requirements: Needs(AbilityType.Size, 0));
        var meteor = _w.Add(AbilityType.Meteor, evolution: true, requirements: Needs(AbilityType.Magnet, 0));
        var manager = _w.StartManager();
        // Before Fireball is held, its requirement has no effect.
        Assert.False(manager.IsRequiredForAquiredEvolution(AbilityType.Size));

        manager.AddAbility(fireball, 0);
        manager.AddAbility(meteor, 0);

        Assert.True(manager.IsRequiredForAquiredEvolution(AbilityType.Size));
        Assert.False(manager.IsRequiredForAquiredEvolution(AbilityType.Magnet));
    }

    [Theory]
    [InlineData(false, "the template of Fireball carries no ability behaviour")]
    [InlineData(true, "the behaviour on the template of Fireball did not take its data")]
    public void A_template_whose_behaviour_cannot_run_the_ability_grants_nothing(bool wrongData, string error)
    {
        var data = _w.Add(AbilityType.Fireball);
        if (wrongData)
        {
            var root = _w.World.CreateDetachedObject("Sword");
            // A behaviour is present, but it is paired with data of a type it does not accept.
            // This gets past the check for a missing behaviour and fails at the next one.
            root.AddComponent<ProbeAbilityBehavior>();
            var fireball = new FireballAbilityData { levels = [new()], prefab = new Engine.Template(root) };
            // The catalogue entry itself is replaced, and data is cleared so that the later call
            // fetches the new entry from the manager.
            _w.Database.abilities[0] = fireball;
            data = null;
        }
        else
        {
            // The other case has a valid template object with no behaviour on it at all.
            data.prefab = new Engine.Template(_w.World.CreateDetachedObject("Empty"));
        }
        var manager = _w.StartManager();

        manager.AddAbility(data ?? manager.GetAbilityData(AbilityType.Fireball)!, 0);
        // The step lets the destruction of the failed clone take effect before the scene is
        // searched.
        _w.Game.Step();

        Assert.False(manager.IsAbilityAquired(AbilityType.Fireball));
        Assert.Equal(-1, manager.GetAbilityLevel(AbilityType.Fireball));
        Assert.Contains("Error: [AbilityManager::AddAbility] " + error, _w.Lines);
        // Instances carry the "(Clone)" suffix, so a leftover from the failed attempt would be
        // found among the root objects.
        Assert.DoesNotContain(_w.World.Scenes.ActiveScene.RootObjects, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_levels_the_catalogue_cannot_serve_are_corrected_before_the_restore()
    {
        _w.Add(AbilityType.Fireball, levels: 3);
        // Three levels run from 0 to 2, so the saved 7 becomes 2. The correction comes before the
        // ability is added, which is why the behaviour hears only level 2 and no error line is
        // written.
        _w.AbilitiesSave.SetAbilityLevel(AbilityType.Fireball, 7);
        _w.AbilitiesSave.Flush();

        var manager = _w.StartManager();

        Assert.Equal(2, manager.GetAbilityLevel(AbilityType.Fireball));
        Assert.Equal([2], _w.Held(manager, AbilityType.Fireball).AppliedLevels);
        Assert.DoesNotContain(_w.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_a_held_ability_raises_it_one_level_and_its_behaviour_hears_it()
    {
        var fireball = _w.Add(AbilityType.Fireball);
        var manager = _w.StartManager();
        // The same call covers both cases: on an ability not yet held it adds it at level 0, and
        // on a held one it raises the level by one.
        manager.ApplyAbilityChoice(fireball);

        manager.ApplyAbilityChoice(fireball);
        manager.ApplyAbilityChoice(fireball);

        Assert.Equal(2, manager.GetAbilityLevel(AbilityType.Fireball));
        // All three levels reach one behaviour in order, so an upgrade keeps the existing instance
        // and does not add another.
        Assert.Equal([0, 1, 2], _w.Held(manager, AbilityType.Fireball).AppliedLevels);
        Assert.Single(manager.GetAquiredAbilityTypes());
    }
}
