using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>
/// A clip that spawns enemies of its track's type in one of the wave patterns. The track writes the type, its
/// override and the clip's length into the asset when the clip is built; the clip's own override and the ring
/// flag are the designer's.
/// </summary>
public abstract class WaveAsset : ClipAsset
{
    public WaveOverride waveOverride = new();
    public bool circularSpawn;

    [SerializeField] private EnemyType _enemyType;
    [SerializeField] private WaveOverride _timeLineOverride = new();

    public EnemyType EnemyType { get => _enemyType; set => _enemyType = value; }

    public WaveOverride TimeLineOverride { get => _timeLineOverride; set => _timeLineOverride = value; }

    /// <summary>Seconds of the clip this asset sits on; known once the clip has been built.</summary>
    public float ClipDuration { get; set; }

    /// <summary>How many of this wave's enemies the spawner's pool for the type should hold.</summary>
    public abstract int EnemiesCount { get; }

    /// <summary>Copies what every wave kind shares into a freshly made behaviour.</summary>
    protected T Prepare<T>(T behaviour)
        where T : WaveBehavior
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.EnemyType = EnemyType;
        behaviour.EnemiesCount = EnemiesCount;
        behaviour.TimeLineOverride = TimeLineOverride;
        behaviour.WaveOverride = waveOverride;
        behaviour.CircularSpawn = circularSpawn;
        return behaviour;
    }
}
