using System.Globalization;

namespace Marrowvale.Replay;

/// <summary>The data folder's "replays": recordings numbered in the order they were made, the last 20 kept.</summary>
public static class ReplayFolder
{
    public const string NAME = "replays";
    public const string EXTENSION = ".mvr";
    public const int KEEP = 20;

    /// <summary>Writes <paramref name="recording"/> as the next file, removes the oldest past <see cref="KEEP"/>; the new file's path.</summary>
    public static string Save(string dataFolder, InputRecording recording, string prefix = "replay")
    {
        ArgumentNullException.ThrowIfNull(recording);
        var folder = Path.Combine(dataFolder, NAME);
        Directory.CreateDirectory(folder);
        var existing = Numbered(folder);
        var next = existing.Count == 0 ? 1 : existing[^1].Number + 1;
        var path = Path.Combine(folder, $"{prefix}-{next.ToString("D6", CultureInfo.InvariantCulture)}{EXTENSION}");
        var temp = path + ".tmp";
        using (var stream = File.Create(temp)) recording.Write(stream);
        File.Move(temp, path, overwrite: true);
        existing.Add((next, path));
        for (var i = 0; i < existing.Count - KEEP; i++) File.Delete(existing[i].Path);
        return path;
    }

    private static List<(int Number, string Path)> Numbered(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*" + EXTENSION)
            .Select(p => (Number: int.TryParse(Path.GetFileNameWithoutExtension(p).Split('-')[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0, Path: p))
            .OrderBy(e => e.Number)];
}
