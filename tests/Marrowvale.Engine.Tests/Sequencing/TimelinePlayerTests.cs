/*
 * Pins down the order and times of the notifications a TimelinePlayer sends to its clips while it
 * plays, jumps, pauses, stops or is disabled. A typical test adds clips to a TimelineFixture,
 * binds the asset, which builds the graph and sends Start, then plays and steps frames. The first
 * frame after Play evaluates the current time without advancing, so n steps move the playhead by n
 * - 1 frame times. Expected entries are exact, so a change in the order of callbacks fails here.
 */
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Engine.Tests.Sequencing;

public sealed class TimelinePlayerTests
{
    [Fact]
    public void Playhead_enters_processes_and_leaves_clips_in_order()
    {
        using var f = new TimelineFixture();
        f.Add("A", 0, 0.5);
        f.Add("B", 0.5, 0.5, track: 1);
        f.Player.Bind(f.Asset);
        Assert.Equal(new[] { "A:Start", "B:Start" }, f.Take());
        f.Player.Play();
        f.Step();
        Assert.Equal(new[] { "A:Play(0)", "A:Process(0/0.5)" }, f.Take());
        f.Step();
        Assert.Equal(new[] { "A:Process(0.25/0.5)" }, f.Take());
        f.Step();
        // At 0.5 A has just ended and B just begins. A is processed once more at its full duration
        // before it is paused, and B enters in the same frame.
        Assert.Equal(new[] { "A:Process(0.5/0.5)", "A:Pause(0.5)", "B:Play(0)", "B:Process(0/0.5)" }, f.Take());
        f.Step(2);
        // The second step reaches 1, the end of the last clip, so that one frame finishes B, stops
        // both behaviours and raises the event last. The player is then rewound to 0 and its graph
        // is gone.
        Assert.Equal(new[] { "B:Process(0.25/0.5)", "B:Process(0.5/0.5)", "B:Pause(0.5)", "A:Stop", "B:Stop", "stopped event" }, f.Take());
        Assert.Equal(TimelinePlayState.Stopped, f.Player.State);
        Assert.Equal(0, f.Player.Time);
        Assert.False(f.Player.IsGraphBuilt);
    }

    [Fact]
    public void Moving_to_a_time_inside_a_clip_plays_it_there_and_skips_the_clips_before()
    {
        using var f = new TimelineFixture();
        f.Add("early", 0, 2);
        f.Add("boss", 5, 10);
        f.Player.Bind(f.Asset);
        f.Take();
        f.Player.Time = 7.5;
        f.Player.Play();
        f.Step();
        // Clip time is the playhead less the clip's start: 7.5 - 5 = 2.5. The early clip ended at
        // 2 and gets no notification, since a jump is not a passage through it.
        Assert.Equal(new[] { "boss:Play(2.5)", "boss:Process(2.5/10)" }, f.Take());
        Assert.Equal(7.5, f.Player.Time);
        f.Step();
        Assert.Equal(new[] { "boss:Process(2.75/10)" }, f.Take());

        // Moving back while playing: the boss clip is left, the early clip entered, nothing in between.
        f.Player.Time = 1;
        f.Step();
        // Clips are visited in the order of the asset, so the one entered comes before the one
        // left. The playhead at 1 lies before the boss clip's start at 5, and its local time is
        // held at 0 instead of going to -4.
        Assert.Equal(new[] { "early:Play(1)", "early:Process(1/2)", "boss:Pause(0)" }, f.Take());
    }

    [Fact]
    public void Pause_notifies_clips_inside_and_resume_plays_them_again_as_a_resume()
    {
        using var f = new TimelineFixture();
        f.Add("wave", 0, 10);
        f.Player.Bind(f.Asset);
        f.Player.Play();
        f.Step(3);
        f.Take();
        f.Player.Pause();
        // Pause notifies the clips immediately, without waiting for a frame.
        Assert.Equal(new[] { "wave:Pause(0.5)" }, f.Take());
        f.Step(8);
        Assert.Empty(f.Take());
        Assert.Equal(0.5, f.Player.Time);
        f.Player.Resume();
        f.Step(2);
        // As after Play, the first frame after Resume processes the time where it paused, and only
        // the second advances.
        Assert.Equal(new[] { "wave:Resume(0.5)", "wave:Process(0.5/10)", "wave:Process(0.75/10)" }, f.Take());
    }

    [Fact]
    public void Game_time_drives_the_playhead()
    {
        using var f = new TimelineFixture();
        f.Add("wave", 0, 10);
        f.Player.Bind(f.Asset);
        f.Player.Play();
        f.Step();
        f.Host.World.Time.TimeScale = 0;
        f.Step(10);
        Assert.Equal(0, f.Player.Time);
        f.Host.World.Time.TimeScale = 2;
        f.Step(1, 0.1f);
        // The playhead moves by scaled time: 0.1 s at scale 2 is 0.2.
        Assert.Equal(0.2, f.Player.Time, 5);
    }

    [Fact]
    public void A_clip_stepped_over_by_a_long_frame_is_still_played_processed_to_its_end_and_paused()
    {
        using var f = new TimelineFixture();
        f.Add("blip", 0.3, 0.1);
        // Keeps the timeline running past 0.55. With the blip alone it would end at 0.4, and the
        // same frame would add the stop notifications.
        f.Add("tail", 0, 5, track: 1);
        f.Player.Bind(f.Asset);
        f.Player.Play();
        f.Step(2); // the first frame evaluates at 0, the second moves to 0.25
        f.Take();
        f.Step(1, 0.3f); // 0.25 → 0.55 passes the whole blip
        // The blip spans 0.3 to 0.4, between two evaluations. It still gets its full sequence,
        // with the process time held to its duration of 0.1.
        Assert.Equal(new[] { "blip:Play(0)", "blip:Process(0.1/0.1)", "blip:Pause(0.1)", "tail:Process(0.55/5)" }, f.Take());
    }

    [Fact]
    public void Stop_raises_the_event_once_and_play_afterwards_builds_a_fresh_graph()
    {
        using var f = new TimelineFixture();
        f.Add("A", 0, 10);
        f.Player.Bind(f.Asset);
        f.Player.Stop();
        // Stopping a bound player that was not started tears the graph down but raises no event,
        // as nothing was playing.
        Assert.Equal(new[] { "A:Start", "A:Stop" }, f.Take());
        f.Player.Play();
        f.Step();
        f.Player.Pause();
        f.Player.Stop();
        f.Player.Stop();
        // Pause has already told the clip, so Stop does not pause it again, and the second Stop
        // adds nothing. The new Start shows that Play rebuilt the graph.
        Assert.Equal(new[] { "A:Start", "A:Play(0)", "A:Process(0/10)", "A:Pause(0)", "A:Stop", "stopped event" }, f.Take());
    }

    [Fact]
    public void Callbacks_that_pause_or_throw_are_contained()
    {
        using var f = new TimelineFixture();
        var log = f.Host.World.Logger.Capture();
        var boss = f.Add("boss", 0, 10);
        f.Add("wave", 0, 10, track: 1);
        var bad = f.Add("bad", 0, 10, track: 2);
        // Throws in each frame it is processed. The error is logged, the other clips go on, and
        // this clip is still called in later frames.
        bad.onProcess = (_, _) => throw new InvalidOperationException("clip failed");
        f.Player.Bind(f.Asset);
        f.Player.Play();
        f.Step();
        Assert.Contains(log.Lines, l => l.Contains("clip failed", StringComparison.Ordinal));
        f.Take();
        boss.onProcess = (_, frame) =>
        {
            if (frame.Time >= 0.5) frame.Player.Pause();
        };
        // The playhead goes to 0.25 and then 0.5, so the pause falls in the second of these
        // frames.
        f.Step(2);
        // The pause inside the boss clip stops the rest of that frame: the wave is paused, not processed.
        Assert.Equal(new[] { "boss:Process(0.25/10)", "wave:Process(0.25/10)", "bad:Process(0.25/10)", "boss:Process(0.5/10)", "boss:Pause(0.5)", "wave:Pause(0.5)", "bad:Pause(0.5)" }, f.Take());
    }

    [Fact]
    public void Tracks_prepare_clips_when_the_graph_is_built_and_muted_tracks_build_nothing()
    {
        using var f = new TimelineFixture();
        var asset = new TimelineAsset();
        var stamping = new StampingTrack { kind = 9 };
        var clip = new StampedClip();
        stamping.clips.Add(new Clip { start = 0, duration = 1, asset = clip });
        asset.tracks.Add(stamping);
        asset.tracks.Add(new Track { muted = true, clips = { new Clip { start = 0, duration = 1, asset = new StampedClip() } } });
        f.Player.Bind(asset);
        // Stamped during Bind, before any play, because the player asks the track for each clip's
        // behaviour while it builds the graph.
        Assert.Equal(9, clip.kind);
        Assert.Single(f.Player.Behaviours);
        Assert.Equal(1, asset.Duration);
    }

    private sealed class StampingTrack : Track
    {
        public int kind;

        public override ClipBehaviour? CreateBehaviour(TimelinePlayer player, Clip clip)
        {
            // Stamps the asset before the base method runs, so that a behaviour created from it
            // can already read the value.
            if (clip.asset is StampedClip s) s.kind = kind;
            return base.CreateBehaviour(player, clip);
        }
    }

    private sealed class StampedClip : ClipAsset
    {
        public int kind;

        public override ClipBehaviour CreateBehaviour(TimelinePlayer player, Clip clip) => new Nothing();

        private sealed class Nothing : ClipBehaviour
        {
        }
    }

    [Fact]
    public void Spawning_clip_over_a_whole_clip_at_frame_rate_spawns_every_due_enemy()
    {
        // A steady stream of 2 per second over a 20 s clip: one just after 0 s, then every 0.5 s, 40 in all.
        using var f = new TimelineFixture();
        var stream = f.Add("stream", 0, 20);
        // Puts the first threshold at 0. The comparison is strict, so nothing spawns at exactly 0,
        // and the thresholds passed are 0, 0.5 up to 19.5, which makes 40. The one at 20 is not
        // exceeded, as clip time stops at the duration.
        var last = -0.5;
        var spawned = 0;
        stream.journal = null;
        stream.onProcess = (_, frame) =>
        {
            // A loop rather than a single test, so a long frame that passes several thresholds
            // spawns for each of them.
            while (frame.Time > last + 0.5)
            {
                last += 0.5;
                spawned++;
            }
        };
        f.Player.Bind(f.Asset);
        f.Player.Play();
        // 25 s of frames for a 20 s clip, leaving ample room for the timeline to end and raise its
        // event.
        f.Host.StepFrames(60 * 25, 1f / 60f);
        Assert.Equal(40, spawned);
        Assert.Equal(new[] { "stopped event" }, f.Take());
    }

    [Fact]
    public void Disabling_the_player_pauses_it_and_enabling_resumes()
    {
        using var f = new TimelineFixture();
        f.Add("wave", 0, 10);
        f.Player.Bind(f.Asset);
        f.Player.Play();
        f.Step();
        f.Take();
        f.Player.SceneObject.SetActive(false);
        f.Step(4);
        // Deactivating the object pauses at once, and the four frames that follow add nothing.
        Assert.Equal(new[] { "wave:Pause(0)" }, f.Take());
        f.Player.SceneObject.SetActive(true);
        f.Step();
        // The playhead stood still meanwhile: the clip resumes at 0, marked as a resume and not as
        // a new play.
        Assert.Equal(new[] { "wave:Resume(0)", "wave:Process(0/10)" }, f.Take());
        Assert.True(f.Player.IsPlaying);
    }
}
