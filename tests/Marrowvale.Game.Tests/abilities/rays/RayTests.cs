/*
 * Checks rays that burn enemies, rays that spiral inwards and a stone that bounces within the
 * view. Each test sets up its own FamilyWorld, places enemies before or after the cast depending
 * on whether the ray should find them at once, and steps time. It then reads the projectile's
 * state, its position and the enemies' health.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Tests.Abilities.Families;

namespace Marrowvale.Tests.Abilities.Rays;

public sealed class RayTests
{
    /// <summary>
    /// The 30 s cooldown keeps a second cast out of these tests. Area damage and its radius are
    /// zero unless asked for, so by default only the locked enemy can be burnt.
    /// </summary>
    private static SolarMagnifierAbilityLevel Sun(float dps = 2f, float rate = 4f, float lifetime = 10f, float extra = 0f, float radius = 0f) => new()
    {
        abilityCooldown = 30f, projectileLifetime = lifetime, timeBetweenProjectiles = 0.1f, projectileCount = 1, damagePerSecond = dps,
        damageRate = rate, additionalDamagePerSecond = extra, additionalDamageRadius = radius, projectileSpeed = 5f,
    };

    [Fact]
    public void A_locked_ray_burns_its_enemy_a_rate_times_a_second_for_the_interval_times_the_damage_per_second()
    {
        using var w = new FamilyWorld();
        var enemy = w.Enemy(1f, 1f);
        w.Step();
        var data = w.Data<SolarMagnifierAbilityData, SolarMagnifierAbilityLevel>(AbilityType.SolarMagnifier, Sun());
        var ability = w.Acquire<SolarMagnifierAbilityBehavior>(data);
        var ray = Assert.Single(ability.Projectiles);
        Assert.Same(enemy, ray.Target);
        Assert.True(ray.IsTargetLocked);
        Assert.Equal(1, w.Count("Solar Magnifier Launch"));

        w.Step();
        // One tick is the interval, 1 / 4 = 0.25 s, times 2 damage per second, times the player's
        // damage.
        var tick = 0.25f * 2f * w.Player.Damage; // 0.5 × the player's damage
        Assert.Equal(1000f - tick, enemy.HP, 3);
        w.StepSeconds(2f);
        // Dividing the loss by one tick gives the number of ticks. It must be whole, as damage
        // comes in full ticks and not in per-frame fractions.
        var ticks = (1000f - enemy.HP) / tick;
        Assert.Equal(MathF.Round(ticks), ticks, 3); // whole ticks of 0.5 × the damage
        Assert.InRange(ticks, 8f, 9f); // the first at once, then about four a second (each a frame after it is due)
        // A locked ray may sit off its enemy's exact position, but by no more than the offset
        // radius. The small addition absorbs rounding.
        Assert.True(Vector2.Distance(enemy.Transform.Position2D, ray.Transform.Position2D) <= SunRayProjectileBehavior.OFFSET_RADIUS + 1e-4f);
    }

    [Fact]
    public void A_ray_cast_with_no_enemy_waits_at_the_players_upper_left_burning_what_is_near_and_glides_to_the_first_enemy()
    {
        using var w = new FamilyWorld();
        var data = w.Data<SolarMagnifierAbilityData, SolarMagnifierAbilityLevel>(AbilityType.SolarMagnifier, Sun(extra: 1f, radius: 0.5f));
        var ability = w.Acquire<SolarMagnifierAbilityBehavior>(data);
        var ray = ability.Projectiles[0];
        var waitAt = w.Player.Transform.Position2D + new Vector2(-1f, 1f);
        Assert.Equal(waitAt, ray.Transform.Position2D);
        Assert.True(ray.IsWaiting);

        // The enemy appears 0.2 from the waiting point, inside the area radius of 0.5, so it can
        // be burnt by the area damage before the ray has locked on.
        var bystander = w.Enemy(waitAt.X + 0.2f, waitAt.Y);
        w.StepSeconds(0.1f);
        Assert.True(bystander.HP < 1000f); // burnt while the ray is still unlocked
        // After 0.1 s the ray may still be on its way or may have arrived, so both states are
        // accepted. Half a second later it must be locked.
        Assert.True(ray.IsGliding || ray.IsTargetLocked);
        w.StepSeconds(0.5f);
        Assert.True(ray.IsTargetLocked);
        Assert.Same(bystander, ray.Target);
    }

    [Fact]
    public void When_its_enemy_dies_a_ray_glides_to_the_next_closest_and_locks_on_there()
    {
        using var w = new FamilyWorld();
        var first = w.Enemy(1f, 1f, hp: 1f);
        w.Step();
        var data = w.Data<SolarMagnifierAbilityData, SolarMagnifierAbilityLevel>(AbilityType.SolarMagnifier, Sun());
        var ability = w.Acquire<SolarMagnifierAbilityBehavior>(data);
        var ray = ability.Projectiles[0];
        // Both enemies are added after the cast, so the ray is already locked to the first. From
        // there the next is 1.5 away and the farther one about 5.7, which fixes the choice.
        var next = w.Enemy(2.5f, 1f);
        var farther = w.Enemy(-3f, -3f);

        w.Step(2);
        Assert.False(first.IsAlive);
        Assert.Same(next, ray.Target);
        // The new target is set while the ray is still travelling, and the lock comes only on
        // arrival. At speed 5 the 1.5 units take about 0.3 s, well inside the second stepped
        // below.
        Assert.False(ray.IsTargetLocked);
        w.StepSeconds(1f);
        Assert.True(ray.IsTargetLocked);
        Assert.True(next.HP < 1000f);
        Assert.Equal(1000f, farther.HP);
    }

    /// <summary>
    /// The starting radius is scaled by the player's size factor, 1.5 × 2 = 3, and ray i starts at
    /// 120 × i degrees. The radius must have shrunk to 0 when the 1 s lifetime ends.
    /// </summary>
    [Fact]
    public void Three_eclipse_rays_start_a_third_of_a_turn_apart_and_meet_on_the_cast_point_as_they_expire()
    {
        using var w = new FamilyWorld();
        w.Player.SizeMultiplier = 2f;
        var data = w.Data<LunarProjectorAbilityData, LunarProjectorAbilityLevel>(AbilityType.LunarProjector,
            new LunarProjectorAbilityLevel { projectileCount = 3, projectileLifetime = 1f, abilityCooldown = 30f, initialRadius = 1.5f, angularSpeed = 90f, damage = 1f });
        var ability = w.Acquire<LunarProjectorAbilityBehavior>(data);
        // The copy is needed because the ability's list is empty once the rays expire, while their
        // final positions are still to be checked.
        var rays = ability.Projectiles.ToArray();
        var cast = w.Player.Transform.Position2D;
        for (var i = 0; i < 3; i++)
        {
            var expected = cast + (AbilityRun.Up(120f * i) * 3f);
            Assert.Equal(0f, Vector2.Distance(expected, rays[i].Transform.Position2D), 4);
        }
        Assert.Equal(1, w.Count("Eclipse Ray Launch"));

        w.StepSeconds(1.06f);
        Assert.All(rays, r => Assert.Equal(0f, Vector2.Distance(cast, r.Transform.Position2D), 4));
        Assert.Empty(ability.Projectiles);
        Assert.All(rays, r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_rolling_stone_sets_off_up_and_right_keeps_inside_the_view_and_an_upgrade_changes_speed_and_size_where_it_is()
    {
        using var w = new FamilyWorld();
        var data = w.Data<RollingStoneAbilityData, RollingStoneAbilityLevel>(AbilityType.RollingStone,
            new RollingStoneAbilityLevel { speed = 4f, damage = 1f, size = 1f }, new RollingStoneAbilityLevel { speed = 6f, damage = 2f, size = 1.5f });
        var ability = w.Acquire<RollingStoneAbilityBehavior>(data);
        var boulder = ability.boulderProjectileBehavior!;
        Assert.Equal(Vector2.Normalize(Vector2.One), new Vector2(boulder.Direction.X, boulder.Direction.Y));
        Assert.Equal(1, w.Count("Rolling Stone Launch"));

        // The bounds are read again on each step, and 0.2 is the overshoot allowed before a bounce
        // turns the stone back.
        for (var i = 0; i < 500; i++)
        {
            w.Step();
            var p = boulder.boulderTransform!.Position2D;
            Assert.InRange(p.X, CameraManager.LeftBound - 0.2f, CameraManager.RightBound + 0.2f);
            Assert.InRange(p.Y, CameraManager.BottomBound - 0.2f, CameraManager.TopBound + 0.2f);
        }
        // The stone set off with both parts of its direction positive, so a negative part can only
        // come from a bounce.
        Assert.True(boulder.Direction.X < 0f || boulder.Direction.Y < 0f); // it has bounced

        var at = boulder.Transform.Position;
        // The upgrade changes the stone already rolling: position is kept and speed is 6 at once,
        // while the new size is read after a step. A launch count still at 1 shows that no second
        // stone was sent off.
        data.Upgrade(1);
        Assert.Equal(at, boulder.Transform.Position);
        Assert.Equal(6f, boulder.Speed);
        w.Step();
        Assert.Equal(1.5f, boulder.Transform.LocalScale.X, 4);
        Assert.Equal(1, w.Count("Rolling Stone Launch"));
    }
}
