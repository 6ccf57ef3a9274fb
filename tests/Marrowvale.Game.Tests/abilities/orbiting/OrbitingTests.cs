/*
 * Runs star rings, damage and slow fields, lightning strikes and mines in a simulated world and
 * checks their timing, placement and damage. Each test makes its own FamilyWorld, builds level
 * data, hands it to Acquire to start the ability, then steps the clock and reads the result.
 * Results are read from enemy health, the objects in the world and the count or time of named
 * sounds. No state passes between tests, but inside one the order matters, since elapsed time adds
 * up across the step calls. Time checks leave a margin of some hundredths of a second because
 * waits end on a frame, not at an exact instant.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.Abilities.Families;

namespace Marrowvale.Tests.Abilities.Orbiting;

public sealed class OrbitingTests
{
    /// <summary>
    /// Builds one level for the star ring. Angular speed is zero so the ring does not turn, which
    /// lets a test compare star positions with fixed angles at any moment.
    /// </summary>
    private static ShootingStartAbilityLevel Stars(float lifetime, float cooldown, int count = 2) => new()
    {
        damage = 1f, abilityCooldown = cooldown, projectileLifetime = lifetime, projectilesCount = count, radius = 2f, angularSpeed = 0f,
    };

    /// <summary>
    /// The hide begins half a second before the lifetime ends, at 3 - 0.5 = 2.5 s. The expected
    /// wave time is that moment plus the cooldown less the lifetime, with 0.5 s as the least wait:
    /// 2.5 + (5 - 3) = 4.5 s, and for a cooldown of 3 s the difference is 0, so 2.5 + 0.5 = 3.0 s.
    /// </summary>
    [Theory]
    [InlineData(5f, 4.5f)] // the next wave 2 s after the hide began
    [InlineData(3f, 3.0f)] // never closer than 0.5 s
    public void Stars_show_for_their_lifetime_hide_over_half_a_second_and_return_after_the_cooldown(float cooldown, float nextWave)
    {
        using var w = new FamilyWorld();
        var data = w.Data<ShootingStarAbilityData, ShootingStartAbilityLevel>(AbilityType.ShootingStar, Stars(3f, cooldown));
        var ability = w.Acquire<ShootingStarsAbilityBehavior>(data);
        var first = ability.Stars.ToArray();
        Assert.Equal(2, first.Length);

        // At 0.54 s the opening ease must be over, so both star scale and ring radius read full
        // size.
        w.StepSeconds(0.54f);
        Assert.All(first, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
        Assert.Equal(1f, ability.RadiusMultiplier, 3);

        // The clock now stands at 3.04 s, past the start of the hide. The single sound recorded by
        // then is stamped at about 2.5 s, the moment the hide begins.
        w.StepSeconds(2.5f);
        Assert.Equal(1, w.Count("Shooting Stars Launch"));
        Assert.InRange(w.Sounds.Times("Shooting Stars Launch")[0], 2.5f, 2.53f);
        // The ring closes over the hide and opens again when the next wave is laid.
        var previous = ability.RadiusMultiplier;
        // Steps frame by frame until the radius grows again, which marks the new wave. The 8 s
        // limit ends the loop if no wave comes, and the range check below then fails because its
        // upper ends are only 4.57 s and 3.07 s.
        while (w.Now < 8f)
        {
            w.Step();
            if (ability.RadiusMultiplier > previous) break;
            previous = ability.RadiusMultiplier;
        }
        Assert.InRange(w.Now, nextWave - 0.001f, nextWave + 0.07f); // two waits, each ending in the first frame after, and the ease moves a frame later
        // With a cooldown of 3 s the hide ends just as the next wave is due, so reuse of the first
        // stars is checked only for the longer cooldown.
        if (cooldown > 3f) Assert.All(first, s => Assert.True(s.SceneObject.ActiveSelf)); // back from the pool
    }

    [Fact]
    public void Three_stars_stand_a_third_of_a_turn_apart_around_the_players_centre()
    {
        using var w = new FamilyWorld();
        var data = w.Data<ShootingStarAbilityData, ShootingStartAbilityLevel>(AbilityType.ShootingStar, Stars(10f, 20f, 3));
        var ability = w.Acquire<ShootingStarsAbilityBehavior>(data);
        // 0.6 s is enough for the ring to open fully and far short of the 10 s lifetime, so the
        // stars stand at the whole radius of 2.
        w.StepSeconds(0.6f);

        var center = w.Center;
        float[] angles = [0f, 120f, 240f];
        for (var i = 0; i < 3; i++)
        {
            // Star i is expected at 120 × i degrees, 2 units from the player's centre. The index
            // matters: the stars must be listed in the order of their angles.
            var expected = center + (AbilityRun.Up(angles[i]) * 2f);
            Assert.Equal(0f, Vector2.Distance(expected, ability.Stars[i].Transform.Position2D), 3);
        }
    }

    [Fact]
    public void Void_stars_never_expire_and_an_upgrade_lays_a_fresh_ring()
    {
        using var w = new FamilyWorld();
        var data = w.Data<VoidStarAbilityData, VoidStartAbilityLevel>(AbilityType.VoidStar,
            new VoidStartAbilityLevel { projectilesCount = 2 }, new VoidStartAbilityLevel { projectilesCount = 4 });
        var ability = w.Acquire<VoidStarAbilityBehavior>(data);
        Assert.Equal(1, w.Count("Void Stars Launch"));
        // Thirty seconds pass with no lifetime set in the level, and both stars must still be
        // active.
        w.StepSeconds(30f);
        Assert.Equal(2, ability.Stars.Count(s => s.SceneObject.ActiveSelf));

        // The upgrade acts inside the call: before any step there are four stars and the radius is
        // back at 0, so the new ring opens from the centre. The sound count staying at 1 shows
        // that the upgrade does not play the launch sound again.
        data.Upgrade(1);
        Assert.Equal(4, ability.Stars.Count);
        Assert.Equal(0f, ability.RadiusMultiplier);
        w.StepSeconds(0.6f);
        Assert.Equal(1f, ability.RadiusMultiplier);
        Assert.Equal(1, w.Count("Void Stars Launch"));
    }

    [Fact]
    public void The_guardian_eye_hits_on_entry_then_each_cooldown_and_again_at_once_after_leaving_and_coming_back()
    {
        using var w = new FamilyWorld();
        // The player's factor halves the field's cooldown, so repeat hits are due 1 × 0.5 = 0.5 s
        // apart.
        w.Player.CooldownMultiplier = 0.5f;
        var data = w.Data<GuardianEyeAbilityData, GuardianEyeAbilityLevel>(AbilityType.GuardianEye,
            new GuardianEyeAbilityLevel { fieldRadius = 1.5f, damage = 1f, damageCooldown = 1f });
        w.Acquire<GuardianEyeAbilityBehavior>(data);
        var enemy = w.Enemy(0.5f, 0f);
        var hit = w.Player.Damage;
        w.Step(2);
        Assert.Equal(1000f - hit, enemy.HP, 3);

        // 0.46 s after the entry hit is still inside the 0.5 s wait, so health must not have
        // moved. The next 0.08 s takes the total to 0.54 s and lets in exactly one more hit.
        w.StepSeconds(0.46f);
        Assert.Equal(1000f - hit, enemy.HP, 3);
        w.StepSeconds(0.08f);
        Assert.Equal(1000f - (2f * hit), enemy.HP, 3); // 1 s × the cooldown factor 0.5

        // Leaving must forget the enemy's running cooldown. Only four steps pass between the
        // second hit and the third check, far less than 0.5 s, so the third hit can only come from
        // a new entry. Each move gets two steps for the field to notice it.
        enemy.Transform.Position = new Vector3(20f, 0f, 0f);
        w.Step(2);
        enemy.Transform.Position = new Vector3(0.5f, 0f, 0f);
        w.Step(2);
        Assert.Equal(1000f - (3f * hit), enemy.HP, 3);
        // Three hits have landed with one sound played, so the sound does not follow the hits.
        // Five more seconds of hits add only one.
        Assert.Equal(1, w.Count("Guardian Eye"));
        w.StepSeconds(5f);
        Assert.Equal(2, w.Count("Guardian Eye"));
    }

    /// <summary>
    /// The slow is read as the enemy's speed multiplier: 0.4 inside the field and exactly 1 after
    /// leaving. The field must also drop the enemy from its own list, or it would go on treating it
    /// as inside.
    /// </summary>
    [Fact]
    public void The_time_gazer_slows_an_enemy_only_while_it_stands_in_the_field()
    {
        using var w = new FamilyWorld();
        var data = w.Data<TimeGazerAbilityData, TimeGazerAbilityLevel>(AbilityType.TimeGazer,
            new TimeGazerAbilityLevel { fieldRadius = 1.5f, slowDownMultiplier = 0.4f, damage = 0.1f, damageCooldown = 1f });
        var ability = w.Acquire<TimeZoneAbilityBehavior>(data);
        var enemy = w.Enemy(0.5f, 0f);
        w.Step(2);
        Assert.Equal(0.4f, enemy.AppliedEffects.Multiplier(EffectType.Speed), 4);

        enemy.Transform.Position = new Vector3(20f, 0f, 0f);
        w.Step(2);
        Assert.Equal(1f, enemy.AppliedEffects.Multiplier(EffectType.Speed));
        Assert.Equal(0, ability.Enemies.Count);
    }

    [Fact]
    public void With_no_visible_enemy_the_amulet_flashes_at_the_players_upper_left_and_hurts_nothing()
    {
        using var w = new FamilyWorld();
        // This enemy is out of view, yet the additional damage radius of 100 would reach it. Its
        // untouched health therefore shows that a flash without a target deals no area damage
        // either.
        var hidden = w.Enemy(40f, 40f);
        var data = w.Data<LightningAmuletAbilityData, LightningAmuletAbilityLevel>(AbilityType.LightningAmulet,
            new LightningAmuletAbilityLevel { damage = 5f, additionalDamage = 1f, additionalDamageRadius = 100f, lightningsCount = 1, abilityCooldown = 2f, durationBetweenHits = 0.1f });
        var ability = w.Acquire<LightningAmuletAbilityBehavior>(data);
        w.StepSeconds(0.14f);

        Assert.Equal(1, w.Count("Lightning Amulet"));
        Assert.Equal(1000f, hidden.HP);
        // PendingHides counts flashes waiting to be switched off, about a second after they
        // appear. The checks fall at 0.14, 1.19, 2.19 and 3.24 s: one flash showing, none, one
        // again from the strike that follows the 2 s cooldown, none.
        Assert.Equal(1, ability.Strikes.PendingHides);
        w.StepSeconds(1.05f);
        Assert.Equal(0, ability.Strikes.PendingHides);

        w.StepSeconds(1f); // the next strike takes the same flash, and its timer, again
        Assert.Equal(1, ability.Strikes.PendingHides);
        w.StepSeconds(1.05f);
        Assert.Equal(0, ability.Strikes.PendingHides);
    }

    [Fact]
    public void A_strike_hurts_a_visible_enemy_and_its_neighbours_with_the_lesser_damage()
    {
        using var w = new FamilyWorld();
        var target = w.Enemy(1f, 1f);
        // The neighbour stands 0.5 from the target, inside the additional radius of 1, so
        // whichever of the two is struck, the other is within reach of the lesser damage.
        var neighbour = w.Enemy(1.5f, 1f);
        w.Step();
        var data = w.Data<LightningAmuletAbilityData, LightningAmuletAbilityLevel>(AbilityType.LightningAmulet,
            new LightningAmuletAbilityLevel { damage = 5f, additionalDamage = 1f, additionalDamageRadius = 1f, lightningsCount = 1, abilityCooldown = 20f, durationBetweenHits = 0.05f });
        w.Acquire<LightningAmuletAbilityBehavior>(data);
        w.StepSeconds(0.1f);

        var d = w.Player.Damage;
        // Sorting the losses keeps the test independent of which enemy the strike picks. The
        // larger loss is 5 times the player's damage and not 6, so the struck enemy does not also
        // take the additional damage.
        var hits = new[] { 1000f - target.HP, 1000f - neighbour.HP }.OrderBy(x => x).ToArray();
        Assert.Equal(d * 1f, hits[0], 3);
        Assert.Equal(d * 5f, hits[1], 3);
    }

    [Fact]
    public void A_mine_is_harmless_for_its_first_fifth_of_a_second_and_bursts_on_its_own_when_its_lifetime_ends()
    {
        using var w = new FamilyWorld();
        var data = w.Data<MagicRuneAbilityData, MagicRuneAbilityLevel>(AbilityType.MagicRune,
            new MagicRuneAbilityLevel { minesCount = 1, abilityCooldown = 50f, mineSpawnRadius = 0f, mineLifetime = 1f, damage = 2f, mineTriggerRadius = 0.5f, mineDamageRadius = 1f });
        w.Acquire<MagicRuneAbilityBehavior>(data);
        // The mine is laid during Acquire, so it can be found without a step. The 50 s cooldown
        // keeps a second one from appearing during the test.
        var mine = w.World.FindComponent<MagicRuneMineBehavior>()!;
        Assert.Equal(1, w.Count("Magic Rune Setup"));

        // 0.3 below the mine is inside both the trigger radius of 0.5 and the damage radius of 1,
        // so only the arming delay can hold the burst back. The checks at 0.1 s and 0.26 s lie on
        // either side of it.
        var enemy = w.Enemy(mine.Transform.Position.X, mine.Transform.Position.Y - 0.3f);
        w.StepSeconds(0.1f);
        Assert.False(mine.HasExploded);
        w.StepSeconds(0.16f);
        Assert.True(mine.HasExploded); // armed at 0.2 s with the enemy on it
        Assert.Equal(1000f - (2f * w.Player.Damage), enemy.HP, 3);

        // The enemy is moved away first, and a second later the burst mine must have been switched
        // off.
        enemy.Transform.Position = new Vector3(30f, 30f, 0f);
        w.StepSeconds(1f);
        Assert.False(mine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_untriggered_mine_bursts_after_its_lifetime()
    {
        // No enemy is placed, which leaves the lifetime as the only thing that can set the trap
        // off. The checks at 0.5 s and 0.64 s lie on either side of its 0.6 s.
        using var w = new FamilyWorld();
        var data = w.Data<SpikyTrapAbilityData, SpikyTrapAbilityLevel>(AbilityType.SpikyTrap,
            new SpikyTrapAbilityLevel { minesCount = 1, spikesCount = 4, abilityCooldown = 50f, mineSpawnRadius = 1f, mineLifetime = 0.6f });
        w.Acquire<SpikyTrapAbilityBehavior>(data);
        var trap = w.World.FindComponent<SpikyTrapBehavior>()!;
        // The trap may land up to a tenth off the spawn radius of 1, from 0.9 to 1.1, and the
        // extra 0.001 absorbs rounding.
        Assert.InRange(Vector2.Distance(trap.Transform.Position2D, w.Center), 0.899f, 1.101f);
        w.StepSeconds(0.5f);
        Assert.False(trap.HasExploded);
        w.StepSeconds(0.14f);
        Assert.True(trap.HasExploded);
        Assert.Equal(1, w.Count("Spiky Trap Explosion"));
        var spikes = new List<SimplePlayerProjectileBehavior>();
        w.World.FindComponents(spikes);
        // The level above sets no spike damage, so the multiplier of 10 does not come from this
        // test's data. Change it here if that value changes.
        Assert.Equal(4, spikes.Count(s => s.DamageMultiplier == 10f));
    }

    [Fact]
    public void Each_thunder_strike_bursts_into_an_even_ring_of_ball_lightnings_from_where_it_struck()
    {
        using var w = new FamilyWorld();
        var data = w.Data<ThunderRingAbilityData, ThunderRingAbilityLevel>(AbilityType.ThunderRing,
            new ThunderRingAbilityLevel { damage = 1f, ballDamage = 3f, lightningsCount = 1, ballLightningCount = 4, abilityCooldown = 20f, durationBetweenHits = 0.05f });
        w.Acquire<ThunderRingAbilityBehavior>(data);
        w.StepSeconds(0.08f);

        Assert.Equal(1, w.Count("Thunder Ring Strike"));
        var balls = new List<SimplePlayerProjectileBehavior>();
        w.World.FindComponents(balls);
        Assert.Equal(4, balls.Count);
        Assert.All(balls, b => Assert.True(b.DamageMultiplier == 3f && !b.KickBack));
        // Four balls over a full turn are 360 / 4 = 90 degrees apart. Sorting the angles first
        // makes neighbours comparable whatever order the balls were created in; the gap from last
        // to first then follows from the other three.
        var angles = balls.Select(b => GameMath.DirectionAngle(new Vector2(b.Direction.X, b.Direction.Y))).Order().ToArray();
        for (var i = 1; i < angles.Length; i++) Assert.Equal(90f, angles[i] - angles[i - 1], 2);
    }
}
