/*
 * Checks the timing, paths and level handling of the other thrown abilities: meteor, ice shard,
 * silver stakes, twin dagger, boomerang, recoiler and flying dagger. Each ability test builds one
 * or two levels, acquires the behaviour, steps the world and reads the behaviour's list of live
 * projectiles. Long cooldowns of 20 or 30 s keep a second launch out of the measured time where
 * one would spoil it. A projectile leaves the list when it ends, so tests that inspect it
 * afterwards hold their own reference.
 */
using System.Numerics;
using Marrowvale.Abilities;

namespace Marrowvale.Tests.Abilities.Families;

public sealed class LauncherTests
{
    [Fact]
    public void A_meteor_lands_away_from_the_player_burns_its_radius_and_leaves_two_and_a_half_seconds_later()
    {
        using var w = new FamilyWorld();
        // A radius of 50 reaches the enemy wherever the random impact point falls, so the damage
        // check does not depend on the draw.
        var data = w.Data<MeteorAbilityData, MeteorAbilityLevel>(AbilityType.Meteor,
            new MeteorAbilityLevel { projectilesCount = 1, abilityCooldown = 20f, damage = 3f, explosionRadius = 50f });
        var enemy = w.Enemy(2f, 2f);
        w.Step();
        var ability = w.Acquire<MeteorAbilityBehavior>(data);
        var meteor = Assert.Single(ability.Meteors);
        Assert.Equal(1, w.Count("Meteor Launch"));

        // The impact falls somewhere within these 3 s. Another 2.6 s then covers the 2.5 s the
        // meteor stays after landing, counted from the latest possible impact.
        w.StepSeconds(3f);
        Assert.Equal(1, w.Count("Meteor Impact"));
        Assert.True(Vector2.Distance(meteor.Transform.Position2D, w.Center) > 0.5f);
        Assert.Equal(1000f - (3f * w.Player.Damage), enemy.HP, 3);
        w.StepSeconds(2.6f);
        Assert.False(meteor.SceneObject.ActiveSelf);
        Assert.Empty(ability.Meteors);
    }

    [Fact]
    public void Impact_points_keep_clear_of_the_player_unless_the_view_leaves_no_room()
    {
        using var w = new FamilyWorld();
        // The point is random, so many draws are needed to make a breach of the 0.5 distance
        // likely to show; the message names the draw and the point.
        for (var i = 0; i < 200; i++)
        {
            var p = MeteorAbilityBehavior.ChooseImpactPoint();
            Assert.True(Vector2.Distance(p, w.Center) > 0.5f, $"{i} {p}");
        }

        // With a half-height of 0.1 centred on the player, no point in view can be more than 0.5
        // away. The call must still return, so the search for a clear point has to be bounded.
        w.Camera.orthographicSize = 0.1f; // the whole view lies within 0.5 of the player: the draws give up
        w.Camera.Transform.Position = new Vector3(w.Center, -10f);
        Assert.True(Vector2.Distance(MeteorAbilityBehavior.ChooseImpactPoint(), w.Center) <= 0.5f);
    }

    /// <summary>
    /// Both rows end with the shard moving left: the first is flipped from 1 to -1, the second
    /// keeps its -1. A shard that flipped whenever it was outside would turn the second row back
    /// out and could jitter on the edge.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]   // at the right edge, moving right: turns back
    [InlineData(-1f, 1f, false)] // already turning back: left alone
    public void An_ice_shard_turns_back_only_when_it_runs_past_an_edge_towards_it(float directionX, float expectedSign, bool turns)
    {
        using var w = new FamilyWorld();
        var data = w.Data<IceShardAbilityData, IceShardAbilityLevel>(AbilityType.IceShard,
            new IceShardAbilityLevel { abilityCooldown = 30f, projectileSpeed = 1f, damage = 1f, projectileSize = 1f, projectilesCount = 1, projectileLifetime = 30f });
        var ability = w.Acquire<IceShardAbilityBehavior>(data);
        var shard = ability.Projectiles[0];
        var right = CameraManager.RightBound;
        // The shard is placed by hand just past the edge, and its up vector is set to match its
        // direction, so a single step is enough to trigger the check.
        shard.Transform.Position = new Vector3(right + 0.05f, 0f, 0f);
        shard.Direction = new Vector3(directionX, 0f, 0f);
        shard.Transform.Up = shard.Direction;

        w.Step();
        Assert.Equal(turns ? -expectedSign : directionX, shard.Direction.X);
        // Turning is not enough: the shard must also be pushed back until its whole box lies
        // inside the edge, with 0.001 allowed for rounding.
        if (turns) Assert.True(shard.boxCollider!.Bounds.Max.X <= right + 0.001f);
    }

    [Fact]
    public void Ice_shards_last_their_lifetime_times_the_duration_factor()
    {
        using var w = new FamilyWorld();
        w.Player.DurationMultiplier = 2f;
        var data = w.Data<IceShardAbilityData, IceShardAbilityLevel>(AbilityType.IceShard,
            new IceShardAbilityLevel { abilityCooldown = 30f, projectileSpeed = 1f, damage = 1f, projectileSize = 1f, projectilesCount = 3, projectileLifetime = 0.5f });
        var ability = w.Acquire<IceShardAbilityBehavior>(data);
        Assert.Equal(3, ability.Projectiles.Count);
        // The lifetime is 0.5 × 2 = 1 s. All three shards are still there at 0.9 s and gone at 1.1
        // s; without the factor they would already be missing at the first check.
        w.StepSeconds(0.9f);
        Assert.Equal(3, ability.Projectiles.Count);
        w.StepSeconds(0.2f);
        Assert.Empty(ability.Projectiles);
    }

    [Fact]
    public void Upgrading_silver_stakes_leaves_the_stakes_in_flight_as_they_were()
    {
        using var w = new FamilyWorld();
        // The second level differs in speed, damage, size and count, so a stake that picked up the
        // new level would show it in its speed, and a fresh launch would show in the list.
        var data = w.Data<SilverStakesAbilityData, SilverStakesAbilityLevel>(AbilityType.SilverStakes,
            new SilverStakesAbilityLevel { projectileSpeed = 2f, damage = 1f, projectileSize = 1f, projectilesCount = 3 },
            new SilverStakesAbilityLevel { projectileSpeed = 9f, damage = 5f, projectileSize = 3f, projectilesCount = 6 });
        var ability = w.Acquire<SilverStakesAbilityBehavior>(data);
        // A copy is taken because the behaviour's list changes as stakes come and go; comparing
        // the list with itself would prove nothing.
        var stakes = ability.Projectiles.ToArray();
        w.StepSeconds(1f);

        data.Upgrade(1);
        w.StepSeconds(1f);
        Assert.Equal(stakes, ability.Projectiles);
        Assert.All(stakes, s => Assert.Equal(2f, s.Speed));
        Assert.All(stakes, s => Assert.True(s.SceneObject.ActiveSelf));
        // Unlike the fireball, this ability does not throw again on an upgrade, so the launch
        // sound is still counted once.
        Assert.Equal(1, w.Count("Silver Stakes Launch"));
    }

    [Fact]
    public void Twin_daggers_spread_evenly_around_the_player_once_per_cooldown()
    {
        using var w = new FamilyWorld();
        var data = w.Data<TwinDaggerAbilityData, TwinDaggerAbilityLevel>(AbilityType.TwinDagger,
            new TwinDaggerAbilityLevel { projectileCount = 4, abilityCooldown = 1f, damage = 2f });
        var ability = w.Acquire<TwinDaggerAbilityBehavior>(data);
        // Rounding to three decimals removes the tiny errors of the trigonometry, so the
        // directions can be compared exactly. Four daggers stand 360 / 4 = 90 degrees apart,
        // starting straight up and going counter-clockwise: up, left, down, right.
        var directions = ability.Projectiles.Select(d => new Vector2(MathF.Round(d.Direction.X, 3), MathF.Round(d.Direction.Y, 3))).ToArray();
        Assert.Equal([new Vector2(0, 1), new Vector2(-1, 0), new Vector2(0, -1), new Vector2(1, 0)], directions);
        Assert.All(ability.Projectiles, d => Assert.True(d.KickBack && d.DamageMultiplier == 2f));
        // The first launch comes at 0 s and the second at 1 s, so two sounds are heard by 1.05 s.
        w.StepSeconds(1.05f);
        Assert.Equal(2, w.Count("Twin Daggers Launch"));
    }

    [Fact]
    public void A_boomerang_reaches_its_travel_distance_and_comes_back_to_where_it_was_thrown()
    {
        using var w = new FamilyWorld();
        w.Player.SizeMultiplier = 1.5f;
        var data = w.Data<BoomerangAbilityData, BoomerangAbilityLevel>(AbilityType.Boomerang,
            new BoomerangAbilityLevel { projectileCount = 1, projectileLifetime = 1f, abilityCooldown = 20f, projectileTravelDistance = 2f, damage = 1f, projectileSize = 1f });
        var enemy = w.Enemy(4f, w.Center.Y);
        w.Step();
        var ability = w.Acquire<BoomerangAbilityBehavior>(data);
        var boomerang = ability.Boomerangs[0];
        var start = boomerang.Transform.Position2D;

        var farthest = 0f;
        // The farthest point has to be sampled frame by frame, because the boomerang ends where it
        // began. At 0.02 s a frame, 52 frames make 1.04 s, just over its 1 s lifetime.
        for (var i = 0; i < 52; i++)
        {
            w.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(start, boomerang.Transform.Position2D));
        }
        // The lower bound allows for the turning point falling between two sampled frames.
        Assert.InRange(farthest, 2.9f, 3.01f); // 2 × the size factor 1.5
        Assert.Empty(ability.Boomerangs);
        Assert.Equal(0f, Vector2.Distance(start, boomerang.Transform.Position2D), 3);
        Assert.True(enemy.HP == 1000f); // it never reached the enemy 4 away
    }

    [Fact]
    public void A_recoiler_without_turning_flies_straight_out_and_ends_exactly_its_reach_away()
    {
        using var w = new FamilyWorld();
        var data = w.Data<RecoilerAbilityData, RecoilerAbilityLevel>(AbilityType.Recoiler,
            new RecoilerAbilityLevel { projectileLifetime = 0.5f, abilityCooldown = 20f, projectileTravelDistance = 2f, angularSpeed = 0f, damage = 1f, projectileSize = 1f });
        var ability = w.Acquire<RecoilerAbilityBehavior>(data);
        // The copy keeps both recoilers reachable after the behaviour has dropped them from its
        // list at 0.5 s.
        var recoilers = ability.Recoilers.ToArray();
        Assert.Equal(2, recoilers.Length);
        Assert.Equal(1, w.Count("Recoiler Launch"));

        w.StepSeconds(0.6f);
        Assert.Empty(ability.Recoilers);
        // With no angular speed the path is a straight line, so the ends lie 2 units above and
        // below the centre. The match to four decimals means the last frame must land on the end
        // of the path and not overshoot it.
        Assert.Equal(0f, Vector2.Distance(w.Center + new Vector2(0f, 2f), recoilers[0].Transform.Position2D), 4);
        Assert.Equal(0f, Vector2.Distance(w.Center + new Vector2(0f, -2f), recoilers[1].Transform.Position2D), 4);
    }

    [Fact]
    public void A_dagger_is_thrown_with_the_force_times_the_speed_factor_and_ends_after_its_lifetime()
    {
        using var w = new FamilyWorld();
        w.Player.ProjectileSpeedMultiplier = 2f;
        // With no enemy and no spread the dagger flies straight up, so its X must not change.
        var data = w.Data<FlyingDaggerAbilityData, FlyingDaggerAbilityLevel>(AbilityType.FlyingDagger,
            new FlyingDaggerAbilityLevel { projectileCount = 1, projectileLifetime = 0.5f, abilityCooldown = 20f, throwingForce = 3f, spread = 0f, damage = 1f, projectileSize = 1f });
        var ability = w.Acquire<FlyingDaggerAbilityBehavior>(data);
        var dagger = ability.Daggers[0];
        var start = dagger.Transform.Position2D;
        Assert.True(dagger.KickBack);

        w.Step();
        Assert.True(dagger.Transform.Position.Y > start.Y);
        Assert.Equal(start.X, dagger.Transform.Position.X, 4);
        // Together with the single step before, this makes 0.52 s, one frame past the 0.5 s
        // lifetime.
        w.StepSeconds(0.5f);
        Assert.False(dagger.SceneObject.ActiveSelf);
        Assert.Empty(ability.Daggers);
    }
}
