using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Timeline;

namespace Marrowvale.Bench.Stage;

/// <summary>
/// Headless frames of a stage script as busy as the shipped ones at their peak: six wave tracks with streams,
/// bursts and kept-alive crowds all playing at once, spawning into a counting spawner. Measures the sequencer and
/// the wave clips alone (what a stage adds to a frame before any enemy exists).
/// </summary>
internal sealed class WaveTimelineBenchmark : IBenchmark
{
    public string Name => "stage-waves";

    public string Description => "headless frame of a timeline with 18 wave clips playing at once (0 B/frame once warm)";

    public void Run(IReadOnlyList<string> args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var spawner = new CountingSpawner();
        var director = world.CreateObject("Director").AddComponent<TimelinePlayer>();
        director.SetLink<IWaveSpawner>(spawner);
        director.Bind(Script());
        director.Play();

        var frames = 0;
        void Frame()
        {
            // Loop the busy stretch so the measurement never reaches the script's end.
            if (++frames % 20000 == 0) director.Time = 1;
            host.Step(1f / 60f);
        }

        FrameStats.Measure("stage-waves: 18 clips (6 streams, 6 burst clips, 6 crowds) at 60 fps", Frame, warmup: 600, frames: 6000);
        Console.WriteLine($"  spawned {spawner.Spawned} enemies in {frames} frames");
    }

    private static TimelineAsset Script()
    {
        var timeline = new TimelineAsset { duration = 400 };
        for (var i = 0; i < 6; i++)
        {
            var track = new WaveTrack { name = "Track " + i, enemyType = (EnemyType)i };
            track.clips.Add(new Clip { start = 0, duration = 400, asset = new ContinuousWave { continuousSpawnPerSecond = 2f } });
            track.clips.Add(new Clip { start = 0, duration = 400, asset = new BurstWave { enemiesCount = 10, burstCount = 40 } });
            track.clips.Add(new Clip { start = 0, duration = 400, asset = new MaintainWave { enemiesCount = 30 } });
            timeline.tracks.Add(track);
        }
        return timeline;
    }

    private sealed class CountingSpawner : IWaveSpawner
    {
        public long Spawned { get; private set; }

        public void Spawn(EnemyType enemyType, WaveOverride? timeLineOverride, WaveOverride? waveOverride, bool circularSpawn, int amount,
            Action<EnemyBehavior>? onEnemyDiedCallback) => Spawned += amount;
    }
}
