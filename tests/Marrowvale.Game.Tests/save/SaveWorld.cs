using Marrowvale.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.Save;

/// <summary>A test world with a save folder, and helpers to start save managers in it.</summary>
internal sealed class SaveWorld : TestWorld
{
    public SaveWorld() => _ = Folder;

    public SaveManager StartManager(Action<SaveManager>? configure = null)
    {
        var manager = World.CreateObject("Save Manager").AddComponent<SaveManager>();
        configure?.Invoke(manager);
        manager.Init();
        return manager;
    }

    /// <summary>What the file on disk holds, read the way the game reads it.</summary>
    public SaveDatabase ReadFile() => ReadSaveFile();

    /// <summary>The record cells of the file on disk, without the digest cell every save adds.</summary>
    public IReadOnlyList<SaveCell> ReadRecordCells() => ReadFile().Cells.Where(c => c.Hash != SaveDigest.Hash).ToArray();
}
