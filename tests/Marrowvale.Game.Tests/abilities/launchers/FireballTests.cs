/*
 * Checks the fireball ability in a small simulated world: aiming, bursting, path length, volley
 * timing and upgrades. Each test builds level data with the Level helper, wraps it with w.Data,
 * and lets w.Acquire start the ability, which throws its first fireball at once. Time moves only
 * when the test steps the world, so launches and explosions are counted through the sounds played
 * by then. Player multipliers are set before the ability is acquired.
 */
using System.Numerics;
using Marrowvale.Abilities;

namespace Marrowvale.Tests.Abilities.Families;

public sealed class FireballTests
{
    /// <summary>
    /// The defaults give one harmless-to-timing fireball every 2 s; a test names just the values it
    /// depends on. Damage stays at 2, which is why the expected hit below is 2 times the player's
    /// damage.
    /// </summary>
    private static FireballAbilityLevel Level(int count = 1, float between = 0.2f, float cooldown = 2f, float lifetime = 1f,
        float speed = 4f, float radius = 1f) => new()
    {
        projectilesCount = count, timeBetweenFireballs = between, abilityCooldown = cooldown, fireballLifetime = lifetime,
        speed = speed, damage = 2f, projectileSize = 1f, explosionRadius = radius,
    };

    [Fact]
    public void A_fireball_flies_at_the_closest_enemy_and_bursts_on_it_burning_only_what_stands_in_the_radius()
    {
        using var w = new FamilyWorld();
        var target = w.Enemy(2f, w.Center.Y);
        // This enemy stands 0.6 from the target, inside the burst radius of 1.5, while the one at
        // -2.5 is 4.5 from it.
        var near = w.Enemy(2.6f, w.Center.Y);
        var far = w.Enemy(-2.5f, w.Center.Y);
        w.Step();
        var data = w.Data<FireballAbilityData, FireballAbilityLevel>(AbilityType.Fireball, Level(lifetime: 3f, radius: 1.5f));
        var ability = w.Acquire<FireballAbilityBehavior>(data);
        var fireball = Assert.Single(ability.Fireballs);
        Assert.Equal(1, w.Count("Fireball Launch"));
        var aim = Vector2.Normalize(target.Center - w.Center);
        Assert.Equal(0f, Vector2.Distance(aim, new Vector2(fireball.Transform.Up.X, fireball.Transform.Up.Y)), 3);

        // At speed 4 the fireball covers 2 units in 0.5 s, enough to reach the target long before
        // its 3 s lifetime would end the flight.
        w.StepSeconds(0.5f);
        Assert.Equal(1, w.Count("Fireball Explosion"));
        var hit = 2f * w.Player.Damage;
        Assert.Equal(1000f - hit, target.HP, 3);
        Assert.Equal(1000f - hit, near.HP, 3);
        Assert.Equal(1000f, far.HP);
        // The object outlives its burst for a while, so being active here does not mean it is
        // still flying.
        Assert.True(fireball.SceneObject.ActiveSelf);

        // The total is now 1.54 s, short of the 2 s cooldown, so the empty list cannot be
        // disturbed by a second throw.
        w.StepSeconds(1.04f);
        Assert.False(fireball.SceneObject.ActiveSelf);
        Assert.Empty(ability.Fireballs);
        Assert.Equal(1, w.Count("Fireball Explosion"));
    }

    [Fact]
    public void With_no_enemy_a_fireball_goes_a_random_way_and_bursts_at_the_end_of_a_path_stretched_by_duration_and_shortened_in_time_by_speed()
    {
        using var w = new FamilyWorld();
        w.Player.DurationMultiplier = 1.5f;
        w.Player.ProjectileSpeedMultiplier = 2f;
        var data = w.Data<FireballAbilityData, FireballAbilityLevel>(AbilityType.Fireball, Level(lifetime: 1f, speed: 2f, cooldown: 10f));
        var ability = w.Acquire<FireballAbilityBehavior>(data);
        var fireball = ability.Fireballs[0];
        var start = fireball.Transform.Position2D;

        // The flight should last 1 / 2 = 0.5 s, so the checks at 0.46 s and 0.52 s sit on either
        // side of its end. Speed shortens the time but leaves the length at 3.
        w.StepSeconds(0.46f);
        Assert.Equal(0, w.Count("Fireball Explosion"));
        w.StepSeconds(0.06f);
        Assert.Equal(1, w.Count("Fireball Explosion"));
        Assert.Equal(3f, Vector2.Distance(start, fireball.Transform.Position2D), 3); // 2 × 1 × 1.5 over 1 / 2 s
    }

    [Fact]
    public void A_volley_spaces_its_fireballs_and_the_next_starts_one_cooldown_times_the_factor_after_the_first()
    {
        using var w = new FamilyWorld();
        w.Player.CooldownMultiplier = 0.5f;
        var data = w.Data<FireballAbilityData, FireballAbilityLevel>(AbilityType.Fireball, Level(count: 3, between: 0.2f, cooldown: 2f, lifetime: 0.1f));
        w.Acquire<FireballAbilityBehavior>(data);
        // The cooldown is 2 × 0.5 = 1 s, counted from the first throw of a volley. Throws are due
        // at 0, 0.2, 0.4, 1.0, 1.2 and 1.4 s, which makes six within 1.5 s and a gap of 1.0 - 0.4
        // = 0.6 between volleys.
        w.StepSeconds(1.5f);

        // Each wait ends in the first frame after it is over (frames of 0.02 s), so a time may run one frame late.
        var times = w.Sounds.Times("Fireball Launch");
        Assert.Equal(6, times.Count);
        float[] gaps = [0.2f, 0.2f, 0.6f, 0.2f, 0.2f];
        for (var i = 0; i < gaps.Length; i++) Assert.InRange(times[i + 1] - times[i], gaps[i] - 0.001f, gaps[i] + 0.021f);
    }

    [Fact]
    public void An_upgrade_takes_every_live_fireball_away_and_throws_again_at_once()
    {
        using var w = new FamilyWorld();
        var data = w.Data<FireballAbilityData, FireballAbilityLevel>(AbilityType.Fireball, Level(lifetime: 5f), Level(count: 2, lifetime: 5f));
        var ability = w.Acquire<FireballAbilityBehavior>(data);
        var first = ability.Fireballs[0];
        w.StepSeconds(0.1f);

        // Proves the fireball has left the centre; otherwise finding one at the centre after the
        // upgrade would show nothing.
        Assert.NotEqual(w.Center, first.Transform.Position2D);

        data.Upgrade(1);
        var thrown = Assert.Single(ability.Fireballs);
        Assert.Equal(w.Center, thrown.Transform.Position2D); // the one in flight went back to the pool and out again
        Assert.Equal(2, w.Count("Fireball Launch"));
        // The second fireball of the new level follows 0.2 s after the first, so 0.3 s is enough
        // for both to be out.
        w.StepSeconds(0.3f);
        Assert.Equal(2, ability.Fireballs.Count);
        Assert.Equal(0, w.Count("Fireball Explosion")); // the removed fireball's flight was stopped with it
    }
}
