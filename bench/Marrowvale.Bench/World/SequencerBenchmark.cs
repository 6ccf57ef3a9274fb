/*
 * Times the sequencer system's pass over one playing timeline. Run builds the asset, binds it to a
 * player, starts it and steps the world once; after that only the pass itself is called, first to
 * warm up and then to measure.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Bench;

/// <summary>A stage-sized timeline (30 tracks of 20 clips) advanced by one frame, clips entering and leaving as it plays.</summary>
internal sealed class SequencerBenchmark : IBenchmark
{
    public string Name => "sequencer";

    public string Description => "one frame of a timeline player over 30 tracks × 20 clips";

    public void Run(IReadOnlyList<string> args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var asset = new TimelineAsset();
        for (var t = 0; t < 30; t++)
        {
            var track = new Track { name = "track " + t };
            // Clips on a track start 30 s apart and last 20, leaving gaps of 10, and each track
            // lags the one before by 0.5. Clip 3 of track 2 runs from 91 to 111, so tracks enter
            // and leave clips at different moments.
            for (var c = 0; c < 20; c++) track.clips.Add(new Clip { start = c * 30 + t * 0.5, duration = 20, asset = new CountingClip() });
            asset.tracks.Add(track);
        }
        var player = world.CreateObject("director").AddComponent<TimelinePlayer>();
        player.Bind(asset);
        player.Play();
        IFrameSystem pass = SequencerSystem.Of(world);
        host.Step();
        void Frame()
        {
            pass.Run(world);
            // The last clip ends at 604.5 s; without a restart, passes after the end would time an
            // idle player.
            if (!player.IsPlaying) player.Play();
        }
        Warm.For(Frame);
        FrameStats.Measure("sequencer frame, 600 clips", Frame);
    }

    private sealed class CountingClip : ClipAsset
    {
        public override ClipBehaviour CreateBehaviour(TimelinePlayer player, Clip clip) => new Counter();

        private sealed class Counter : ClipBehaviour
        {
            /// <summary>
            /// Shared by the counters of all clips, so the callbacks do a little work with a
            /// lasting result.
            /// </summary>
            public static double Sum;

            public override void ProcessFrame(in ClipFrame frame) => Sum += frame.Time;

            public override void OnClipPlay(in ClipFrame frame) => Sum -= 1;
        }
    }
}
