using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// What a boss fight reaches of the run it belongs to: the game screen, the enemies spawner, the field manager and
/// the pools manager. Each is the stage controller's unless set here (tests set their own). The timeline that is
/// paused is always the one playing the boss clip.
/// </summary>
public static class BossfightRun
{
    private static readonly WorldLocal<IBossfightScreen?> screenLocal = new();
    private static IBossfightScreen? screen { get => screenLocal.Value; set => screenLocal.Value = value; }
    private static readonly WorldLocal<EnemiesSpawner?> spawnerLocal = new();
    private static EnemiesSpawner? spawner { get => spawnerLocal.Value; set => spawnerLocal.Value = value; }
    private static readonly WorldLocal<PoolsManager?> poolsManagerLocal = new();
    private static PoolsManager? poolsManager { get => poolsManagerLocal.Value; set => poolsManagerLocal.Value = value; }
    private static readonly WorldLocal<StageFieldManager?> fieldManagerLocal = new();
    private static StageFieldManager? fieldManager { get => fieldManagerLocal.Value; set => fieldManagerLocal.Value = value; }

    /// <summary>The game screen: the stage controller's <c>gameScreen</c> object's <see cref="IBossfightScreen"/>.</summary>
    public static IBossfightScreen? Screen
    {
        get
        {
            if (screen != null) return screen;
            var screenObject = StageController.instance?.gameScreen;
            return EngineObject.IsLive(screenObject) ? screenObject!.GetComponent<IBossfightScreen>() : null;
        }
        set => screen = value;
    }

    public static EnemiesSpawner? Spawner
    {
        get => Live(spawner) ?? Live(StageController.EnemiesSpawner);
        set => spawner = value;
    }

    public static PoolsManager? PoolsManager
    {
        get => Live(poolsManager) ?? Live(StageController.PoolsManager);
        set => poolsManager = value;
    }

    public static StageFieldManager? FieldManager
    {
        get => Live(fieldManager) ?? Live(StageController.FieldManager) ?? Live(StageFieldManager.instance);
        set => fieldManager = value;
    }

    /// <summary>Forgets what was set here (tests and scene teardown).</summary>
    public static void Clear()
    {
        screen = null;
        spawner = null;
        poolsManager = null;
        fieldManager = null;
    }

    private static T? Live<T>(T? engineObject)
        where T : EngineObject
        => EngineObject.IsLive(engineObject) ? engineObject : null;
}
