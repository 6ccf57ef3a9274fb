/*
 * Hands the save code's file operations straight to System.IO without catching anything, so
 * retries and clean-up stay with the callers.
 */
namespace Marrowvale.Save;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : ISaveFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    /// <summary>
    /// Sharing write and delete lets this open succeed while another handle is writing the file.
    /// </summary>
    public Stream OpenRead(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);

    public void FlushToDisk(Stream stream)
    {
        // Flush(true) also empties the system's file buffers, so the bytes reach the disk before
        // WriteAtomically renames the file.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
