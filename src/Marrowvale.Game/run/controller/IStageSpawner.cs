using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale;

/// <summary>What the stage run asks of its enemies spawner: prepare from the timeline, spawn waves, mass damage.</summary>
public interface IStageSpawner : IWaveSpawner, IEnemiesDamage
{
    /// <summary>Sizes the enemy pools from the bound timeline's waves and sets up the kill counter.</summary>
    void Init(TimelinePlayer director);
}
