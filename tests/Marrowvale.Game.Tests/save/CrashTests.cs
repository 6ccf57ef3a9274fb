using System.Diagnostics;
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

// Slow: the inner loop skips it with --filter "Category!=Slow"; the full run keeps it.
[Trait("Category", "Slow")]
public sealed class CrashTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_loop_killed_at_random_moments_always_leaves_the_old_or_the_new_state()
    {
        var seed = new SaveDatabase();
        seed.Init();
        CrashChild.Fill(seed, 0);
        seed.Flush();
        SerializationHelper.SerializePersistent(seed, SaveManager.SAVE_FILE_NAME);

        var random = new System.Random(12345);
        var onDisk = 0;
        var interrupted = 0;
        for (var run = 0; run < 25; run++)
        {
            var lastReported = RunAndKill(onDisk + 1, random.Next(0, 120), out var sawWrites);
            var state = ReadState();
            Assert.True(state >= Math.Max(lastReported, onDisk), $"run {run}: file holds {state}, {lastReported} was reported");
            Assert.True(state <= Math.Max(lastReported, onDisk) + 1, $"run {run}: file holds {state}, only {lastReported} was reported");
            if (sawWrites) interrupted++;
            onDisk = state;
        }
        Assert.Empty(_folder.Log.LinesOf(LogLevel.Error));
        Assert.True(interrupted > 0, "no run was killed while it was writing");
    }

    private int RunAndKill(int start, int millisecondsAfterFirstSave, out bool sawWrites)
    {
        var info = new ProcessStartInfo(DotnetHost(), [typeof(CrashChild).Assembly.Location, "save-loop", _folder.Path, start.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(info)!;
        var last = 0;
        var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref last, int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        child.BeginOutputReadLine();
        sawWrites = firstSave.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(millisecondsAfterFirstSave);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return Volatile.Read(ref last);
    }

    private int ReadState()
    {
        var database = SerializationHelper.DeserializePersistent<SaveDatabase>(SaveManager.SAVE_FILE_NAME, useLogs: true)!;
        database.Init();
        var counters = Enumerable.Range(0, CrashChild.Cells)
            .Select(c => database.GetSave<CrashChild.PaddedRecord>("cell " + c)!.counter)
            .Distinct()
            .ToArray();
        return Assert.Single(counters);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
