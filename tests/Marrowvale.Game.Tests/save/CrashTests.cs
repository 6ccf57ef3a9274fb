using System.Diagnostics;
using System.Globalization;
using Marrowvale.Engine;
using Marrowvale.SaveFuzz;

namespace Marrowvale.Game.Tests.Save;

// The kill test's short form; the tool runs it hundreds of times ("dotnet run --project tools/Marrowvale.SaveFuzz -- kills").
// Slow: the inner loop skips it with --filter "Category!=Slow"; the full run keeps it.
[Trait("Category", "Slow")]
public sealed class CrashTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_save_loop_killed_at_random_moments_always_leaves_the_old_or_the_new_state()
    {
        var report = KillTest.Run(_w.Folder.Path, runs: 25, seed: 12345, (dir, start) =>
            new ProcessStartInfo(DotnetHost(), [typeof(CrashChild).Assembly.Location, "save-loop", dir, start.ToString(CultureInfo.InvariantCulture)]));

        Assert.True(report.KilledWhileSaving > 0, "no run was killed while it was writing");
        Assert.True(report.LastState >= report.Runs, $"the saves never moved on: last state {report.LastState}");
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
