using Marrowvale.Replay;
using Spectre.Console;

namespace Marrowvale.Sim;

/// <summary>Plays a shard's runs on worker threads, each run in its own world, with a progress bar on the terminal.</summary>
internal static class Simulator
{
    public static List<RunRecord> Play(SimOptions options, string contentRoot, bool progress)
    {
        var indexes = options.ShardRuns().ToArray();
        var contentHash = ContentHash.Of(contentRoot);
        var records = new RunRecord[indexes.Length];
        var next = -1;
        void Work(Action? done)
        {
            for (var i = Interlocked.Increment(ref next); i < indexes.Length; i = Interlocked.Increment(ref next))
            {
                records[i] = SimRunner.Play(options, indexes[i], contentRoot, contentHash);
                if (records[i].Broken.Length > 0)
                    Console.Error.WriteLine($"run {indexes[i]} (seed {records[i].Seed}) broke an invariant at {records[i].Seconds:F2} s: {records[i].Broken}"
                        + $"; replay: {Path.Combine(options.Out, ReplayFolder.NAME, $"seed-{records[i].Seed}{ReplayFolder.EXTENSION}")}");
                done?.Invoke();
            }
        }
        void RunAll(Action? done)
        {
            var threads = Enumerable.Range(0, Math.Min(options.Parallel, Math.Max(1, indexes.Length)))
                .Select(t => new Thread(() => Work(done)) { Name = "Sim run " + t, IsBackground = true }).ToList();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }
        if (!progress)
        {
            RunAll(null);
            return [.. records];
        }
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask($"stage {options.Stage}, {options.Bot}", maxValue: indexes.Length);
                RunAll(() => task.Increment(1));
            });
        return [.. records];
    }
}
