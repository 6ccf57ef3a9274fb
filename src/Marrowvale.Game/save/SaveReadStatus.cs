namespace Marrowvale.Save;

/// <summary>What reading one save file came to.</summary>
internal enum SaveReadStatus
{
    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file was read and decoded.</summary>
    Read,

    /// <summary>The file holds a graph whose root is null.</summary>
    NullRoot,

    /// <summary>The bytes were read but are not a save: damaged, cut short or something else entirely.</summary>
    Corrupt,

    /// <summary>The disk would not give the bytes (the file is locked or the disk failed), so nothing is known of them.</summary>
    Unreachable,
}
