/*
 * Checks what is left behind when enemies, fields or launchers go out of play, and that one burst
 * counts once for each enemy it reaches. Each test starts an ability in its own FamilyWorld, makes
 * something die, leave or collide, and steps on long enough for any leftover timer or list entry
 * to show itself. The evidence is health, speed multipliers, active flags and sound counts.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Tests.Abilities.Families;

namespace Marrowvale.Tests.Abilities.Orbiting;

/// <summary>Enemies that die inside a field, a field or launcher that leaves the game, and a burst among several enemies.</summary>
public sealed class ZoneFaultTests
{
    [Fact]
    public void An_enemy_killed_in_the_field_and_reused_from_its_pool_elsewhere_is_not_hurt_by_the_field()
    {
        using var w = new FamilyWorld();
        var data = w.Data<GuardianEyeAbilityData, GuardianEyeAbilityLevel>(AbilityType.GuardianEye,
            new GuardianEyeAbilityLevel { fieldRadius = 1.5f, damage = 1f, damageCooldown = 0.2f });
        var ability = w.Acquire<GuardianEyeAbilityBehavior>(data);
        var enemy = w.Enemy(0.5f, 0f, hp: 1f);
        w.Step(2);
        Assert.False(enemy.IsAlive);
        // The field's list must be empty once the body is gone. An entry kept here would point at
        // an object that the pool may hand out again as a different enemy.
        w.StepSeconds(3f); // the dissolve ends and the copy goes back to its pool
        Assert.Equal(0, ability.Enemies.Count);

        // This spot is more than 4 units out, well beyond the field radius of 1.5. With a cooldown
        // of 0.2 s, a stale entry would hurt the new enemy several times within the second that
        // follows.
        var again = w.Enemy(-2.5f, 4f);
        w.StepSeconds(1f);
        Assert.Equal(1000f, again.HP);
    }

    [Fact]
    public void An_enemy_the_time_gazer_kills_on_entry_keeps_no_slow_and_removing_the_field_lifts_the_slow_of_those_inside()
    {
        using var w = new FamilyWorld();
        var data = w.Data<TimeGazerAbilityData, TimeGazerAbilityLevel>(AbilityType.TimeGazer,
            new TimeGazerAbilityLevel { fieldRadius = 1.5f, slowDownMultiplier = 0.5f, damage = 1f, damageCooldown = 1f });
        var ability = w.Acquire<TimeZoneAbilityBehavior>(data);
        // Both enemies stand 0.5 from the middle, on opposite sides, and enter together. The entry
        // hit kills the one with 1 health, whose speed multiplier must read 1 at once, while the
        // survivor is slowed to 0.5.
        var fragile = w.Enemy(0.5f, 0f, hp: 1f);
        var sturdy = w.Enemy(-0.5f, 0f);
        w.Step(2);
        Assert.False(fragile.IsAlive);
        Assert.Equal(1f, fragile.AppliedEffects.Multiplier(EffectType.Speed));
        Assert.Equal(0.5f, sturdy.AppliedEffects.Multiplier(EffectType.Speed));

        // The survivor has not moved, so only the removal of the field can lift its slow. One step
        // is allowed before it is read.
        ability.Clear();
        w.Step();
        Assert.Equal(1f, sturdy.AppliedEffects.Multiplier(EffectType.Speed));
    }

    [Fact]
    public void Clearing_a_launcher_takes_its_projectiles_out_of_play_and_stops_its_volleys()
    {
        using var w = new FamilyWorld();
        var data = w.Data<BoomerangAbilityData, BoomerangAbilityLevel>(AbilityType.Boomerang,
            new BoomerangAbilityLevel { projectileCount = 3, projectileLifetime = 2f, timeBetweenProjectiles = 0.1f, abilityCooldown = 1f, projectileTravelDistance = 2f, damage = 1f, projectileSize = 1f });
        var ability = w.Acquire<BoomerangAbilityBehavior>(data);
        // Throws are 0.1 s apart, at about 0, 0.1 and 0.2 s, so the whole volley is out by 0.25 s.
        // The array copy keeps hold of the three boomerangs whatever clearing does to the
        // ability's own list.
        w.StepSeconds(0.25f);
        var thrown = ability.Boomerangs.ToArray();
        Assert.Equal(3, thrown.Length);

        ability.Clear();
        // Two seconds cover the 1 s cooldown, so a volley timer that outlived the launcher would
        // push the throw count above 3.
        w.StepSeconds(2f);
        Assert.All(thrown, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.False(EngineObject.IsLive(ability.SceneObject));
        Assert.Equal(3, w.Count("Boomerang Throw"));
    }

    [Fact]
    public void A_fireball_reaching_two_enemies_at_once_bursts_once_and_burns_each_once()
    {
        using var w = new FamilyWorld();
        // The two enemies are only 0.1 apart in height, so the fireball can touch both in one
        // frame, and the explosion radius of 2 covers both. At speed 3 it needs about 0.4 s to
        // cover the 1.2 units, well within the second stepped below.
        var a = w.Enemy(1.2f, w.Center.Y - 0.35f);
        var b = w.Enemy(1.2f, w.Center.Y - 0.45f);
        w.Step();
        var data = w.Data<FireballAbilityData, FireballAbilityLevel>(AbilityType.Fireball,
            new FireballAbilityLevel { projectilesCount = 1, abilityCooldown = 10f, fireballLifetime = 2f, speed = 3f, damage = 1f, projectileSize = 1f, explosionRadius = 2f });
        w.Acquire<FireballAbilityBehavior>(data);
        w.StepSeconds(1f);

        Assert.Equal(1, w.Count("Fireball Explosion"));
        // Each enemy loses the player's damage exactly once: no second burst, and no direct hit
        // added to the burst.
        Assert.Equal(1000f - w.Player.Damage, a.HP, 3);
        Assert.Equal(1000f - w.Player.Damage, b.HP, 3);
    }
}
