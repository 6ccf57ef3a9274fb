using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A wave that keeps <see cref="enemiesCount"/> of its enemies alive while the clip plays.</summary>
public sealed class MaintainWave : WaveAsset
{
    public int enemiesCount = 1;

    public override int EnemiesCount => Math.Max(0, enemiesCount);

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        var behaviour = new MaintainWaveBehavior();
        behaviour.CopyFrom(this);
        return behaviour;
    }
}
