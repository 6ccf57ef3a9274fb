using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Enemies;

/// <summary>A wave clip asset that asks for a fixed pool size and spawns nothing itself.</summary>
internal sealed class FixedWave : WaveAsset
{
    public int count;

    public override int EnemiesCount => count;

    public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) => null;
}
