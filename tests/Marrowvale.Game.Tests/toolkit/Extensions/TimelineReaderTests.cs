/*
 * Checks how clips and their assets are read from a timeline bound to a player, filtered by track
 * type and by asset type. Small private track and asset types stand in for real ones, and a helper
 * builds each track from a list of assets.
 */
using Marrowvale.Engine.Sequencing;
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Toolkit;

public sealed class TimelineReaderTests : IDisposable
{
    private readonly GameWorld _game = new(withEasing: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Readers_walk_the_tracks_of_one_kind_in_order_and_keep_only_clips_of_the_asked_asset_kind()
    {
        var (w1, w2, w3) = (new Wave("w1"), new Wave("w2"), new Wave("w3"));
        // The mix tests both filters: c1 sits in a wave track but is not a Wave, and "elsewhere"
        // is a Wave in a track of another type. The second wave track shows that reading goes on
        // past the track between.
        var timeline = new TimelineAsset
        {
            tracks =
            [
                Track<WaveTrack>(w1, new Camera("c1"), w2),
                Track<OtherTrack>(new Wave("elsewhere")),
                Track<WaveTrack>(w3),
            ],
        };
        var director = _game.World.CreateObject("Director").AddComponent<TimelinePlayer>();
        director.Bind(timeline);

        Assert.Equal([w1, w2, w3], director.GetAssets<WaveTrack, Wave>());
        Assert.Equal(["w1", "w2", "w3"], director.GetClips<WaveTrack, Wave>().Select(c => c.displayName));
        Assert.Equal(["c1"], director.GetAssets<WaveTrack, Camera>().Select(c => c.Id));
        Assert.Empty(director.GetAssets<OtherTrack, Camera>());
    }

    [Fact]
    public void A_player_without_a_timeline_has_no_clips()
    {
        // Bind is not called, so the reader has to cope with a player that has no timeline.
        var director = _game.World.CreateObject("Director").AddComponent<TimelinePlayer>();

        Assert.Empty(director.GetClips<WaveTrack, Wave>());
    }

    /// <summary>
    /// Lays the clips end to end, one second each, so three assets start at 0, 1 and 2. Each clip
    /// takes its asset's Id as display name, which lets clips be compared by name.
    /// </summary>
    private static T Track<T>(params Named[] assets)
        where T : Track, new()
    {
        var track = new T();
        var start = 0.0;
        foreach (var asset in assets)
        {
            track.clips.Add(new Clip { displayName = asset.Id, start = start, duration = 1, asset = asset });
            start += 1;
        }
        return track;
    }

    private sealed class WaveTrack : Track;

    private sealed class OtherTrack : Track;

    private abstract class Named(string id) : ClipAsset
    {
        public string Id { get; } = id;

        public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip) => null;
    }

    private sealed class Wave(string id) : Named(id);

    private sealed class Camera(string id) : Named(id);
}
