namespace Marrowvale.Save;

/// <summary>The file operations the save code uses, so tests can make any of them fail.</summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    /// <summary>Opens for reading while others may write.</summary>
    Stream OpenRead(string path);

    /// <summary>Creates or truncates for writing while others may read.</summary>
    Stream Create(string path);

    /// <summary>Pushes everything written to the stream through to the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Moves a file over another in one step: a reader sees either the old or the new file.</summary>
    void Replace(string source, string destination);

    void Copy(string source, string destination);

    void Delete(string path);

    void CreateDirectory(string path);
}
