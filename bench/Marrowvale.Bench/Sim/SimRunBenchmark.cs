using System.Diagnostics;
using System.Globalization;
using Marrowvale.Autoplay;

namespace Marrowvale.Bench.Sim;

/// <summary>
/// Whole simulated runs of the first stage with the kite bot at the fixed 1/60 s step, as the simulator plays them:
/// game seconds per wall second on one core (one run), then on all cores (as many runs at once as there are cores,
/// each on its own thread and in its own world), after a one-minute warm-up run. Boot (writing the run's save,
/// start-up, the lobby) is timed apart.
/// Options: --parallel N (runs at once, default every core), --draw (sort the cameras' draw lists as a window does).
/// </summary>
internal sealed class SimRunBenchmark : IBenchmark
{
    public string Name => "sim-run";

    public string Description => "whole stage-1 runs headless: game seconds per wall second, one core and all cores";

    public void Run(IReadOnlyList<string> args)
    {
        var parallel = Environment.ProcessorCount;
        var at = args.ToList().IndexOf("--parallel");
        if (at >= 0 && at + 1 < args.Count) parallel = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        var draw = args.Contains("--draw");
        var content = Path.Combine(AppContext.BaseDirectory, "content");

        // A short run first, so the measured ones pay no start-up compilation.
        Play(content, 1, draw, minutes: 1f);
        var one = Play(content, 1, draw);
        Report("one core", one);
        var all = Play(content, parallel, draw);
        Report($"{parallel} at once", all);
    }

    private static void Report(string what, List<(double Boot, double Wall, double Game)> runs)
    {
        var game = runs.Sum(r => r.Game);
        var wall = runs.Max(r => r.Boot + r.Wall);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {runs.Count} runs, {game:F0} game s; per run {runs.Average(r => r.Game / r.Wall):F1}x real time (boot {runs.Average(r => r.Boot):F2} s); "
            + $"together {game / wall:F1} game s per wall s"));
    }

    private static List<(double Boot, double Wall, double Game)> Play(string content, int count, bool draw, float minutes = 0f)
    {
        var results = new (double, double, double)[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            var folder = Directory.CreateTempSubdirectory("marrowvale-bench-sim-").FullName;
            try
            {
                using var run = new HeadlessRun(new RunSetup(0, 1 + (ulong)i, "kite") { MinutesCap = minutes }, content, folder) { DrawsWorld = draw };
                var clock = Stopwatch.StartNew();
                run.Start();
                var boot = clock.Elapsed.TotalSeconds;
                run.Play();
                results[i] = (boot, clock.Elapsed.TotalSeconds - boot, run.RunTime);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return [.. results];
    }
}
