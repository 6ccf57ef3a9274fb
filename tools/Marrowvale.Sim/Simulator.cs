using Marrowvale.Autoplay;
using Marrowvale.Replay;
using Spectre.Console;

namespace Marrowvale.Sim;

/// <summary>
/// Plays the runs of one or more sweeps on worker threads, each run in its own world, with a progress bar per sweep
/// on the terminal. The sweeps' runs share one queue, so no thread waits for a sweep's last runs while another
/// sweep has runs left.
/// </summary>
internal static class Simulator
{
    public static List<RunRecord> Play(SimOptions options, string contentRoot, bool progress) => PlayAll([options], contentRoot, progress)[0];

    /// <summary>Each sweep's records in its shard's order; <see cref="SimOptions.Parallel"/> of the first sweep sets the threads.</summary>
    public static List<List<RunRecord>> PlayAll(IReadOnlyList<SimOptions> sweeps, string contentRoot, bool progress)
    {
        var work = sweeps.SelectMany((o, s) => o.ShardRuns().Select((index, slot) => (Sweep: s, Index: index, Slot: slot))).ToArray();
        var records = sweeps.Select(o => new RunRecord[o.ShardRuns().Count()]).ToArray();
        var contentHash = ContentHash.Of(contentRoot);
        // Every run of a sweep starts from the same save: it is written once, by whichever thread needs it first.
        var saves = sweeps.Select(o => new Lazy<byte[]>(() => HeadlessRun.StartingSaveOf(o.SetupOf(0), contentRoot))).ToArray();
        var next = -1;
        void Work(Action<int>? done)
        {
            for (var i = Interlocked.Increment(ref next); i < work.Length; i = Interlocked.Increment(ref next))
            {
                var (s, index, slot) = work[i];
                var options = sweeps[s];
                var record = records[s][slot] = SimRunner.Play(options, index, contentRoot, contentHash, saves[s].Value);
                if (record.Broken.Length > 0)
                    Console.Error.WriteLine($"run {index} (seed {record.Seed}) broke an invariant at {record.Seconds:F2} s: {record.Broken}"
                        + $"; replay: {Path.Combine(options.Out, ReplayFolder.NAME, $"seed-{record.Seed}{ReplayFolder.EXTENSION}")}");
                done?.Invoke(s);
            }
        }
        void RunAll(Action<int>? done)
        {
            var threads = Enumerable.Range(0, Math.Min(sweeps.Count == 0 ? 1 : sweeps[0].Parallel, Math.Max(1, work.Length)))
                .Select(t => new Thread(() => Work(done)) { Name = "Sim run " + t, IsBackground = true }).ToList();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }
        if (!progress) RunAll(null);
        else
        {
            AnsiConsole.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(ctx =>
                {
                    var tasks = sweeps.Select((o, s) => ctx.AddTask($"stage {o.Stage}, {o.Bot}", maxValue: records[s].Length)).ToArray();
                    // Spectre's tasks take increments from any thread.
                    RunAll(s => tasks[s].Increment(1));
                });
        }
        return [.. records.Select(r => r.ToList())];
    }
}
