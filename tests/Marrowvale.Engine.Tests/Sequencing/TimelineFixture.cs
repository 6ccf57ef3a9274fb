/*
 * Gives the timeline tests a player in a headless world and clips that record each notification
 * they receive. Add puts a JournalClip on the fixture's Asset, and once a test binds that asset to
 * Player, the behaviours write into the shared Journal. Step advances the world, and Take hands
 * over what was written since the last call, so tests compare exact sequences of text.
 */
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Engine.Tests.Sequencing;

/// <summary>A clip kind that writes every notification into a journal as "name:Kind(t)".</summary>
internal sealed class JournalClip : ClipAsset
{
    public string label = "";
    /// <summary>
    /// Null silences the clip, which suits tests that run for many frames.
    /// </summary>
    public List<string>? journal;
    public Action<JournalBehaviour, ClipFrame>? onProcess;

    public override ClipBehaviour CreateBehaviour(TimelinePlayer player, Clip clip) => new JournalBehaviour(this);
}

internal sealed class JournalBehaviour(JournalClip asset) : ClipBehaviour
{
    public JournalClip Asset { get; } = asset;

    private void Note(string what) => Asset.journal?.Add(Asset.label + ":" + what);

    public override void OnGraphStart(TimelinePlayer player) => Note("Start");

    /// <summary>
    /// At most two decimals are written, so small rounding errors in summed times do not reach the
    /// expected strings.
    /// </summary>
    public override void OnClipPlay(in ClipFrame frame) => Note(frame.Resumed ? $"Resume({frame.Time:0.##})" : $"Play({frame.Time:0.##})");

    public override void ProcessFrame(in ClipFrame frame)
    {
        // Written before the callback runs, so the entry is there even when onProcess throws or
        // pauses the player.
        Note($"Process({frame.Time:0.##}/{frame.Duration:0.##})");
        Asset.onProcess?.Invoke(this, frame);
    }

    public override void OnClipPause(in ClipFrame frame) => Note($"Pause({frame.Time:0.##})");

    public override void OnGraphStop(TimelinePlayer player) => Note("Stop");
}

internal sealed class TimelineFixture : IDisposable
{
    public TimelineFixture()
    {
        Host = new HeadlessHost();
        Player = Host.World.CreateObject("director").AddComponent<TimelinePlayer>();
        Player.Stopped += p => Journal.Add("stopped event");
    }

    public HeadlessHost Host { get; }

    public TimelinePlayer Player { get; }

    public List<string> Journal { get; } = new();

    public TimelineAsset Asset { get; } = new();

    /// <summary>
    /// Creates the tracks up to the index asked for: track 2 on an empty asset adds tracks 0, 1 and
    /// 2.
    /// </summary>
    public JournalClip Add(string label, double start, double duration, int track = 0)
    {
        while (Asset.tracks.Count <= track) Asset.tracks.Add(new Track { name = "track " + Asset.tracks.Count });
        var asset = new JournalClip { label = label, journal = Journal };
        Asset.tracks[track].clips.Add(new Clip { displayName = label, start = start, duration = duration, asset = asset });
        return asset;
    }

    /// <summary>
    /// A quarter second is exact in binary, so repeated steps land precisely on clip edges such as
    /// 0.5.
    /// </summary>
    public void Step(int frames = 1, float dt = 0.25f) => Host.StepFrames(frames, dt);

    public List<string> Take()
    {
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }

    public void Dispose() => Host.Dispose();
}
