using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// A timeline as content: tracks of clips placed against time. Its length is <see cref="duration"/> when set,
/// otherwise the end of its last clip. The game defines its own track kinds (<see cref="Track"/>) and clip kinds
/// (<see cref="ClipAsset"/>); a <see cref="TimelinePlayer"/> plays it.
/// </summary>
public sealed class TimelineAsset : IContentAsset
{
    public List<Track> tracks = new();

    /// <summary>Seconds; 0 means "up to the end of the last clip".</summary>
    public double duration;

    /// <summary>The content path it was loaded from, for messages; not stored in the document.</summary>
    public string? Path { get; set; }

    public IReadOnlyList<Track> Tracks => tracks;

    public double Duration
    {
        get
        {
            if (duration > 0) return duration;
            double end = 0;
            foreach (var t in tracks)
                foreach (var c in t.clips)
                    end = Math.Max(end, c.End);
            return end;
        }
    }
}
