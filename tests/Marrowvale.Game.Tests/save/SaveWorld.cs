using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

/// <summary>A world with a save folder and a captured log, and helpers to start save managers in it.</summary>
internal sealed class SaveWorld : IDisposable
{
    public SaveWorld()
    {
        SaveManager.instance = null;
        World = new World();
        Host = new HeadlessHost(World);
        Folder = new SaveFolder();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public SaveFolder Folder { get; }

    public CaptureLogSink Log => Folder.Log;

    public SaveManager StartManager(Action<SaveManager>? configure = null)
    {
        var manager = World.CreateObject("Save Manager").AddComponent<SaveManager>();
        configure?.Invoke(manager);
        manager.Init();
        return manager;
    }

    /// <summary>What the file on disk holds, read the way the game reads it.</summary>
    public SaveDatabase ReadFile()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        return SerializationHelper.DeserializePersistent<SaveDatabase>(SaveManager.SAVE_FILE_NAME, useLogs: false)!;
    }

    /// <summary>The record cells of the file on disk, without the digest cell every save adds.</summary>
    public IReadOnlyList<SaveCell> ReadRecordCells() => ReadFile().Cells.Where(c => c.Hash != SaveDigest.Hash).ToArray();

    public void Dispose()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        SaveManager.instance = null;
        Folder.Dispose();
        World.Dispose();
    }
}
