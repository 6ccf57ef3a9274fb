using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>
/// The run-time side of a wave clip: what to spawn and with which overrides. The enemies come from the spawner the
/// run handed to the timeline player playing the clip (<see cref="TimelinePlayer.SetLink{T}"/> of an
/// <see cref="IWaveSpawner"/>).
/// </summary>
public abstract class WaveBehavior : ClipBehaviour
{
    public EnemyType EnemyType { get; set; }

    public int EnemiesCount { get; set; }

    public WaveOverride? TimeLineOverride { get; set; }

    public WaveOverride? WaveOverride { get; set; }

    public bool CircularSpawn { get; set; }

    /// <summary>Takes what every wave kind shares from the clip's asset (the track has written its part there).</summary>
    public void CopyFrom(WaveAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        EnemyType = asset.EnemyType;
        EnemiesCount = asset.EnemiesCount;
        TimeLineOverride = asset.TimeLineOverride;
        WaveOverride = asset.waveOverride;
        CircularSpawn = asset.circularSpawn;
    }

    /// <summary>
    /// The clip time a play notification starts the wave from: 0 when the playhead ran into the clip (a long
    /// frame still catches up on what it stepped over), the current clip time when playback was moved or resumed
    /// inside it (the part before was played already, or belongs to a run saved earlier).
    /// </summary>
    protected static float PlayedFrom(in ClipFrame frame) => frame.DeltaTime > 0f ? 0f : (float)frame.Time;

    /// <summary>Asks the spawner of the run playing <paramref name="frame"/> for <paramref name="amount"/> enemies of this wave.</summary>
    protected void Spawn(in ClipFrame frame, int amount, Action<EnemyBehavior>? onEnemyDied)
    {
        if (amount <= 0) return;
        var spawner = frame.Player.GetLink<IWaveSpawner>()
            ?? throw new InvalidOperationException("[WaveBehavior::Spawn] timeline player '" + frame.Player.SceneObject.Name
                + "' has no enemies spawner linked (TimelinePlayer.SetLink<IWaveSpawner>, made by the stage controller as the"
                + " run starts); " + amount + " " + EnemyType + " not spawned");
        spawner.Spawn(EnemyType, TimeLineOverride, WaveOverride, CircularSpawn, amount, onEnemyDied);
    }
}
