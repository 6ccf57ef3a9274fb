using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// What a boss fight reaches of the run it belongs to: the game screen, the enemies spawner, the field manager and
/// the pools manager. The stage controller sets these when the run starts and clears them when it ends. The field
/// manager falls back to its own instance; the timeline that is paused is always the one playing the boss clip.
/// </summary>
public static class BossfightRun
{
    private static StageFieldManager? fieldManager;

    public static IBossfightScreen? Screen { get; set; }

    public static EnemiesSpawner? Spawner { get; set; }

    public static PoolsManager? PoolsManager { get; set; }

    public static StageFieldManager? FieldManager
    {
        get => EngineObject.IsLive(fieldManager) ? fieldManager : EngineObject.IsLive(StageFieldManager.instance) ? StageFieldManager.instance : null;
        set => fieldManager = value;
    }

    /// <summary>Forgets the run (tests and scene teardown).</summary>
    public static void Clear()
    {
        Screen = null;
        Spawner = null;
        PoolsManager = null;
        fieldManager = null;
    }
}
