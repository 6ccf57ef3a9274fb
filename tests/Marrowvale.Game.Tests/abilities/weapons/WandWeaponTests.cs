/*
 * Checks when the wand fires, where its bolts start and aim, which factors they take, and how an
 * upgrade or an evolution ends them. Acquiring the wand fires nothing: the first bolt is due at
 * once but leaves in the first frame stepped, and later ones fall due one cooldown apart, counted
 * from due time to due time and not from the frame that fired them. Most tests acquire the wand
 * directly, while the evolution test goes through an ability manager, which creates weapons from
 * their templates.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Weapons;

public sealed class WandWeaponTests : IDisposable
{
    private static readonly int Launch = WandWeaponAbilityBehavior.WAND_PROJECTILE_LAUNCH_HASH;

    private readonly WeaponWorld _w = new();

    public void Dispose() => _w.Dispose();

    private WandWeaponAbilityBehavior Wand(WoodenWandWeaponAbilityData data, Template? bolt = null) =>
        _w.Acquire<WandWeaponAbilityBehavior>(data, 0, w => w.projectilePrefab = bolt ?? _w.BoltTemplate());

    /// <summary>
    /// Both cases come to a wait of 0.5 s, as 0.5 × 1 and 1 × 0.5, so they share one list of times.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]   // the player's cooldown factor scales the level's cooldown
    public void Fires_one_bolt_per_cooldown_in_the_first_frame_after_it_fell_due(float cooldown, float cooldownMultiplier)
    {
        _w.Player.CooldownMultiplier = cooldownMultiplier;
        Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(cooldown)));

        Assert.Empty(_w.Sounds.Played);
        _w.Step(0.125f, 14);

        // A bolt due exactly at a frame's time is not late yet and waits for the next frame, so
        // those due at 0, 0.5, 1 and 1.5 each leave 0.125 s afterwards.
        Assert.Equal([0.125f, 0.625f, 1.125f, 1.625f], _w.Sounds.TimesOf(Launch));
    }

    [Fact]
    public void A_cooldown_passive_taken_mid_attack_shortens_the_next_wait_without_restarting_the_wand()
    {
        var wand = Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(1f)));
        _w.Step(0.125f, 3);   // first bolt at 0.125 (due at 0); the next is due at 1
        // Taken at 0.375 s. The running wait still counts from the last due time, 0, so the next
        // bolt falls due at 0.5 and leaves at 0.625. A restarted wand would have fired at 0.5
        // instead.
        var cooldown = _w.Acquire<CooldownAbilityBehavior>(new CooldownAbilityData { levels = [new CooldownAbilityLevel { cooldownMultiplier = 0.5f }] });

        _w.Step(0.125f, 6);

        Assert.Equal(0.5f, wand.AbilityCooldown);
        Assert.Equal([0.125f, 0.625f, 1.125f], _w.Sounds.TimesOf(Launch));   // due at 0.5 and 1 under the new factor
        Assert.True(EngineObject.IsLive(cooldown));
    }

    [Fact]
    public void A_long_frame_fires_every_bolt_that_fell_due_in_it_each_as_far_along_as_it_would_be_by_now()
    {
        // Far to the right and level with the player's centre, so bolts fly along +x without
        // hitting anything and their X is the distance flown.
        _w.Enemy(new Vector2(20f, 0.5f));
        var wand = Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(0.25f, speed: 4f)));
        _w.Step(0.125f);
        // Due as the routine started, so late by the whole first frame.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), wand.Projectiles.Single().Transform.Position);

        // Such a long frame gets through whole because Step raises the engine's cap on frame time.
        _w.Step(0.625f);   // now 0.75: the bolts due at 0.25 and 0.5 leave together; the one due at 0.75 is not late yet

        Assert.Equal([0.125f, 0.75f, 0.75f], _w.Sounds.TimesOf(Launch));
        // Skips the bolt from the first frame. The rest are in firing order, so the one overdue
        // longest comes first and is farthest along.
        var late = wand.Projectiles.Skip(1).Select(p => p.Transform.Position.X).ToArray();
        Assert.Equal(2f, late[0], 4);   // overdue 0.5 s × 4 units/s
        Assert.Equal(1f, late[1], 4);   // overdue 0.25 s
    }

    [Fact]
    public void Bolts_take_the_level_and_the_players_factors_but_not_the_duration_factor_on_their_lifetime()
    {
        _w.Player.ProjectileSpeedMultiplier = 1.5f;
        _w.Player.SizeMultiplier = 2f;
        _w.Player.DurationMultiplier = 3f;
        var wand = Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(1f, speed: 4f, damage: 1.75f, size: 0.5f, lifetime: 2f)));

        _w.Step(0.125f);

        var bolt = wand.Projectiles.Single();
        // Speed is 4 × 1.5 = 6, while the lifetime stays 2 and would be 6 if the duration factor
        // applied.
        Assert.Equal((6f, 2f, 1.75f, false), (bolt.Speed, bolt.LifeTime, bolt.DamageMultiplier, bolt.KickBack));
        // The level's size of 0.5 times the player's factor of 2 gives a scale of 1.
        Assert.Equal(Vector3.One, bolt.Transform.LocalScale);
    }

    /// <summary>
    /// Each row holds the X of the nearest enemy, or null for none, then the X and Y of the
    /// direction expected.
    /// </summary>
    public static TheoryData<float?, float, float> Targets => new()
    {
        { null, 0f, 1f },     // nobody to aim at: straight up
        { 3f, 1f, 0f },       // an enemy to the right of the centre
        { 0f, 0f, 0f },       // an enemy right on the centre: no direction
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Aims_at_the_nearest_enemy_from_the_players_centre(float? enemyX, float x, float y)
    {
        if (enemyX is { } ex)
        {
            // The farther enemy is spawned first, so taking the first one found is not enough. The
            // row with 0 shows the difference: the nearest enemy gives no direction, where the
            // farther one would give (1, 0).
            _w.Enemy(new Vector2(ex + 5f, 0.5f));
            _w.Enemy(new Vector2(ex, 0.5f));
        }
        var wand = Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(1f)));

        _w.Step(0.125f);

        Assert.Equal(new Vector3(x, y, 0f), wand.Projectiles.Single().Direction);
    }

    [Fact]
    public void A_bolt_that_hits_deals_the_players_damage_times_its_factor_and_is_dropped()
    {
        var enemy = _w.Enemy(new Vector2(1.5f, 0.5f));
        var wand = Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(10f, speed: 4f, damage: 1.5f)));

        // 0.6 s at 4 units/s is ample for a bolt to reach an enemy 1.5 units away, and the 10 s
        // cooldown keeps it to a single bolt.
        _w.Step(0.02f, 30);

        Assert.Equal(100f - (10f * 1.5f), enemy.HP);
        Assert.Empty(wand.Projectiles);
        Assert.Equal(1, _w.Sounds.Count(Launch));
    }

    [Fact]
    public void Upgrading_takes_every_bolt_off_the_field_and_fires_again_in_the_next_frame()
    {
        var data = WeaponWorld.Wand(WeaponWorld.WandLevel(0.25f), WeaponWorld.WandLevel(0.5f));
        var wand = Wand(data);
        // At 0.5 s the bolts due at 0 and 0.25 have left, and the one due at 0.5 has not, which
        // makes two.
        _w.Step(0.125f, 4);
        var inFlight = wand.Projectiles.ToList();
        Assert.Equal(2, inFlight.Count);

        data.Upgrade(1);

        // Checked before another frame is stepped, so the upgrade itself must take the bolts away.
        Assert.Empty(wand.Projectiles);
        Assert.All(inFlight, b => Assert.False(b.SceneObject.ActiveSelf));
        _w.Step(0.125f);
        Assert.Single(wand.Projectiles);
        Assert.Equal(1, wand.LevelId);
        Assert.Equal(0.5f, wand.AbilityCooldown);
    }

    /// <summary>
    /// With no wait between bolts the due time never moves on, so catching up on overdue bolts
    /// could go on without end. Three frames must give exactly three launches.
    /// </summary>
    [Fact]
    public void A_cooldown_of_zero_fires_once_a_frame_instead_of_hanging()
    {
        Wand(WeaponWorld.Wand(WeaponWorld.WandLevel(0f)));

        _w.Step(0.125f, 3);

        Assert.Equal(3, _w.Sounds.Count(Launch));
    }

    [Fact]
    public void Evolving_into_the_scepter_removes_the_wand_and_its_bolts_at_once_and_the_scepter_shoots_its_own()
    {
        var wandData = WeaponWorld.Wand(WeaponWorld.WandLevel(0.25f));
        // The manager makes the weapon from this template, so the bolt is set here and not through
        // Wand.
        wandData.prefab = _w.AbilityTemplate<WandWeaponAbilityBehavior>(w => w.projectilePrefab = _w.BoltTemplate());
        var scepterData = new ScepterWeaponAbilityData
        {
            Name = "AncientScepter",
            isActiveAbility = true,
            isEvolution = true,
            evolutionRequirements = [new EvolutionRequirement(AbilityType.WoodenWand, 0, true)],
            levels = [new ScepterWeaponAbilityLevel { abilityCooldown = 0.5f, projectileSpeed = 4f, damage = 3f, projectileSize = 1f, projectileLifetime = 5f }],
            prefab = _w.AbilityTemplate<ScepterWeaponAvilityBehavior>(s => s.projectilePrefab = _w.BoltTemplate()),
        };
        var database = new AbilitiesDatabase { abilities = [wandData, scepterData] };
        var manager = _w.Manager(database);
        manager.AddAbility(wandData, 0);
        // Same timing as in the upgrade test: two bolts out after 0.5 s.
        _w.Step(0.125f, 4);
        var wand = (WandWeaponAbilityBehavior)manager.GetAquiredAbility(AbilityType.WoodenWand)!;
        var bolts = wand.Projectiles.ToList();
        Assert.Equal(2, bolts.Count);

        manager.AddAbility(scepterData, 0);

        Assert.All(bolts, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Empty(wand.Projectiles);
        Assert.False(manager.IsAbilityAquired(AbilityType.WoodenWand));
        // 0.25 s is enough for the scepter's first bolt but falls short of its 0.5 s cooldown, so
        // exactly one is expected below.
        _w.Step(0.125f, 2);
        Assert.False(EngineObject.IsLive(wand));
        var scepter = (ScepterWeaponAvilityBehavior)manager.GetAquiredAbility(AbilityType.AncientScepter)!;
        // The scepter's factor of 3 tells its bolt from the wand's, which carry 1.5.
        Assert.Equal(3f, scepter.Projectiles.Single().DamageMultiplier);
        // Still the two from before the evolution, so the wand has not fired since.
        Assert.Equal(2, _w.Sounds.Count(Launch));
        Assert.Equal(1, _w.Sounds.Count(ScepterWeaponAvilityBehavior.SEPTER_PROJECTILE_LAUNCH_HASH));
        // Turned into text, so that a failure shows the logged errors themselves.
        Assert.Empty(_w.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.ToString()));
    }
}
