namespace Marrowvale.Desktop.Hosting;

/// <summary>Writes what brought the game down next to the save, where a player can find it and send it.</summary>
internal static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>Writes the crash log; returns false (never throws) when the folder cannot be written.</summary>
    public static bool Write(string dataDir, Exception? exception, DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, FileName), $"{utcNow:O} Marrowvale {GameVersion.Text}\n{exception?.ToString() ?? "unknown failure"}\n");
            return true;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Marrowvale: could not write the crash log: {io.Message}");
            return false;
        }
    }
}
