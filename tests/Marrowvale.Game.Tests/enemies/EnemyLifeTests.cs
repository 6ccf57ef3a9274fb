/*
 * Follows an enemy from spawn to its return to the pool: walking, facing, contact damage, fading
 * in, dying and being used again. The tests set a state, step a chosen time and read the
 * transform, sprite or body, often once just inside a time limit and once just past it. The player
 * stands at the origin, so an enemy at positive X walks and faces left, which shows as a negative
 * X scale. Death takes effect at once in the call, while the dissolve and the return to the pool
 * need frames to run.
 */
using System.Numerics;

namespace Marrowvale.Tests.Enemies;

public sealed class EnemyLifeTests
{
    [Fact]
    public void An_enemy_walks_straight_at_the_player_at_its_slowed_speed_and_faces_the_way_it_walks()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 4f);
        enemy.AddEffect(new Effect(EffectType.Speed, 0.5f));

        w.StepSeconds(1f);

        // The 0.5 effect halves the walk: in one second the enemy covers half of its Speed.
        Assert.Equal(4f - (0.5f * enemy.Speed), enemy.Transform.Position.X, 2);
        Assert.True(enemy.Transform.LocalScale.X < 0f); // walking left
    }

    [Fact]
    public void Facing_flips_at_most_once_a_tenth_of_a_second_and_never_during_the_hit_squash()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        // The first frame turns the enemy left and starts the tenth of a second before it may turn
        // again.
        w.Step();
        Assert.True(enemy.Transform.LocalScale.X < 0f);

        enemy.Transform.Position = new Vector3(-3f, 0f, 0f); // now the player is to its right
        w.Step();
        Assert.True(enemy.Transform.LocalScale.X < 0f); // flipped 0.02 s ago: too soon
        w.StepSeconds(0.1f);
        Assert.True(enemy.Transform.LocalScale.X > 0f);

        enemy.TakeDamage(1f);
        enemy.Transform.Position = new Vector3(3f, 0f, 0f);
        // 0.12 s is past the turning limit, so only the squash can still hold the facing back; 0.1
        // s more, 0.22 s after the hit, the squash is over.
        w.StepSeconds(0.12f);
        Assert.True(enemy.Transform.LocalScale.X > 0f); // squashing: the facing waits
        w.StepSeconds(0.1f);
        Assert.True(enemy.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void A_boss_steering_walks_to_its_custom_point_and_stops_when_told()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 0f, 3f);
        enemy.IsMovingToCustomPoint = true;
        // The point lies away from the player at the origin, so an enemy still chasing the player
        // would lose height instead of gaining it.
        enemy.CustomPoint = new Vector2(0f, 6f);

        w.StepSeconds(1f);
        Assert.Equal(3f + enemy.Speed, enemy.Transform.Position.Y, 2);

        enemy.IsMoving = false;
        var at = enemy.Transform.Position;
        w.StepSeconds(0.5f);
        Assert.Equal(at, enemy.Transform.Position);
    }

    [Fact]
    public void An_enemy_killed_during_its_flash_raises_its_death_once_dissolves_and_returns_to_its_pool()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        // Taken before any hit, since the flash and the dissolve both swap the material and the
        // pooled enemy must end with this one.
        var shared = enemy.spriteRenderer!.SharedMaterial;
        var deaths = 0;
        enemy.onEnemyDied += _ => deaths++;
        w.Step();

        enemy.TakeDamage(1f);
        // One frame puts the flash in progress, so death has to take over a sprite that is already
        // being animated.
        w.Step();
        enemy.TakeDamage(10000f); // an area attack during the flash
        // This hit and the two calls after it reach a dead enemy by three routes; none may raise
        // the death event again.
        enemy.TakeDamage(10000f);
        enemy.Kill();
        enemy.Die(false);

        Assert.Equal(1, deaths);
        Assert.False(enemy.enemyCollider!.Enabled);
        Assert.DoesNotContain(enemy, w.Spawner.Enemies);

        var duration = enemy.dissolveSettings!.Duration;
        w.StepSeconds(duration * 0.5f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        // Halfway through, the sprite is partly dissolved and the object is still active.
        Assert.InRange(enemy.spriteRenderer.EffectiveDissolve, 0.01f, 0.99f);

        w.StepSeconds((duration * 0.5f) + 0.1f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.Same(shared, enemy.spriteRenderer.SharedMaterial);
        Assert.Equal(0f, enemy.spriteRenderer.EffectiveDissolve);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Death_clears_effects_turns_the_body_back_on_and_fades_the_shadow()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        var shadowAlpha = enemy.shadowSprite!.color.A;
        enemy.AddEffect(new Effect(EffectType.Speed, 0.1f));
        enemy.KickBack(Vector2.Zero);
        // The push switches the body off within the call. No frame is run before Kill, so death
        // itself has to switch it back on.
        Assert.False(enemy.rb!.simulated);

        enemy.Kill();
        Assert.True(enemy.rb.simulated);
        Assert.Equal(0, enemy.AppliedEffects.Count(EffectType.Speed));
        w.StepSeconds(enemy.dissolveSettings!.Duration + 0.1f);
        Assert.Equal(0f, enemy.shadowSprite.color.A, 3);

        var again = w.Spawn(EnemyType.Vampire, 3f);
        // The pool hands back the same object, so the checks that follow show what a new life
        // resets: shadow, collider and health.
        Assert.Same(enemy, again);
        Assert.Equal(shadowAlpha, again.shadowSprite!.color.A);
        Assert.True(again.enemyCollider!.Enabled);
        Assert.True(again.IsAlive);

        // The dissolve reuses its tweens: the second death fades and leaves just as the first did.
        again.Kill();
        w.StepSeconds(again.dissolveSettings!.Duration + 0.1f);
        Assert.Equal(0f, again.shadowSprite.color.A, 3);
        Assert.False(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_touching_enemy_hurts_the_player_on_contact_then_every_two_seconds_and_is_forgotten_at_death()
    {
        using var w = new EnemiesWorld();
        // 0.2 from the player's position, so the two touch from the first step; standing still
        // keeps the contact unbroken.
        var enemy = w.Spawn(EnemyType.Vampire, 0.2f);
        enemy.IsMoving = false;
        var damage = enemy.GetDamage() * w.Player.DamageReductionMultiplier;
        var full = w.Player.HP;

        w.Step();
        Assert.Equal(full - damage, w.Player.HP);
        // Still short of two seconds after the first damage; the further 0.2 s below passes that
        // mark, for two lots in all.
        w.StepSeconds(1.9f);
        Assert.Equal(full - damage, w.Player.HP);
        w.StepSeconds(0.2f);
        Assert.Equal(full - (2f * damage), w.Player.HP);

        enemy.Kill();
        // No frame is run after Kill: death removes the enemy from the player's list directly,
        // without waiting for the contact to end.
        Assert.Empty(w.Player.EnemiesInside);
    }

    [Fact]
    public void A_fading_enemy_starts_transparent_and_is_opaque_after_a_fifth_of_a_second()
    {
        using var w = new EnemiesWorld();
        var shade = w.Spawn(EnemyType.Shade, 3f);
        Assert.True(shade.shouldFadeIn);
        // Read before any frame, so the enemy is never drawn opaque first.
        Assert.Equal(0f, shade.spriteRenderer!.color.A);

        w.StepSeconds(0.3f);

        Assert.Equal(1f, shade.spriteRenderer.color.A);
    }
}
