/*
 * Covers what one hit sets off on an enemy: the damage number, the sound, the flash and squash,
 * the knock back and the projectile's effects. Each test spawns an enemy in its own EnemiesWorld,
 * hits it directly or by moving a projectile onto it, then steps frames of 0.02 s and reads the
 * state between them. Time moves only through Step and StepSeconds, so hits made without a step
 * between them fall in the same frame. Many waits are chosen to land just before or just after a
 * 0.2 s limit.
 */
using System.Numerics;

namespace Marrowvale.Tests.Enemies;

public sealed class EnemyHitTests
{
    [Fact]
    public void Small_hits_merge_into_one_number_at_most_every_fifth_of_a_second()
    {
        using var w = new EnemiesWorld();
        var texts = w.UseTexts();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        w.Step();

        enemy.TakeDamage(0.4f);
        enemy.TakeDamage(0.4f);
        // 0.8 would round to 1, yet nothing is shown; the third hit brings the sum to 1.2, which
        // appears as "1".
        Assert.Equal(0, texts.ActiveCount);
        enemy.TakeDamage(0.4f);
        Assert.Equal(1, texts.ActiveCount);
        Assert.Equal("1", ShownTexts(texts)[0]);

        w.StepSeconds(0.1f);
        enemy.TakeDamage(5f);
        // Only 0.1 s after the first number, so the 5 is held back and no second label appears.
        Assert.Equal(1, texts.ActiveCount);

        // 0.1 + 0.14 = 0.24 s since the first number, so the next hit may show one again, together
        // with the 5 held back.
        w.StepSeconds(0.14f);
        enemy.TakeDamage(2.5f);
        Assert.Equal(2, texts.ActiveCount);
        Assert.Equal("8", ShownTexts(texts)[1]); // 7.5 carried over, rounded half to even
    }

    [Fact]
    public void With_every_number_in_use_an_enemy_adds_its_hits_to_its_own_number_still_shown()
    {
        using var w = new EnemiesWorld();
        var texts = w.UseTexts();
        // Room for three: the enemy's own number and the two plain texts below fill it.
        texts.poolSize = 3;
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        w.Step();
        enemy.TakeDamage(4f);
        texts.SpawnText(Vector2.Zero, "a");
        texts.SpawnText(Vector2.Zero, "b");
        Assert.True(texts.IsFull);

        // Long enough for the 0.2 s between numbers to pass, so it is the full pool, not the wait,
        // that decides what happens to the 3.
        w.StepSeconds(0.25f);
        enemy.TakeDamage(3f);
        Assert.Equal(3, texts.ActiveCount);
        // 4 + 3 = 7 on the label already shown. Sorting takes the label order out of the check;
        // digits come before letters.
        Assert.Equal(["7", "a", "b"], ShownTexts(texts).Order(StringComparer.Ordinal));

        // Once its number has given way, the next hit takes the oldest place as a number of its own.
        texts.SpawnText(Vector2.Zero, "c");
        w.StepSeconds(0.25f);
        enemy.TakeDamage(2f);
        // "c" took the place of "7", the oldest, and "2" then took the place of "a", the next
        // oldest.
        Assert.Equal(["2", "b", "c"], ShownTexts(texts).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Two_enemies_hit_in_one_frame_play_one_hit_sound_and_one_enemy_at_most_one_every_fifth_of_a_second()
    {
        using var w = new EnemiesWorld();
        var a = w.Spawn(EnemyType.Vampire, 3f);
        var b = w.Spawn(EnemyType.Vampire, -3f);
        w.Step();

        a.TakeDamage(1f);
        b.TakeDamage(1f);
        // Nothing is stepped between the two hits, so they share a frame and the second one stays
        // silent.
        Assert.Equal(1, w.Sounds.Count(EnemyBehavior.HIT_HASH));

        w.Step();
        // Only 0.02 s after this enemy's own sound, so it is still waiting. The other enemy made
        // no sound in the first frame, so its wait has not begun and its hit below is heard.
        a.TakeDamage(1f);
        Assert.Equal(1, w.Sounds.Count(EnemyBehavior.HIT_HASH));
        b.TakeDamage(1f);
        Assert.Equal(2, w.Sounds.Count(EnemyBehavior.HIT_HASH)); // another enemy, another frame

        w.StepSeconds(0.22f);
        a.TakeDamage(1f);
        Assert.Equal(3, w.Sounds.Count(EnemyBehavior.HIT_HASH));
    }

    [Fact]
    public void A_hit_flashes_the_effects_material_squashes_and_returns_to_the_shared_material()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        w.Step();
        // Taken before the hit, as the reference for both checks: a different material during the
        // flash, this very one after it.
        var shared = enemy.spriteRenderer!.SharedMaterial;

        enemy.TakeDamage(1f);
        w.StepSeconds(0.04f);
        Assert.NotSame(shared, enemy.spriteRenderer.SharedMaterial);
        Assert.True(enemy.spriteRenderer.EffectiveOverlay.A > 0f);
        Assert.True(enemy.Transform.LocalScale.Y > 1f);

        w.StepSeconds(0.2f);
        Assert.Same(shared, enemy.spriteRenderer.SharedMaterial);
        // The sign of X carries the facing, so only its size returns to 1; an enemy walking left
        // ends at (-1, 1, 1).
        Assert.Equal(new Vector3(MathF.Sign(enemy.Transform.LocalScale.X), 1f, 1f), enemy.Transform.LocalScale);
    }

    [Fact]
    public void A_hit_after_an_earlier_flash_ended_flashes_and_squashes_frame_for_frame_like_the_first()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        enemy.IsMoving = false;
        w.Step();
        var shared = enemy.spriteRenderer!.SharedMaterial;

        var first = HitTrace(w, enemy);
        Assert.Same(shared, enemy.spriteRenderer.SharedMaterial);
        var second = HitTrace(w, enemy);

        // Compared exactly, frame by frame: a second flash starting from leftover time, colour or
        // scale would differ in some entry.
        Assert.Equal(first, second);
        Assert.Contains(first, s => s.Overlay > 0f && s.ScaleY > 1f);
        // The last recorded frame is at rest, with no overlay and full height, so the trace covers
        // the whole reaction.
        Assert.Equal((0f, 1f), second[^1]);
        Assert.Same(shared, enemy.spriteRenderer.SharedMaterial);
    }

    [Fact]
    public void A_knock_back_started_during_another_ends_where_the_later_one_aims_with_simulation_back_on()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        enemy.IsMoving = false;
        w.Step();

        // Pushed from the origin while standing at (3, 0), so this first push runs along +X.
        enemy.KickBack(Vector2.Zero);
        w.StepSeconds(0.05f);
        var from = enemy.Transform.Position;
        Assert.NotEqual(3f, from.X);
        // The pushing point is one unit straight above where the enemy is now, so the new push
        // goes straight down.
        enemy.KickBack(new Vector2(from.X, from.Y + 1f));
        w.StepSeconds(0.1f);
        // The later push is still under way, so the body must stay out of the simulation whatever
        // the first push had left to do.
        Assert.False(enemy.rb!.simulated);
        w.StepSeconds(0.1f);

        Assert.True(enemy.rb.simulated);
        // X stays where the second push began: the rest of the first push is dropped, not added. Y
        // ends the full 0.6 lower, measured from that same point.
        Assert.Equal(from.X, enemy.Transform.Position.X, 4);
        Assert.Equal(from.Y - 0.6f, enemy.Transform.Position.Y, 4);
    }

    // Overlay alpha and height of each frame of one hit's reaction, a few frames past its end.
    private static List<(float Overlay, float ScaleY)> HitTrace(EnemiesWorld w, EnemyBehavior enemy)
    {
        enemy.TakeDamage(1f);
        var trace = new List<(float Overlay, float ScaleY)>();
        // 20 frames are 0.4 s, about twice the time the reaction needs, so the trace also shows
        // that it stays at rest.
        for (var i = 0; i < 20; i++)
        {
            w.Step();
            trace.Add((enemy.spriteRenderer!.EffectiveOverlay.A, enemy.Transform.LocalScale.Y));
        }
        return trace;
    }

    [Fact]
    public void A_killing_projectile_neither_knocks_back_nor_applies_its_effects()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Pumpkin, 3f);
        var slow = new Effect(EffectType.Speed, 0.5f);
        // A projectile deals the player's damage times its factor, so this factor makes the hit
        // worth the enemy's full health.
        var projectile = w.Projectile(enemy.MaxHP / w.Player.Damage, kickBack: true, slow);
        w.Step();
        var at = enemy.Transform.Position;

        EnemiesWorld.Touch(projectile, enemy);
        w.Step();

        Assert.False(enemy.IsAlive);
        // A knock back switches simulation off, so a body still simulated shows that none was
        // started.
        Assert.True(enemy.rb!.simulated);
        Assert.Equal(0, enemy.AppliedEffects.Count(EffectType.Speed));
        w.StepSeconds(0.1f);
        // A push would have carried the enemy about 0.6 away from the player.
        Assert.Equal(at.X, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void A_surviving_hit_deals_player_damage_times_the_factor_knocks_back_with_simulation_off_and_applies_effects()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        // Standing still, so the push is all that moves it and the end point can be worked out
        // exactly.
        enemy.IsMoving = false;
        var slow = new Effect(EffectType.Speed, 0.5f);
        var projectile = w.Projectile(0.5f, kickBack: true, slow);
        w.Step();

        EnemiesWorld.Touch(projectile, enemy);
        w.Step();
        // Taken away after the one contact, so the frames that follow only play out the knock
        // back.
        EnemiesWorld.Away(projectile);

        Assert.Equal(enemy.MaxHP - (0.5f * w.Player.Damage), enemy.HP);
        Assert.False(enemy.rb!.simulated);
        Assert.Equal(1, enemy.AppliedEffects.Count(EffectType.Speed));
        w.StepSeconds(0.2f);
        Assert.True(enemy.rb.simulated);
        // Pushed 0.6 straight away from the player's centre (0, 0.5).
        var expected = new Vector2(3f, 0f) + (Vector2.Normalize(new Vector2(3f, -0.5f)) * 0.6f);
        // (3, -0.5) has length 3.041, so the push is about (0.592, -0.099) and the enemy ends near
        // (3.592, -0.099).
        Assert.Equal(expected.X, enemy.Transform.Position.X, 3);
        Assert.Equal(expected.Y, enemy.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_knock_back_from_exactly_the_pushing_point_leaves_the_enemy_where_it_is()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 0f, 0.5f);
        enemy.IsMoving = false;

        // The direction from the pushing point is the zero vector here, and normalising that gives
        // NaN. The exact position check below would catch a NaN as well as any movement.
        enemy.KickBack(new Vector2(0f, 0.5f));
        w.StepSeconds(0.2f);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), enemy.Transform.Position);
    }

    [Fact]
    public void An_invulnerable_enemy_takes_no_damage_and_raises_nothing()
    {
        using var w = new EnemiesWorld();
        var enemy = w.Spawn(EnemyType.Vampire, 3f);
        var changes = 0;
        enemy.onHealthChanged += (_, _) => changes++;
        enemy.IsInvulnerable = true;

        enemy.TakeDamage(1000f);

        Assert.Equal(enemy.MaxHP, enemy.HP);
        Assert.Equal(0, changes);
        Assert.Empty(w.Sounds.Hashes);
    }

    /// <summary>
    /// Reads only labels on active objects, in hierarchy order. The tests that index the result
    /// rely on that order; the ones about a full pool sort it first.
    /// </summary>
    private static List<string> ShownTexts(UI.WorldSpaceTextManager texts) =>
        texts.GetComponentsInChildren<Engine.UI.Label>(includeInactive: false).Select(l => l.Text).ToList();
}
