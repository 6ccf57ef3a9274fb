using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>A timeline track whose clips are boss fights; the clips carry all of the data.</summary>
public sealed class BossTrack : Track
{
}
