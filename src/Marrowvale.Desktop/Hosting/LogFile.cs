using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The log file next to the save. The logs of the last few sessions are kept ("Marrowvale.log.1" is the one before
/// this), so the log of a session that ended badly survives the next start. A folder that cannot be written costs
/// the file, never the game: the log then goes to the console only, and says so there.
/// </summary>
internal static class LogFile
{
    public const int SESSIONS_KEPT = 3;

    /// <summary>Opens the log file in <paramref name="dataDir"/> for <paramref name="logger"/>; null when it cannot be written.</summary>
    public static FileLogSink? Attach(Logger logger, string dataDir, string fileName)
    {
        var path = Path.Combine(dataDir, fileName);
        try
        {
            FileRotation.Shift(DiskFileSystem.Instance, path, SESSIONS_KEPT);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Warning($"[DesktopHost] The logs of earlier sessions could not be kept ({e.Message})");
        }
        try
        {
            // A line that fails later (a full disk) is reported on the console, where the log goes on.
            var console = new ConsoleLogSink();
            var sink = new FileLogSink(path, append: true, reportFailure: message => console.Write(LogLevel.Warning, message));
            logger.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            logger.Warning($"[DesktopHost] The log file {path} cannot be written ({e.Message}); the log goes to the console only");
            return null;
        }
    }
}
