/*
 * Checks that attaching a log file shifts the older ones to numbered names, and that a failure to
 * open it leaves logging working. Each test uses its own temporary folder, deleted afterwards.
 */
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-logs-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void Each_start_keeps_the_logs_of_the_three_sessions_before()
    {
        // Five sessions are one more than the four files kept, so session 1 must drop out.
        for (var session = 1; session <= 5; session++)
        {
            // The logger is disposed at the end of each pass, which ends the session before the
            // next Attach shifts the files.
            using var logger = new Logger();
            Assert.NotNull(LogFile.Attach(logger, temp, "game.log"));
            logger.Info("session " + session);
        }

        string Read(string name) => File.ReadAllText(Path.Combine(temp, name)).Trim();
        Assert.Equal(
            ["[I] session 5", "[I] session 4", "[I] session 3", "[I] session 2"],
            new[] { "game.log", "game.log.1", "game.log.2", "game.log.3" }.Select(Read));
        Assert.False(File.Exists(Path.Combine(temp, "game.log.4")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_and_says_so()
    {
        // A folder with the log's name makes opening the file fail.
        Directory.CreateDirectory(Path.Combine(temp, "game.log"));
        using var logger = new Logger();
        // Capturing has to start before Attach, which logs its warning through this same logger.
        var console = logger.Capture();

        Assert.Null(LogFile.Attach(logger, temp, "game.log"));
        logger.Info("still here");

        var warning = Assert.Single(console.LinesOf(LogLevel.Warning));
        Assert.StartsWith($"[DesktopHost] The log file {Path.Combine(temp, "game.log")} cannot be written (", warning, StringComparison.Ordinal);
        Assert.Equal("still here", console.LinesOf(LogLevel.Info).Single());
    }
}
