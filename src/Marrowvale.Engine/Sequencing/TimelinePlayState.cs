namespace Marrowvale.Engine.Sequencing;

/// <summary>Where a <see cref="TimelinePlayer"/> stands.</summary>
public enum TimelinePlayState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
