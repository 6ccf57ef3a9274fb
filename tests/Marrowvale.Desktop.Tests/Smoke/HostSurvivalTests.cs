/*
 * Checks that the real game ends cleanly when the system stops it or its data folder cannot be
 * used. The SIGTERM test starts the game without blocking, polls its log until the save is loaded,
 * finds the game's own process through /proc, signals it and then reads the log for a save made
 * afterwards. The folder tests run a fixed 60 frames and read the output streams, since there may
 * be no log file to read. They need Linux, and the scratch disk cases need root.
 */
using System.Diagnostics;

namespace Marrowvale.Desktop.Tests.Smoke;

/// <summary>The real executable where its machine is unkind: stopped by the system, a read-only or a full data folder.</summary>
[Trait("Category", "Slow")]
public sealed class HostSurvivalTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-survival-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableFact]
    public void Sigterm_is_a_quit_that_saves_on_the_way_out()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window");
        var data = Path.Combine(temp, "data");
        // StartGame returns while the game runs, which Run does not, so the test can signal it
        // midway.
        using var process = DesktopProcess.StartGame(xvfb, "--data-dir", data);
        // Both streams are drained from the start; a pipe left unread could fill up and block the
        // game before it exits.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var log = Path.Combine(data, Program.LogFileName);
        try
        {
            // A signal sent before the save was loaded would test start-up instead. File.Exists
            // comes first because the log does not exist until the game makes it.
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("[I] Save file is loaded", StringComparison.Ordinal)), "the game never loaded its save");
            Thread.Sleep(500);
            // process is xvfb-run, so the signal goes to the game's own id and xvfb-run ends after
            // it.
            Assert.True(Send("TERM", GamePid(data)), "could not signal the game");
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop after SIGTERM");
        }
        finally
        {
            // When a check above fails the game may still be running; killing the whole tree also
            // ends the display and the game below xvfb-run.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        var lines = File.ReadAllLines(log);
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        // Array.IndexOf matches the entire line and gives -1 when it is missing, so the slice
        // below is taken after that is ruled out.
        var signalled = Array.IndexOf(lines, "[I] [DesktopHost] SIGTERM received; saving and closing");
        Assert.True(signalled >= 0, string.Join("\n", lines));
        // Searching from the signal's line onwards keeps an earlier save from passing as the one
        // made on the way out.
        Assert.Contains("[I] Save file is updated", lines[signalled..]);
        Assert.DoesNotContain(lines, l => l.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, "game_save")));
    }

    /// <summary>
    /// Each row holds a label for messages, the full and read-only switches for the scratch disk,
    /// and the text Linux gives for that failure.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Folders() => new()
    {
        { "read-only", false, true, "Read-only file system" },
        { "full", true, false, "No space left on device" },
    };

    [SkippableTheory]
    [MemberData(nameof(Folders))]
    public void A_data_folder_that_cannot_be_written_costs_the_files_not_the_game(string kind, bool full, bool readOnly, string reason)
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window");
        using var disk = ScratchDisk.TryMount(full, readOnly);
        // TryMount returns null when it cannot mount, and the test is then skipped, not failed.
        Skip.If(disk is null, "mounting a scratch disk needs root");

        var (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--frames", "60", "--data-dir", disk.DataDir);

        Assert.True(code == 0, $"{kind}: exit {code}\n{stdout}\n{stderr}");
        // The disk refuses the log file, so the frame count is looked for on standard output.
        Assert.Contains("[DesktopHost] Stopped after 60 frames", stdout);
        Assert.Contains($"The log file {Path.Combine(disk.DataDir, Program.LogFileName)} cannot be written ({reason}", stderr);
        Assert.Contains($"Error: Failed to save game: {reason}", stderr);
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_made_costs_the_files_not_the_game()
    {
        var xvfb = DesktopProcess.FindXvfbRun();
        Skip.If(xvfb is null, "xvfb-run is not installed, so there is no virtual display for the window");
        // A folder cannot be made beneath a plain file, and that holds for root too, whereas a
        // permission bit would not stop root.
        var file = Path.Combine(temp, "a-file");
        File.WriteAllText(file, "");
        var data = Path.Combine(file, "data");

        var (code, stdout, stderr) = DesktopProcess.Run(xvfb, "--frames", "60", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("[DesktopHost] Stopped after 60 frames", stdout);
        // The text stops at the open bracket, so the system's own reason may vary.
        Assert.Contains($"Warning: [DesktopHost] The data folder {data} cannot be created (", stderr);
        Assert.Contains("; the game runs without saving", stderr);
        Assert.Contains("Error: Failed to save game: ", stderr);
    }

    /// <summary>
    /// Tests the condition about every 100 ms and returns false after 60 seconds, leaving the
    /// failure message to the caller.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        // The game still has its log open for writing, so the reader must share write access for
        // both to hold the file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    // Under xvfb-run the game is a grandchild: found by its own data folder on its command line.
    private static int GamePid(string data)
    {
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            // /proc also holds entries such as "self" and "sys"; the ones with numeric names are
            // processes.
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                // Arguments in cmdline are separated by zero characters, so "dotnet", the dll's
                // path and the options become separate items. A process with an empty command line
                // gives one empty item, which the length check rejects.
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                // xvfb-run's own shell carries the same arguments; the game is the one the dotnet host runs.
                if (args.Length > 1 && Path.GetFileName(args[0]) == "dotnet" && args[1].EndsWith("Marrowvale.dll", StringComparison.Ordinal)
                    && args.Contains(data)) return pid;
            }
            catch (IOException)
            {
                // The process ended while we looked.
            }
        }
        throw new InvalidOperationException("the game's process was not found");
    }

    private static bool Send(string signal, int pid)
    {
        // kill's exit code tells that the signal was sent, not that the game acted on it, so the
        // caller waits for the exit separately.
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
        return kill.ExitCode == 0;
    }
}
