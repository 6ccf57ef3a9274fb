using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Where the abilities find the run's enemies spawner for their targeting queries. The stage controller may set
/// <see cref="Spawner"/> when the run starts (and clear it when it ends); until it does, the first spawner found in
/// the world is used and remembered while it lives. With no spawner at all there are no enemies to aim at.
/// </summary>
public static class AbilityTargets
{
    private static EnemiesSpawner? found;

    /// <summary>The spawner set by the stage; wins over the one found in the world.</summary>
    public static EnemiesSpawner? Spawner { get; set; }

    /// <summary>The live spawner of <paramref name="world"/>, or null.</summary>
    public static EnemiesSpawner? Of(World world)
    {
        if (EngineObject.IsLive(Spawner) && Spawner!.World == world) return Spawner;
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
