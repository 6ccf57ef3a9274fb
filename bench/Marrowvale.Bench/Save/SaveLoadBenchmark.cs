using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;
using Marrowvale.SaveFuzz;

namespace Marrowvale.Bench.Save;

/// <summary>
/// Start-up's part of the save: the newest file read, decoded and checked against its digest, as the game loads it;
/// and a few hundred bytes that declare two billion cells, refused.
/// </summary>
internal sealed class SaveLoadBenchmark : IBenchmark
{
    public string Name => "save-load";

    public string Description => "loading a mid-run save (read, decode, digest) and refusing a length bomb";

    public void Run(IReadOnlyList<string> args)
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-bench-").FullName;
        try
        {
            SerializationHelper.UseDataFolder(folder);
            var database = SavePointBenchmark.RealisticSave();
            SaveDigest.FlushSealed(database);
            SaveFileWriter.Write(new object(), database.TakeSnapshot(1), SaveManager.SAVE_FILE_NAME);
            var path = Path.Combine(folder, SaveManager.SAVE_FILE_NAME);
            using var log = new Logger();
            FrameStats.Measure($"load a {new FileInfo(path).Length}-byte save: read, decode, digest", () => SaveFileSet.Load(path, log), warmup: 50, frames: 500);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var bomb = SaveBombs.NullRun(SaveBombs.OneCellFile(), 0x7FFFFFC7);
        FrameStats.Measure($"refuse {bomb.Length} bytes declaring 2^31 cells", () =>
        {
            try
            {
                NrbfSaveReader.Read(new MemoryStream(bomb, writable: false));
                throw new InvalidOperationException("the bomb was read");
            }
            catch (InvalidDataException)
            {
                // Refused, as it must be.
            }
        }, warmup: 50, frames: 500);
    }
}
