using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Where the abilities find the run's enemies spawner for their targeting queries: the stage controller's
/// <see cref="StageController.EnemiesSpawner"/>, else (a scene without a stage controller, such as a test bench) the
/// first spawner found in the world, remembered while it lives. With no spawner at all there are no enemies to aim at.
/// </summary>
public static class AbilityTargets
{
    private static readonly WorldLocal<EnemiesSpawner?> foundLocal = new();
    private static EnemiesSpawner? found { get => foundLocal.Value; set => foundLocal.Value = value; }

    /// <summary>The live spawner of <paramref name="world"/>, or null.</summary>
    public static EnemiesSpawner? Of(World world)
    {
        var stage = StageController.EnemiesSpawner;
        if (EngineObject.IsLive(stage) && stage!.World == world) return stage;
        if (EngineObject.IsLive(found) && found!.World == world) return found;
        found = world.FindComponent<EnemiesSpawner>();
        return found;
    }

    /// <summary>The living enemy nearest to <paramref name="point"/>, or null.</summary>
    public static EnemyBehavior? GetClosestEnemy(World world, System.Numerics.Vector2 point) => Of(world)?.GetClosestEnemy(point);

    /// <summary>Forgets the spawner found (tests and scene teardown).</summary>
    public static void Clear() => found = null;
}
