/*
 * Checks how an enemy's health, speed, contact damage and drop list are chosen from the catalogue,
 * the wave's two overrides and the stage factors. Each test spawns through the spawner with a
 * track and a clip override and reads the result from the first live enemy. An active track value
 * wins over the clip's, except for drops, where the clip's wins. The track override counts only
 * when a clip override object is given, even an inactive one. EnemyRun.Stage is set after the
 * world is built and before the spawn.
 */
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Enemies;

public sealed class EnemyStatsTests
{
    /// <summary>
    /// An override that sets health alone; with active false the number is present but must be
    /// ignored.
    /// </summary>
    private static WaveOverride Hp(float value, bool active = true) => new() { useHPOverride = active, hpOverride = value };

    /// <summary>
    /// Overridden health takes the stage factor only with UseForOverride: 80 × 2 = 160 with it,
    /// plain 80 without. With neither override active the pumpkin's base health always takes the
    /// factor: 10 × 2 = 20.
    /// </summary>
    [Theory]
    // clip hp, clip active, track hp, track active, stage EnemyHP, UseForOverride, expected
    [InlineData(50f, true, 80f, true, 1f, false, 80f)]
    [InlineData(50f, true, 80f, false, 1f, false, 50f)]
    [InlineData(50f, true, 80f, true, 2f, true, 160f)]
    [InlineData(50f, true, 80f, false, 2f, true, 100f)]
    [InlineData(50f, false, 80f, true, 2f, false, 80f)]
    [InlineData(50f, false, 80f, false, 2f, false, 20f)]
    public void Health_takes_the_track_override_over_the_clip_override(
        float clipHp, bool clipActive, float trackHp, bool trackActive, float stageHp, bool useForOverride, float expected)
    {
        using var w = new EnemiesWorld();
        EnemyRun.Stage = new StageData { EnemyHP = stageHp, UseForOverride = useForOverride };

        // The call takes the track override first and the clip override second, the reverse of the
        // order in the data rows.
        w.Spawner.Spawn(EnemyType.Pumpkin, Hp(trackHp, trackActive), Hp(clipHp, clipActive), false, 1, null);
        var enemy = w.Spawner.Enemies[0];

        Assert.Equal(expected, enemy.MaxHP);
        Assert.Equal(expected, enemy.HP);
    }

    [Fact]
    public void Without_a_clip_override_the_track_override_is_not_applied_and_base_values_times_the_stage_factor_hold()
    {
        using var w = new EnemiesWorld();
        EnemyRun.Stage = new StageData { EnemyHP = 3f, EnemyDamage = 2f };
        var track = new WaveOverride { useHPOverride = true, hpOverride = 999f, useSpeedOverride = true, speedOverride = 9f, useDamageOverride = true, damageOverride = 99f };

        // The null clip makes the whole track override drop out, so 999, 9 and 99 must not show up
        // below.
        w.Spawner.Spawn(EnemyType.Pumpkin, track, null, false, 1, null);
        var enemy = w.Spawner.Enemies[0];

        Assert.Equal(3f * enemy.hp, enemy.MaxHP);
        // Speed has no stage factor, unlike health and damage.
        Assert.Equal(enemy.speed, enemy.Speed);
        Assert.Equal(2f * enemy.damage, enemy.GetDamage());
    }

    [Fact]
    public void Contact_damage_takes_the_active_override_then_the_stage_factor_and_every_damage_effect()
    {
        using var w = new EnemiesWorld();
        EnemyRun.Stage = new StageData { EnemyDamage = 2f };
        var clip = new WaveOverride { useDamageOverride = true, damageOverride = 7f, useSpeedOverride = true, speedOverride = 3f };
        var track = new WaveOverride { useDamageOverride = true, damageOverride = 11f };

        w.Spawner.Spawn(EnemyType.Pumpkin, track, clip, false, 1, null);
        var enemy = w.Spawner.Enemies[0];
        // The track's 11 beats the clip's 7, then the stage doubles it to 22.
        Assert.Equal(22f, enemy.GetDamage());
        // The track sets no speed, so the clip's 3 holds: the choice is made value by value, not
        // for the override as a whole.
        Assert.Equal(3f, enemy.Speed);

        var weaken = new Effect(EffectType.Damage, 0.5f);
        enemy.AddEffect(weaken);
        enemy.AddEffect(weaken);
        enemy.AddEffect(new Effect(EffectType.Damage, 0.5f));
        // 22 × 0.5 × 0.5 = 5.5: the same effect added twice counts once, while a separate one with
        // equal values counts as well. A single removal therefore brings back 11.
        Assert.Equal(5.5f, enemy.GetDamage());
        enemy.RemoveEffect(weaken);
        Assert.Equal(11f, enemy.GetDamage());
    }

    /// <summary>
    /// The first row has an active track list but no clip override, so the enemy keeps its own
    /// catalogue list. The third has an inactive clip override, which is enough to let the track
    /// list in.
    /// </summary>
    [Theory]
    // clip present, clip drop active, track present, track drop active → which list
    [InlineData(false, false, true, true, "own")]
    [InlineData(true, true, true, true, "clip")]
    [InlineData(true, false, true, true, "track")]
    [InlineData(true, false, true, false, "own")]
    [InlineData(true, false, false, false, "own")]
    [InlineData(true, true, false, false, "clip")]
    public void Drops_take_the_clip_override_over_the_track_override(bool clip, bool clipActive, bool track, bool trackActive, string expected)
    {
        using var w = new EnemiesWorld();
        var clipList = new List<EnemyDropData> { new(DropType.Coin, 100f) };
        var trackList = new List<EnemyDropData> { new(DropType.Bomb, 100f) };
        var clipOverride = clip ? new WaveOverride { useDropOverride = clipActive, dropOverride = clipList } : null;
        var trackOverride = track ? new WaveOverride { useDropOverride = trackActive, dropOverride = trackList } : null;

        w.Spawner.Spawn(EnemyType.Pumpkin, trackOverride, clipOverride, false, 1, null);
        var enemy = w.Spawner.Enemies[0];

        var drops = enemy.GetDropData();
        var want = expected switch { "clip" => clipList, "track" => trackList, _ => enemy.Data!.EnemyDrop };
        // Compares the list object itself, so two lists with equal entries could not be mistaken
        // for each other.
        Assert.Same(want, drops);
    }

    [Fact]
    public void A_pooled_enemy_reused_by_a_single_spawn_plays_with_base_values_after_its_clip_override_is_cleared_at_death()
    {
        using var w = new EnemiesWorld();
        w.Spawner.Spawn(EnemyType.Bat, null, new WaveOverride { useHPOverride = true, hpOverride = 500f }, false, 1, null);
        var first = w.Spawner.Enemies[0];
        Assert.Equal(500f, first.MaxHP);
        first.Kill();
        // Leaves time for the dissolve to end. Before that the enemy is not back in its pool and
        // the next spawn would get another object.
        w.StepSeconds(1f);
        Assert.False(first.SceneObject.ActiveSelf);

        var again = w.Spawn(EnemyType.Bat, 3f);

        Assert.Same(first, again);
        // The 500 of the earlier life must be gone; no stage factor is set here, so the base
        // health holds as it is.
        Assert.Equal(again.hp, again.MaxHP);
    }
}
