using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>
/// The asset of a clip that spawns enemies. The track it lies on writes its enemy type, its own override and the
/// clip's duration here when the graph is built, so every clip of a track spawns the track's type.
/// </summary>
public abstract class WaveAsset : ClipAsset
{
    public WaveOverride waveOverride = new();
    public bool circularSpawn;

    [Engine.SerializeField] private EnemyType enemyType;
    [Engine.SerializeField] private WaveOverride? timeLineOverride;

    public EnemyType EnemyType { get => enemyType; set => enemyType = value; }

    public WaveOverride? TimeLineOverride { get => timeLineOverride; set => timeLineOverride = value; }

    /// <summary>The seconds of the clip this asset lies on, written by its track with the type.</summary>
    public double ClipDuration { get; set; }

    /// <summary>How many enemies of the type the spawner's pool should be ready for.</summary>
    public abstract int EnemiesCount { get; }
}
