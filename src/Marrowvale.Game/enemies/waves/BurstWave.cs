using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A wave that spawns <see cref="enemiesCount"/> enemies in each of <see cref="burstCount"/> bursts spread evenly over the clip.</summary>
public sealed class BurstWave : WaveAsset
{
    public int enemiesCount = 1;
    public int burstCount = 1;

    /// <summary>A fifth more than one burst, so a burst arriving while the last one's enemies still walk rarely instantiates.</summary>
    public override int EnemiesCount => (int)(Math.Max(0, enemiesCount) * 1.2f);

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
    {
        var behaviour = new BurstWaveBehavior();
        behaviour.CopyFrom(this);
        behaviour.EnemiesCount = Math.Max(0, enemiesCount);
        behaviour.BurstCount = Math.Max(0, burstCount);
        return behaviour;
    }
}
