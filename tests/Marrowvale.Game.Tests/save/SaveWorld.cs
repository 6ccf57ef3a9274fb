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
}
