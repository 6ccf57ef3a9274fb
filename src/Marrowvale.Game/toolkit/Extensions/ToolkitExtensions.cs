using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Extensions;

/// <summary>Readers of the clips a timeline player's timeline holds, by track kind and clip asset kind.</summary>
public static class ToolkitExtensions
{
    /// <summary>The assets of kind TAsset on every track of kind TTrack, track after track, each in clip order.</summary>
    public static List<TAsset> GetAssets<TTrack, TAsset>(this TimelinePlayer director)
        where TTrack : Track
        where TAsset : ClipAsset
    {
        var assets = new List<TAsset>();
        foreach (var clip in GetClips<TTrack, TAsset>(director)) assets.Add((TAsset)clip.Asset!);
        return assets;
    }

    /// <summary>The clips whose asset is of kind TAsset on every track of kind TTrack, in the same order.</summary>
    public static List<Clip> GetClips<TTrack, TAsset>(this TimelinePlayer director)
        where TTrack : Track
        where TAsset : ClipAsset
    {
        var clips = new List<Clip>();
        if (director.Timeline is not { } timeline) return clips;
        foreach (var track in timeline.Tracks)
        {
            if (track is not TTrack) continue;
            foreach (var clip in track.Clips)
            {
                if (clip.Asset is TAsset) clips.Add(clip);
            }
        }
        return clips;
    }
}
