using Marrowvale.Save;

namespace Marrowvale.Bench.Budget;

/// <summary>A throw-away data folder for a booted game's save and log, deleted once the last save is written.</summary>
internal sealed class BenchData : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "marrowvale-bench-" + Guid.NewGuid().ToString("N"));

    public BenchData() => Directory.CreateDirectory(Folder);

    public void Dispose()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        Directory.Delete(Folder, recursive: true);
    }
}
