/*
 * Creates a fresh temporary folder for a run and deletes it on Dispose, ignoring an IOException
 * from the deletion.
 */
namespace Marrowvale.Tests.Autoplay;

/// <summary>A data folder of one headless run, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("marrowvale-run-").FullName;

    public void Dispose()
    {
        // A write still under way could use the folder while it is being deleted.
        Marrowvale.Save.SaveFileWriter.WaitForBackgroundWrites();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
