using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline;

/// <summary>A row of camera zoom clips; it has no settings of its own.</summary>
public sealed class CameraTrack : Track
{
}
