/*
 * Drives player and enemy shots through a live enemies world in simulated time and checks how they
 * end: by leaving the screen, by running out their lifetime, or by hitting something. A test
 * builds its shot with one of the two factory helpers, counts onFinished where the ending matters,
 * places the shot with Init and then steps the world. Player shots leave their factory inactive
 * and go through Launch, which activates them first, while enemy shots come back already active
 * and take Init directly.
 */
using System.Numerics;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Tests.Enemies;

public sealed class ProjectileTests
{
    [Fact]
    public void A_player_shot_without_a_lifetime_flies_until_it_leaves_the_screen_and_finishes_once()
    {
        using var w = new EnemiesWorld();
        // A negative lifetime sets no time limit, so distance has to end this shot. At speed 10 it
        // has gone about 4 units at the first check and would be about 14 units away by the
        // second.
        var shot = PlayerShot(w, speed: 10f, lifetime: -1f);
        var finished = 0;
        shot.onFinished += _ => finished++;

        Launch(shot, Vector2.Zero, Vector2.UnitY);
        w.StepSeconds(0.4f);
        Assert.True(shot.SceneObject.ActiveSelf);
        Assert.Equal(0, finished);

        w.StepSeconds(1f);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.Empty(shot.Effects);
    }

    [Fact]
    public void The_players_factors_scale_a_shot_and_a_lifetime_of_two_lasts_three_seconds_at_one_and_a_half()
    {
        using var w = new EnemiesWorld();
        w.Player.DurationMultiplier = 1.5f;
        w.Player.ProjectileSpeedMultiplier = 2f;
        w.Player.SizeMultiplier = 1.5f;
        // The multipliers are in place before launch. Expected results are speed 0.5 × 2 = 1,
        // scale 1 × 1.5 = 1.5 and a life of 2 × 1.5 = 3 s, which the checks at 2.9 s and 3.1 s
        // bracket.
        var shot = PlayerShot(w, speed: 0.5f, lifetime: 2f);
        var finished = 0;
        shot.onFinished += _ => finished++;

        Launch(shot, Vector2.Zero, Vector2.UnitX);
        Assert.Equal(1f, shot.Speed);
        Assert.Equal(new Vector3(1.5f), shot.Transform.LocalScale);

        w.StepSeconds(2.9f);
        Assert.Equal(0, finished);
        w.StepSeconds(0.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_shot_that_hits_an_enemy_finishes_and_the_enemy_takes_the_hit()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 2f, 0f);
        enemy.IsMoving = false;
        // A standing shot with five seconds to live can't finish within one step by itself, so the
        // finish counted below has to come from the hit.
        var shot = PlayerShot(w, speed: 0f, lifetime: 5f);
        shot.DamageMultiplier = 0.5f;
        var finished = 0;
        shot.onFinished += _ => finished++;
        w.Step();

        Launch(shot, enemy.Center, Vector2.UnitX);
        // Assigned again after Init, so 0.5 is the value in force when the next step lands the
        // hit, whatever launching did to it. The loss of 5 asserted below then stands for a base
        // hit of 10.
        shot.DamageMultiplier = 0.5f;
        w.Step();

        Assert.Equal(1, finished);
        Assert.Equal(enemy.MaxHP - 5f, enemy.HP);
    }

    [Fact]
    public void An_enemy_shot_of_speed_zero_stays_put_until_its_lifetime_ends()
    {
        using var w = new EnemiesWorld();
        var shot = EnemyShot(w, speed: 0f, lifetime: 1f, hideOnHit: true);
        var finished = 0;
        shot.onFinished += _ => finished++;

        shot.Init(new Vector2(5f, 5f), Vector2.UnitX);
        w.StepSeconds(0.9f);
        Assert.Equal(new Vector3(5f, 5f, 0f), shot.Transform.Position);
        Assert.True(shot.IsActive);

        w.StepSeconds(0.2f);
        Assert.Equal(1, finished);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void An_enemy_shot_hurts_the_player_on_entry_and_passes_through_unless_it_hides_on_hit(bool hideOnHit, int hits)
    {
        using var w = new EnemiesWorld();
        var shot = EnemyShot(w, speed: 5f, lifetime: 3f, hideOnHit);
        shot.Damage = 10f;
        var full = w.Player.HP;

        shot.Init(new Vector2(-0.5f, 0.1f), Vector2.UnitX); // crosses the player, then comes back the other way
        w.StepSeconds(0.4f);
        // Damage falls on entry, so a second hit needs a second crossing. A shot that hid on its
        // first hit is no longer active and is left alone, which keeps its count at one.
        if (shot.IsActive) shot.Init(new Vector2(0.5f, 0.1f), -Vector2.UnitX);
        w.StepSeconds(0.4f);

        // The multiplier scales the damage that gets through: two hits cost 2 × 10 × the
        // multiplier.
        Assert.Equal(full - (hits * 10f * w.Player.DamageReductionMultiplier), w.Player.HP);
        Assert.Equal(hideOnHit, !shot.SceneObject.ActiveSelf);
    }

    private static void Launch(SimplePlayerProjectileBehavior shot, Vector2 position, Vector2 direction)
    {
        shot.SceneObject.SetActive(true);
        shot.Init(position, direction);
    }

    private static SimplePlayerProjectileBehavior PlayerShot(EnemiesWorld w, float speed, float lifetime)
    {
        var o = w.World.CreateObject("Shot");
        o.SetActive(false); // as it lies in its pool
        o.Layer = 8;
        o.AddComponent<CircleCollider>().radius = 0.1f;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.sprite = w.Content.Load<Sprite>("sprites/atlas#fx/circle");
        var shot = o.AddComponent<SimplePlayerProjectileBehavior>();
        shot.speed = speed;
        shot.lifetime = lifetime;
        shot.spriteRenderer = renderer;
        return shot;
    }

    private static SimpleEnemyProjectileBehavior EnemyShot(EnemiesWorld w, float speed, float lifetime, bool hideOnHit)
    {
        var o = w.World.CreateObject("Enemy Shot");
        o.SetActive(false);
        o.Layer = 9;
        // Parked far from the player, so activating the shot below can't cause a hit before Init
        // places it.
        o.Transform.Position = new Vector3(60f, 60f, 0f);
        o.AddComponent<CircleCollider>().radius = 0.1f;
        var shot = o.AddComponent<SimpleEnemyProjectileBehavior>();
        shot.speed = speed;
        shot.lifetime = lifetime;
        shot.hideOnHit = hideOnHit;
        // Activated last, once the collider, speed, lifetime and hideOnHit are all set.
        o.SetActive(true);
        return shot;
    }
}
