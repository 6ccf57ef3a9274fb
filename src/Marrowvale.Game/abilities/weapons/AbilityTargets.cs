using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Where the abilities find the run's enemies spawner for their targeting queries: <see cref="Spawner"/> when set,
/// else the stage controller's <see cref="StageController.EnemiesSpawner"/>, else (a scene without a stage
/// controller, such as a test bench) the first spawner found in the world, remembered while it lives. With no
/// spawner at all there are no enemies to aim at.
/// </summary>
public static class AbilityTargets
{
    private static readonly WorldLocal<EnemiesSpawner?> foundLocal = new();
    private static EnemiesSpawner? found { get => foundLocal.Value; set => foundLocal.Value = value; }

    /// <summary>A spawner to use instead of the stage's (tests, tools); wins over every other.</summary>
    private static readonly WorldLocal<EnemiesSpawner?> spawnerLocal = new();
    public static EnemiesSpawner? Spawner { get => spawnerLocal.Value; set => spawnerLocal.Value = value; }

    /// <summary>The live spawner of <paramref name="world"/>, or null.</summary>
    public static EnemiesSpawner? Of(World world)
    {
        if (EngineObject.IsLive(Spawner) && Spawner!.World == world) return Spawner;
        var stage = StageController.EnemiesSpawner;
        if (EngineObject.IsLive(stage) && stage!.World == world) return stage;
        if (EngineObject.IsLive(found) && found!.World == world) return found;
        found = world.FindComponent<EnemiesSpawner>();
        return found;
    }

    /// <summary>The living enemy nearest to <paramref name="point"/>, or null.</summary>
    public static EnemyBehavior? GetClosestEnemy(World world, System.Numerics.Vector2 point) => Of(world)?.GetClosestEnemy(point);

    /// <summary>Forgets both spawners (tests and scene teardown).</summary>
    public static void Clear()
    {
        Spawner = null;
        found = null;
    }
}
