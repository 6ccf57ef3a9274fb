using Marrowvale.Engine;

namespace Marrowvale.Abilities;

/// <summary>
/// Where the abilities find the run's enemies spawner for their targeting queries: the one the run connected (the
/// stage controller connects its own as the run starts). While none is connected there are no enemies to aim at.
/// </summary>
public static class AbilityTargets
{
    private static readonly WorldLocal<EnemiesSpawner?> connectedLocal = new();
    private static EnemiesSpawner? connected { get => connectedLocal.Value; set => connectedLocal.Value = value; }

    /// <summary>The live spawner connected in <paramref name="world"/>, or null.</summary>
    public static EnemiesSpawner? Of(World world)
    {
        var spawner = connected;
        return EngineObject.IsLive(spawner) && spawner!.World == world ? spawner : null;
    }

    /// <summary>The living enemy nearest to <paramref name="point"/>, or null.</summary>
    public static EnemyBehavior? GetClosestEnemy(World world, System.Numerics.Vector2 point) => Of(world)?.GetClosestEnemy(point);

    /// <summary>Hands over the spawner the abilities aim at; once, before the run's abilities start.</summary>
    public static void Connect(EnemiesSpawner spawner) => connected = spawner ?? throw new ArgumentNullException(nameof(spawner));

    /// <summary>Forgets the spawner (scene teardown, a new launch).</summary>
    public static void Clear() => connected = null;
}
