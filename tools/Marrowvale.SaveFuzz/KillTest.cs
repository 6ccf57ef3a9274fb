using System.Diagnostics;
using System.Globalization;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.SaveFuzz;

/// <summary>
/// Kills a saving process at random moments, again and again, and after each kill loads the folder the way the game
/// does: the state must be whole, never older than the last write the process reported, and at most one write newer.
/// </summary>
public static class KillTest
{
    /// <summary>What the kills came to.</summary>
    public readonly record struct Report(int Runs, int KilledWhileSaving, int LastState);

    /// <param name="folder">An empty folder for the saves.</param>
    /// <param name="runs">How many times to start and kill the saving process.</param>
    /// <param name="seed">Seed of the kill moments, so a failing sequence can be run again.</param>
    /// <param name="child">The command that runs <see cref="SaveLoop"/>, given the folder and the first counter.</param>
    /// <param name="progress">Told of each run as it ends.</param>
    public static Report Run(string folder, int runs, int seed, Func<string, int, ProcessStartInfo> child, Action<string>? progress = null)
    {
        SerializationHelper.UseDataFolder(folder);
        var path = SerializationHelper.persistentDataPath + SaveManager.SAVE_FILE_NAME;
        var random = new System.Random(seed);
        var onDisk = 0;
        var interrupted = 0;
        for (var run = 0; run < runs; run++)
        {
            var lastReported = RunAndKill(child(folder, onDisk + 1), random.Next(0, 120), out var sawWrites);
            var state = ReadState(path);
            var floor = Math.Max(lastReported, onDisk);
            if (state < floor || state > floor + 1)
                throw new InvalidOperationException($"run {run}: the folder holds state {state}, but {lastReported} was reported and {onDisk} was on disk");
            if (sawWrites) interrupted++;
            onDisk = state;
            progress?.Invoke($"run {run + 1}/{runs}: state {state}");
        }
        return new Report(runs, interrupted, onDisk);
    }

    private static int RunAndKill(ProcessStartInfo info, int millisecondsAfterFirstSave, out bool sawWrites)
    {
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        using var child = Process.Start(info)!;
        var last = 0;
        using var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref last, int.Parse(line[6..], CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        child.BeginOutputReadLine();
        sawWrites = firstSave.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(millisecondsAfterFirstSave);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return Volatile.Read(ref last);
    }

    private static int ReadState(string path)
    {
        using var logger = new Logger();
        var log = logger.Capture();
        var outcome = SaveFileSet.Load(path, logger);
        if (log.LinesOf(LogLevel.Error).Count > 0 || outcome.Database == null)
            throw new InvalidOperationException("the saves did not load cleanly: " + string.Join(" | ", log.Lines));
        outcome.Database.Init();
        return SaveLoop.Counter(outcome.Database);
    }
}
