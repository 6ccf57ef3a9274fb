using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

/// <summary>
/// A data folder of one test's own, removed afterwards. It only holds files: a test world makes it the data folder of
/// its own world (<see cref="Marrowvale.Tests.TestWorld.Folder"/>), or a launch is pointed at it by path.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("marrowvale-save-").FullName;

    public string SaveFile => File(SaveManager.SAVE_FILE_NAME);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A write still running would recreate what is deleted.
        SaveFileWriter.WaitForBackgroundWrites();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
