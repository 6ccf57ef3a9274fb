using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// What a boss fight reaches of the run it belongs to: what the run connected (<see cref="BossfightLinks"/>), else
/// the stage controller's own (and for the field, the scene's field manager). The timeline that is paused is always
/// the one playing the boss clip.
/// </summary>
public static class BossfightRun
{
    private static readonly WorldLocal<BossfightLinks?> linksLocal = new();
    private static BossfightLinks? links { get => linksLocal.Value; set => linksLocal.Value = value; }

    /// <summary>The game screen: the stage controller's <c>gameScreen</c> object's <see cref="IBossfightScreen"/>.</summary>
    public static IBossfightScreen? Screen
    {
        get
        {
            if (links?.Screen is { } screen) return screen;
            var screenObject = StageController.instance?.gameScreen;
            return EngineObject.IsLive(screenObject) ? screenObject!.GetComponent<IBossfightScreen>() : null;
        }
    }

    public static EnemiesSpawner? Spawner => Live(links?.Spawner) ?? Live(StageController.EnemiesSpawner);

    public static PoolsManager? PoolsManager => Live(links?.PoolsManager) ?? Live(StageController.PoolsManager);

    public static StageFieldManager? FieldManager =>
        Live(links?.FieldManager) ?? Live(StageController.FieldManager) ?? Live(StageFieldManager.instance);

    /// <summary>Hands over what the fights reach; once, before the first fight.</summary>
    public static void Connect(BossfightLinks bossfightLinks) => links = bossfightLinks;

    /// <summary>Forgets the links (tests and scene teardown).</summary>
    public static void Clear() => links = null;

    private static T? Live<T>(T? engineObject)
        where T : EngineObject
        => EngineObject.IsLive(engineObject) ? engineObject : null;
}
