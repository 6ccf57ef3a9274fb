using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>
/// A row of wave clips that all spawn one enemy type. The track hands its type and its override to every wave
/// clip as the clip is built, so designers set them once per track.
/// </summary>
public sealed class WaveTrack : Track
{
    public EnemyType enemyType;
    public WaveOverride _timeLineOverride = new();

    public EnemyType EnemyType => enemyType;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Asset is WaveAsset wave)
        {
            wave.EnemyType = enemyType;
            wave.TimeLineOverride = _timeLineOverride;
            wave.ClipDuration = (float)clip.Duration;
        }
        return base.CreateBehaviour(player, clip);
    }
}
