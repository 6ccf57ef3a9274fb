/*
 * Tests the enemy spawner as a whole: the cap on live enemies, the pools, where waves appear, what
 * a death sets off, area damage and target search. Waves go through the Spawn that takes overrides
 * and a count; single enemies go through the one that takes a position and may return null. Live
 * enemies stand in Spawner.Enemies in spawn order, which the tests use to pick one by index. A
 * death takes the enemy off that list, raises the kill counter and the saved count, rolls drops
 * and tells the wave's callback. Pools hand the same objects out again, so callbacks and overrides
 * must not outlive one life.
 */
using System.Numerics;
using Marrowvale.Extensions;
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Enemies;

public sealed class SpawnerTests
{
    [Fact]
    public void A_wave_asking_for_thirty_when_490_are_alive_spawns_ten_and_a_single_spawn_at_the_cap_gives_none()
    {
        using var w = new EnemiesWorld();
        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 490, null);
        Assert.Equal(490, w.Spawner.Enemies.Count);

        // 500 - 490 leaves room for ten, so the wave is cut short rather than refused.
        w.Spawner.Spawn(EnemyType.Slime, null, null, false, 30, null);

        Assert.Equal(500, w.Spawner.Enemies.Count);
        Assert.Equal(10, w.Spawner.Enemies.Count(e => e.Data!.Type == EnemyType.Slime));
        Assert.Null(w.Spawner.Spawn(EnemyType.Bat, Vector2.Zero, null));
    }

    [Fact]
    public void Pools_are_named_by_type_sized_by_the_largest_wave_capped_at_100_and_a_track_without_clips_gets_one()
    {
        // The spawner is left without its Init, so that the test can give it a timeline to size
        // the pools from.
        using var w = new EnemiesWorld(initSpawner: false);
        var director = w.Timeline((EnemyType.Bat, [5, 30]), (EnemyType.Slime, [250]), (EnemyType.Eye, []));

        w.Spawner.Init(director);

        var pools = w.Spawner.EnemyPools;
        // The largest of 5 and 30 counts, not their sum: 30 + 1 = 31.
        Assert.Equal(31, pools[EnemyType.Bat].Count); // a pool makes one more than its starting size
        // 250 is cut to 100 before the extra one is made.
        Assert.Equal(101, pools[EnemyType.Slime].Count);
        // With no clips to ask for a size, the pool starts at one and makes one more.
        Assert.Equal(2, pools[EnemyType.Eye].Count);
        Assert.True(pools[EnemyType.Bat].CompareHash(StringHash.NameHash("Enemy Bat")));
        Assert.True(pools[EnemyType.Eye].CompareHash(StringHash.NameHash("Enemy Eye")));
    }

    [Fact]
    public void Wave_enemies_appear_just_outside_the_view_or_on_a_ring_round_the_player()
    {
        using var w = new EnemiesWorld();
        // The height's half extent times the aspect, 2.8125 for this portrait camera.
        var halfWidth = EnemiesWorld.HalfHeight * w.Camera.Aspect;
        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 40, null);
        foreach (var enemy in w.Spawner.Enemies)
        {
            var p = enemy.Transform.Position;
            // Spawn points lie on a rectangle 0.5 outside the view, ±3.3125 by ±5.5. A point must
            // be on one of its edges and within the length of that edge, corners included.
            var onSide = MathF.Abs(MathF.Abs(p.X) - (halfWidth + 0.5f)) < 1e-3f && MathF.Abs(p.Y) <= 5.5f + 1e-3f;
            var onTopOrBottom = MathF.Abs(MathF.Abs(p.Y) - 5.5f) < 1e-3f && MathF.Abs(p.X) <= halfWidth + 0.5f + 1e-3f;
            Assert.True(onSide || onTopOrBottom, "spawned at " + p);
            Assert.Equal(0f, p.Z);
        }

        // The camera stays where it was, so a ring centred on the view instead of the player would
        // fail below.
        w.Player.Transform.Position = new Vector3(2f, 1f, 0f);
        // Half the view's diagonal plus five per cent: √(25 + 7.91) × 1.05 is about 6.02, just
        // beyond the corners of a view centred on the player.
        var ring = MathF.Sqrt((5f * 5f) + (halfWidth * halfWidth)) * 1.05f;
        w.Spawner.Spawn(EnemyType.Eye, null, null, true, 20, null);
        // The forty bats are still alive in the list, so only the new type is measured.
        foreach (var enemy in w.Spawner.Enemies.Where(e => e.Data!.Type == EnemyType.Eye))
        {
            Assert.Equal(ring, Vector2.Distance(enemy.Transform.Position2D, new Vector2(2f, 1f)), 3);
        }
    }

    [Fact]
    public void On_a_bounded_field_a_point_outside_it_moves_nine_tenths_towards_the_player_and_else_onto_the_border()
    {
        using var w = new EnemiesWorld();
        w.UseRectField(4f); // the field is ±2 round the origin, smaller than the view
        var halfWidth = EnemiesWorld.HalfHeight * w.Camera.Aspect;

        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 20, null);
        foreach (var enemy in w.Spawner.Enemies)
        {
            var p = enemy.Transform.Position;
            // With the player at the origin, moving nine tenths of the way leaves a tenth of each
            // coordinate: 3.3125 becomes 0.331 and 5.5 becomes 0.55, both inside ±2.
            var fromSide = MathF.Abs(MathF.Abs(p.X) - (0.1f * (halfWidth + 0.5f))) < 1e-3f;
            var fromTop = MathF.Abs(MathF.Abs(p.Y) - (0.1f * 5.5f)) < 1e-3f;
            Assert.True(fromSide || fromTop, "spawned at " + p);
        }

        // Nine tenths of the way to x = 50 is near x = 45, still outside ±2, so the point has to
        // fall back to the border.
        w.Player.Transform.Position = new Vector3(50f, 0f, 0f); // nothing between the view's edge and the player is inside
        w.Spawner.Spawn(EnemyType.Eye, null, null, false, 10, null);
        foreach (var enemy in w.Spawner.Enemies.Where(e => e.Data!.Type == EnemyType.Eye))
        {
            var p = enemy.Transform.Position;
            Assert.True(MathF.Abs(p.X) <= 2.0001f && MathF.Abs(p.Y) <= 2.0001f, "spawned at " + p);
            // At least one coordinate must sit on the border; together with the line above this
            // rules out points inside the field and beyond it.
            Assert.True(MathF.Abs(MathF.Abs(p.X) - 2f) < 1e-3f || MathF.Abs(MathF.Abs(p.Y) - 2f) < 1e-3f, "not on the border: " + p);
        }
    }

    [Fact]
    public void A_death_leaves_the_list_counts_on_the_label_and_the_record_and_rolls_certain_drops_only()
    {
        using var w = new EnemiesWorld();
        // Chances of 100 and 0 take the luck out of the roll: each death gives exactly the two
        // gems and no bomb.
        var certain = new WaveOverride { useDropOverride = true, dropOverride = [new(DropType.SmallGem, 100f), new(DropType.Bomb, 0f), new(DropType.MediumGem, 100f)] };
        w.Spawner.Spawn(EnemyType.Bat, null, certain, false, 3, null);
        var enemy = w.Spawner.Enemies[1];
        var mine = 0;
        w.Spawner.Spawn(EnemyType.Bat, null, certain, false, 1, _ => mine++);
        // The fourth enemy, and the only one whose wave passed a callback. It is taken before the
        // deaths, since they shift the list.
        var last = w.Spawner.Enemies[3];

        enemy.TakeDamage(10000f);
        last.Kill();

        Assert.Equal(2, w.Spawner.Enemies.Count);
        Assert.Equal(1, mine);
        Assert.Equal(2, w.Spawner.EnemiesDiedCounter);
        Assert.Equal(2, w.Stage.enemiesKilled);
        var drops = w.Drops.DropList;
        // Two deaths with two certain gems each. Both die in the same frame, so these gems, unlike
        // coins, are not held back by a cooldown.
        Assert.Equal(4, drops.Count);
        Assert.DoesNotContain(drops, d => d.DropData!.DropType == DropType.Bomb);
        // The first enemy to die dropped the first two, and each drop lands within 0.2 of it.
        Assert.All(drops.Take(2), d => Assert.InRange(Vector2.Distance(d.Transform.Position2D, enemy.Transform.Position2D), 0f, 0.2f + 1e-4f));
    }

    [Fact]
    public void Each_life_from_the_pool_tells_only_its_own_wave_once_after_the_spawner_has_counted_it()
    {
        using var w = new EnemiesWorld();
        var told = new List<string>();
        // As a wave does: its callback leaves the enemy when told.
        Action<EnemyBehavior> Wave(string name)
        {
            // Declared before the lambda is assigned, so that the lambda can name itself when it
            // unsubscribes.
            Action<EnemyBehavior>? callback = null;
            callback = e =>
            {
                e.onEnemyDied -= callback;
                // Notes the counter at the moment of the call, which shows whether the spawner had
                // already counted the death.
                told.Add(name + " after " + w.Spawner.EnemiesDiedCounter);
            };
            return callback;
        }
        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 1, Wave("first"));
        var enemy = w.Spawner.Enemies[0];
        enemy.Kill();
        // The enemy is already dead, so this must add neither a count nor a second entry.
        enemy.Kill();
        w.StepSeconds(3f); // dissolved and back in its pool

        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 2, Wave("second"));
        // The second wave got the first wave's object back; a callback left on it would add
        // another "first" entry below.
        Assert.Contains(enemy, w.Spawner.Enemies);
        w.Spawner.KillEveryEnemy();

        // The mass kill counts its enemies itself: the spawner's own callback stays out, each wave hears once.
        Assert.Equal(["first after 1", "second after 1", "second after 1"], told);
        // One from the single kill and two from the mass kill. Both "second" entries read 1, so
        // the mass kill adds its number only after the callbacks have run.
        Assert.Equal(3, w.Spawner.EnemiesDiedCounter);
        Assert.Empty(w.Spawner.Enemies);
    }

    [Fact]
    public void A_certain_drop_still_waits_for_its_kind_cooldown()
    {
        using var w = new EnemiesWorld();
        // Moves the clock past the coins' 0.5 s, so that a cooldown measured from time zero could
        // not hold back the first coin.
        w.StepSeconds(1f);
        var coins = new WaveOverride { useDropOverride = true, dropOverride = [new(DropType.Coin, 100f)] };
        w.Spawner.Spawn(EnemyType.Bat, null, coins, false, 2, null);

        // The later index goes first: a death removes its entry, and killing index 0 first would
        // leave nothing at index 1.
        w.Spawner.Enemies[1].Kill();
        w.Spawner.Enemies[0].Kill();

        Assert.Single(w.Drops.DropList); // coins drop at most every 0.5 s
    }

    [Fact]
    public void A_bomb_kills_enemies_with_at_most_its_damage_with_drops_hurts_the_rest_and_leaves_bosses_alone()
    {
        using var w = new EnemiesWorld();
        // Health of exactly 50 equals the bomb's damage, which is the edge case that must still
        // die.
        w.Spawner.Spawn(EnemyType.Bat, null, new WaveOverride { useHPOverride = true, hpOverride = 50f, useDropOverride = true, dropOverride = [new(DropType.BigGem, 100f)] }, false, 2, null);
        w.Spawner.Spawn(EnemyType.Bat, null, new WaveOverride { useHPOverride = true, hpOverride = 80f }, false, 1, null);
        var strong = w.Spawner.Enemies[2];
        var boss = w.Spawn(EnemyType.Vampire, 4f);
        boss.Data = null; // a boss has no catalogue entry
        var bossHp = boss.HP;

        w.Spawner.DealDamageToAllEnemies(50f, DamageSource.Bomb);

        Assert.Equal([strong, boss], w.Spawner.Enemies);
        // 80 - 50 = 30: above the bomb's damage, so it is hurt and stays in the list.
        Assert.Equal(30f, strong.HP);
        Assert.Equal(bossHp, boss.HP);
        // Only the two that died count; the hurt enemy and the boss do not.
        Assert.Equal(2, w.Spawner.EnemiesDiedCounter);
        // The wave's own drop list, not the catalogue's small gems.
        Assert.Equal([DropType.BigGem, DropType.BigGem], w.Drops.DropList.Select(d => d.DropType));
    }

    [Fact]
    public void Killing_every_enemy_counts_them_all_drops_nothing_and_still_tells_their_other_listeners()
    {
        using var w = new EnemiesWorld(continuedRun: true, savedKills: 7);
        // A continued run takes its counter over from the saved record during Init.
        Assert.Equal(7, w.Spawner.EnemiesDiedCounter);
        var told = 0;
        w.Spawner.Spawn(EnemyType.Bat, null, new WaveOverride { useDropOverride = true, dropOverride = [new(DropType.Coin, 100f)] }, false, 5, _ => told++);

        w.Spawner.KillEveryEnemy();

        Assert.Empty(w.Spawner.Enemies);
        Assert.Equal(5, told);
        // 7 from the record plus the 5 killed here; the record itself is brought to the same
        // number.
        Assert.Equal(12, w.Spawner.EnemiesDiedCounter);
        Assert.Equal(12, w.Stage.enemiesKilled);
        // The coin was certain, so an empty list means that no drops were rolled, not that luck
        // was bad.
        Assert.Empty(w.Drops.DropList);
    }

    [Fact]
    public void A_fresh_run_starts_the_kill_counter_at_zero_whatever_the_record_says()
    {
        // The world sets ResetStageData for a run that is not continued, and with it the saved 7
        // must be ignored.
        using var w = new EnemiesWorld(continuedRun: false, savedKills: 7);
        Assert.Equal(0, w.Spawner.EnemiesDiedCounter);
    }

    [Fact]
    public void Targeting_finds_the_nearest_earliest_on_a_tie_skipping_destroyed_and_radius_is_inclusive()
    {
        using var w = new EnemiesWorld();
        var a = w.Spawn(EnemyType.Bat, 2f);
        var b = w.Spawn(EnemyType.Bat, -2f);
        var c = w.Spawn(EnemyType.Bat, 0f, 1f);
        // Standing still keeps the distances exact through the frame stepped further down.
        foreach (var e in new[] { a, b, c }) e.IsMoving = false;

        // Both lie √29, about 5.39, from the point, and the third enemy lies 6 away.
        Assert.Same(a, w.Spawner.GetClosestEnemy(new Vector2(0f, -5f))); // a tie with b: the earlier wins
        Assert.Same(c, w.Spawner.GetClosestEnemy(Vector2.Zero));
        // The first two are exactly 2 away and still count; with 1.99 only the third, at distance
        // 1, is left. The result keeps the list's order.
        Assert.Equal([a, b, c], w.Spawner.GetEnemiesInRadius(Vector2.Zero, 2f));
        Assert.Equal([c], w.Spawner.GetEnemiesInRadius(Vector2.Zero, 1.99f));

        c.SceneObject.Destroy();
        // The frame completes the destruction. The enemy never died, yet the search must skip it
        // and the list must end up without it.
        w.Step();
        Assert.Same(a, w.Spawner.GetClosestEnemy(Vector2.Zero));
        Assert.Equal(2, w.Spawner.Enemies.Count);
    }

    [Fact]
    public void A_random_visible_enemy_is_one_on_screen_or_none()
    {
        using var w = new EnemiesWorld();
        // With no enemies at all the answer is null, not an exception.
        Assert.Null(w.Spawner.GetRandomVisibleEnemy());
        var far = w.Spawn(EnemyType.Bat, 40f);
        var near = w.Spawn(EnemyType.Bat, 1f);
        far.IsMoving = near.IsMoving = false;
        // A frame runs after each placement, so visibility is asked about positions the world has
        // already processed.
        w.Step();

        // The pick is random, so one right answer proves little; if the far enemy were a
        // candidate, twenty in a row would hardly all miss it.
        for (var i = 0; i < 20; i++) Assert.Same(near, w.Spawner.GetRandomVisibleEnemy());

        near.Transform.Position = new Vector3(-40f, 0f, 0f);
        w.Step();
        Assert.Null(w.Spawner.GetRandomVisibleEnemy());
    }

    [Fact]
    public void A_type_missing_from_the_catalogue_spawns_nothing_and_says_so_once()
    {
        using var w = new EnemiesWorld();
        // Swapped in after Init: an empty catalogue, so the type has no entry when the spawns ask
        // for it.
        w.Spawner.database = new EnemiesDatabase();

        w.Spawner.Spawn(EnemyType.Bat, null, null, false, 3, null);
        Assert.Null(w.Spawner.Spawn(EnemyType.Bat, Vector2.Zero, null));

        Assert.Empty(w.Spawner.Enemies);
        // A wave of three and a single spawn both failed, yet the message was logged only once.
        Assert.Single(w.Log.Lines, l => l.Contains("no template for Bat", StringComparison.Ordinal));
    }
}
