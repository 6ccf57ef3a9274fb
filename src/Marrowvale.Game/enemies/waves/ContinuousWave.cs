using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A wave that spawns a steady stream of <see cref="continuousSpawnPerSecond"/> enemies per second.</summary>
public sealed class ContinuousWave : WaveAsset
{
    public float continuousSpawnPerSecond = 1f;

    /// <summary>Half of the clip's whole stream: the early ones are usually dead before the late ones arrive.</summary>
    public override int EnemiesCount => (int)((float)ClipDuration * Math.Max(0f, continuousSpawnPerSecond) * 0.5f);

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        var behaviour = new ContinuousWaveBehavior();
        behaviour.CopyFrom(this);
        behaviour.ContinuousSpawnPerSecond = Math.Max(0f, continuousSpawnPerSecond);
        return behaviour;
    }
}
