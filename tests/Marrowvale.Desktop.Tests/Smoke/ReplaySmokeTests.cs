/*
 * Starts the desktop program through DesktopProcess and judges it by its exit code, its output and
 * the files left in a data directory. One test lets a bot play and record a session, then plays
 * that recording back with the same data directory; the other passes a text file where a replay
 * belongs. xUnit builds a new instance for each test, so each gets its own temporary directory,
 * which Dispose deletes with all its contents.
 */
using Marrowvale.Replay;

namespace Marrowvale.Desktop.Tests.Smoke;

public sealed class ReplaySmokeTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-replay-smoke-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableFact]
    public void A_bot_plays_in_the_window_its_session_is_recorded_and_the_replay_reaches_the_recorded_state()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window smoke test");
        var data = Path.Combine(temp, "game");
        var (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--frames", "600", "--autoplay", "kite", "--seed", "4", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // The data directory is new, so the recording of this session carries the first number.
        var recorded = Path.Combine(data, ReplayFolder.NAME, "replay-000001" + ReplayFolder.EXTENSION);
        Assert.True(File.Exists(recorded), "the session left no replay");

        (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--replay", recorded, "--data-dir", data);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var log = File.ReadAllLines(Path.Combine(data, Program.LogFileName));
        Assert.Contains(log, l => l.StartsWith("[I] [DesktopSession] Replay reached the recorded state ", StringComparison.Ordinal));
        // 600 is the frame count given to the recording run; the replay run passes no --frames
        // itself.
        Assert.Contains(log, l => l.Contains("[DesktopHost] Stopped after 600 frames", StringComparison.Ordinal));
        // Watching a replay records nothing and leaves the player's own save alone.
        Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayFolder.NAME)));
    }

    [Fact]
    public void A_file_that_is_no_replay_is_refused_with_the_reason_before_any_window_opens()
    {
        var bad = Path.Combine(temp, "bad.mvr");
        File.WriteAllText(bad, "not a replay");
        // Null in place of the xvfb-run path asks for no virtual display, so this test needs no
        // skip.
        var (code, _, stderr) = DesktopProcess.Run(null, "--replay", bad, "--data-dir", Path.Combine(temp, "game"));
        Assert.Equal(2, code);
        Assert.Contains($"Marrowvale: the replay '{bad}' cannot be read: not a replay file (it does not start with MVRP)", stderr);
    }
}
