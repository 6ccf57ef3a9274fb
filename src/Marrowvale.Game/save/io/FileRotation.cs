namespace Marrowvale.Save;

/// <summary>
/// Keeps the last few generations of a file under numbered names beside it: "name" is the newest, then "name.1",
/// "name.2", … Each step is a rename, so no copy is ever half-made and every generation is whole at all times.
/// </summary>
public static class FileRotation
{
    /// <summary>The name of generation <paramref name="generation"/> (0 is the file itself).</summary>
    public static string Generation(string path, int generation) => generation == 0 ? path : path + "." + generation;

    /// <summary>
    /// Moves each generation one place older, dropping the oldest beyond <paramref name="kept"/> older ones, so
    /// <paramref name="path"/> itself is free. I/O errors reach the caller, with every file still whole.
    /// </summary>
    public static void Shift(ISaveFileSystem files, string path, int kept)
    {
        ArgumentNullException.ThrowIfNull(files);
        for (var generation = kept - 1; generation >= 0; generation--)
        {
            var from = Generation(path, generation);
            if (files.FileExists(from)) files.Replace(from, Generation(path, generation + 1));
        }
    }
}
