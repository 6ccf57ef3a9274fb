using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Pool;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// What a boss fight reaches of the run it belongs to: what the run connected (<see cref="BossfightLinks"/>; the
/// stage controller connects its own as the run starts). A fight played with nothing connected is a wiring fault and
/// throws, naming what it asked for. The timeline that is paused is always the one playing the boss clip.
/// </summary>
public static class BossfightRun
{
    private static readonly WorldLocal<BossfightLinks?> linksLocal = new();
    private static BossfightLinks? links { get => linksLocal.Value; set => linksLocal.Value = value; }

    public static IBossfightScreen? Screen => Connected(nameof(Screen)).Screen;

    public static EnemiesSpawner? Spawner => Live(Connected(nameof(Spawner)).Spawner);

    public static PoolsManager? PoolsManager => Live(Connected(nameof(PoolsManager)).PoolsManager);

    public static StageFieldManager? FieldManager => Live(Connected(nameof(FieldManager)).FieldManager);

    /// <summary>Keeps in the run's record that its boss fell at timeline time <paramref name="time"/>.</summary>
    public static void ReportBossBeaten(double time)
    {
        if (Connected(nameof(BossfightLinks.RunRecord)).RunRecord is { } record) record.bossBeatenTime = (float)time;
    }

    /// <summary>
    /// Whether the boss of <paramref name="clip"/> already fell in this run (before it was closed and continued). Asks
    /// nothing of a run that connected no links: the fight's first real need names the fault.
    /// </summary>
    public static bool IsBeaten(Clip clip) => links?.RunRecord?.BossBeatenBetween(clip.Start, clip.End) == true;

    /// <summary>Hands over what the fights reach; once, before the first fight.</summary>
    public static void Connect(BossfightLinks bossfightLinks) => links = bossfightLinks ?? throw new ArgumentNullException(nameof(bossfightLinks));

    /// <summary>Forgets the links (scene teardown, a new launch).</summary>
    public static void Clear() => links = null;

    private static BossfightLinks Connected(string asked) =>
        links ?? throw new InvalidOperationException("[BossfightRun] a boss fight asked for the run's " + asked
            + ", but no run connected its links (BossfightRun.Connect, made by the stage controller as the run starts)");

    private static T? Live<T>(T? engineObject)
        where T : EngineObject
        => EngineObject.IsLive(engineObject) ? engineObject : null;
}
