using Marrowvale.Bench.Budget;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Render;

/// <summary>
/// The shipped game in the real window, its frames paced and drawn by the desktop loop: the idle main menu, then the
/// first stage with N enemies that cannot die chasing the walking player under a full loadout, 2,000 gems lying round.
/// For each: frames per second at the game's frame-rate cap, the frame's work (step, drawing and the buffer swap,
/// waits excluded) as median and 95th percentile, draw calls, and the pixels covered. Needs a display (xvfb-run on a
/// headless machine; there the rasteriser is Mesa's software one).
/// </summary>
internal sealed class LiveBenchmark : IBenchmark
{
    private const int Settle = 240;
    private const int Measured = 900;

    public string Name => "live";

    public string Description => "the real window: idle main menu, then the stage with N chasing enemies (args: [N, default 500] [--screenshots DIR]; needs a display)";

    public void Run(IReadOnlyList<string> args)
    {
        var crowd = args.Count > 0 && int.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 500;
        var shots = args.SkipWhile(a => a != "--screenshots").Skip(1).FirstOrDefault();
        using var data = new BenchData();
        var world = new World(7);
        var root = BenchContent.Root();
        using var host = new DesktopHost(new HostOptions(), world, data.Folder, root);
        var game = new GameLauncher(world, root, data.Folder);
        game.Start();
        var script = new LiveScript(host, game, crowd, shots);
        host.AfterFrame = script.AfterFrame;
        host.Run();
        game.Shutdown();
        foreach (var line in script.Report) Console.WriteLine(line);
        AllocationSampler.Current?.PrintAndClear();
    }

    /// <summary>The benchmark's steps, taken one frame at a time from the desktop loop.</summary>
    private sealed class LiveScript(DesktopHost host, GameLauncher game, int crowd, string? shots)
    {
        private int phase;
        private int frames;
        private float walk;
        private long allocatedAtStart;

        public List<string> Report { get; } = [];

        public void AfterFrame()
        {
            var world = host.World;
            switch (phase)
            {
                case 0 when BenchRun.MenuReady() && ++frames > Settle:
                    StartRecording();
                    Next();
                    break;
                case 1 when ++frames == Measured - 1:
                    Shoot("live-menu.png");
                    break;
                case 1 when frames >= Measured:
                    Summarise("main menu", host.Frames.StopRecording());
                    BenchRun.LoadStage(world);
                    Next();
                    break;
                case 2 when BenchRun.StageReady():
                    BenchRun.Equip(game);
                    BenchRun.SpawnChasers(crowd);
                    BenchRun.LayGems(2000, 3f, 40f);
                    Next();
                    break;
                case 3:
                    BenchRun.Walk(world, ref walk, 0.3f);
                    if (++frames < Settle * 2) break;
                    StartRecording();
                    Next();
                    break;
                case 4:
                    BenchRun.Walk(world, ref walk, 0.3f);
                    if (++frames == Measured - 1) Shoot("live-stage.png");
                    if (frames < Measured) break;
                    Summarise($"stage, {StageController.EnemiesSpawner!.Enemies.Count} enemies chasing", host.Frames.StopRecording());
                    world.Quit();
                    Next();
                    break;
            }
        }

        private void StartRecording()
        {
            host.Frames.StartRecording();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (AllocationSampler.Current is { } sampler) sampler.Listening = true;
        }

        private void Shoot(string name)
        {
            if (shots is null) return;
            // With the overlay on, so the picture carries its own figures.
            host.OverlayVisible = true;
            host.RequestScreenshot(Path.Combine(shots, name));
        }

        private void Next()
        {
            phase++;
            frames = 0;
        }

        private void Summarise(string what, IReadOnlyList<(double WallMs, double WorkMs)> recorded)
        {
            // The whole frame's garbage on the main thread (step, drawing, swap); the screenshot frame's buffer counts too.
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)Math.Max(1, recorded.Count);
            if (AllocationSampler.Current is { } sampler) sampler.Listening = false;
            host.OverlayVisible = false;
            var work = recorded.Select(f => f.WorkMs).Order().ToArray();
            var wall = recorded.Sum(f => f.WallMs);
            var coverage = new PixelCoverage();
            coverage.Measure(RenderWorld.Of(host.World));
            Report.Add($"{what,-32} {recorded.Count * 1000.0 / wall,6:F1} fps (cap {host.World.Time.TargetFrameRate})   " +
                $"frame work median {work[work.Length / 2],6:F2} ms   p95 {work[(int)(work.Length * 0.95)],6:F2} ms   " +
                $"pixels {coverage.TotalScreens:F2} screens in {coverage.QuadCount} quads, {host.DrawCalls} draw calls, {allocated:F0} B/frame");
            var layers = Enumerable.Range(0, coverage.Layers.Count).Where(i => coverage.ScreensOf(i) >= 0.005).OrderByDescending(coverage.ScreensOf);
            Report.Add("  by layer: " + string.Join(", ", layers.Select(i => $"{coverage.Layers[i]} {coverage.ScreensOf(i):F2}")));
        }
    }
}
