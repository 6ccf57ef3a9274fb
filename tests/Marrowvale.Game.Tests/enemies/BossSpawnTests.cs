/*
 * Checks how the spawner creates a boss from the bossfight database and what happens when that
 * boss dies. A test fills the database, calls SpawnBoss and, in the main case, kills the boss,
 * then inspects the enemy list, the callbacks and the drops. The database is built in code from a
 * minimal boss object, so no content has to be loaded.
 */
using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Enemies;

public sealed class BossSpawnTests
{
    /// <summary>
    /// Magnet and food make two drops. The chest is the third and needs both the boss's flag and an
    /// ability left to offer, so either one being false gives 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    public void A_boss_is_instantiated_started_and_on_death_drops_a_magnet_and_food_and_a_chest_when_one_can_be_offered(
        bool chest, bool abilitiesLeft, int expectedDrops)
    {
        using var w = new EnemiesWorld();
        w.Spawner.bossfightDatabase = Database(w.World);
        w.Spawner.Abilities = new Abilities(abilitiesLeft);
        var told = new List<string>();
        var bossOverride = new BossOverride();

        var boss = w.Spawner.SpawnBoss(BossType.Bell, bossOverride, new Vector2(1f, 2f), _ => told.Add("fight"))!;
        // Subscribed after SpawnBoss has taken its own callback, so the expected order "fight",
        // "bar" also shows that the spawner's callback runs first.
        boss.onEnemyDied += _ => told.Add("bar");
        boss.ShouldSpawnChestOnDeath = chest;

        Assert.Contains(boss, w.Spawner.Enemies);
        Assert.Equal(new Vector3(1f, 2f, 0f), boss.Transform.Position);
        Assert.Same(bossOverride, boss.BossOverride);
        Assert.Equal(300f, boss.HP);
        Assert.Null(boss.Data);

        // More than the boss's 300 health, so a single hit kills it.
        boss.TakeDamage(1000f);

        Assert.Empty(w.Spawner.Enemies);
        Assert.Equal(["fight", "bar"], told);
        Assert.Equal(1, w.Spawner.EnemiesDiedCounter);
        var kinds = w.Drops.DropList.Select(d => d.DropData!.DropType).ToList();
        Assert.Equal(expectedDrops, kinds.Count);
        Assert.Equal(chest && abilitiesLeft, kinds.Contains(DropType.Chest));
        Assert.All(w.Drops.DropList, d => Assert.InRange(Vector2.Distance(d.Transform.Position2D, new Vector2(1f, 2f)), 0f, 1.0001f));
    }

    [Fact]
    public void A_boss_without_a_template_is_refused_with_an_error()
    {
        using var w = new EnemiesWorld();
        // An empty database has no entry for any boss, so SpawnBoss must return null and log the
        // error instead of throwing.
        w.Spawner.bossfightDatabase = new BossfightDatabase();

        Assert.Null(w.Spawner.SpawnBoss(BossType.Crab, null, Vector2.Zero, null));
        Assert.Contains(w.Log.Lines, l => l.Contains("No boss template for Crab", StringComparison.Ordinal));
    }

    /// <summary>
    /// The root object is created detached, since it serves as the template to copy and not as a
    /// boss in the world. The 300 health set here is what the test expects on the spawned boss.
    /// </summary>
    private static BossfightDatabase Database(World world)
    {
        var root = world.CreateDetachedObject("Bell Boss");
        root.Layer = 7;
        var collider = root.AddComponent<CircleCollider>();
        collider.radius = 0.5f;
        var enemy = root.AddComponent<EnemyBehavior>();
        enemy.hp = 300f;
        enemy.speed = 1f;
        enemy.enemyCollider = collider;
        return new BossfightDatabase { bossfights = [new BossfightData { bossType = BossType.Bell, bossPrefab = new Template(root) }] };
    }

    /// <summary>
    /// Gives a fixed answer, so the test decides whether a chest can be offered.
    /// </summary>
    private sealed class Abilities(bool left) : IAvailableAbilities
    {
        public bool HasAvailableAbilities() => left;
    }
}
