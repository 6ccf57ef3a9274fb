using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A track of wave clips that all spawn <see cref="EnemyType"/>, with an override for every clip on it.</summary>
public sealed class WaveTrack : Track
{
    public EnemyType enemyType;
    public WaveOverride _timeLineOverride = new();

    public EnemyType EnemyType => enemyType;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.asset is WaveAsset wave)
        {
            wave.EnemyType = enemyType;
            wave.TimeLineOverride = _timeLineOverride;
            wave.ClipDuration = clip.Duration;
        }
        return base.CreateBehaviour(player, clip);
    }
}
