using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

/// <summary>A fresh data folder for one test, with the log captured; puts the real disk back afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("marrowvale-save-").FullName;
        SerializationHelper.FileSystem = DiskFileSystem.Instance;
        SerializationHelper.UseDataFolder(Path);
        Log = Engine.Log.Target.Capture();
    }

    public string Path { get; }

    public CaptureLogSink Log { get; }

    public string SaveFile => File("game_save");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        SerializationHelper.FileSystem = DiskFileSystem.Instance;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
