using System.Diagnostics;

namespace Marrowvale.Desktop.Tests.Smoke;

/// <summary>Starts the real executable (optionally under xvfb-run) and collects its exit code and output.</summary>
internal static class DesktopProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Marrowvale.dll");

    public static string AlsaNullConfig => Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");

    /// <summary>Full path of xvfb-run when it is installed, else null.</summary>
    public static string? FindXvfbRun() => FindOnPath("xvfb-run");

    /// <summary>Full path of a program on the PATH, else null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a bash script inside a virtual display, with ALSA on its null device.</summary>
    public static (int ExitCode, string StdOut, string StdErr) RunScript(string xvfbRun, string script, params string[] args)
    {
        var psi = new ProcessStartInfo { FileName = xvfbRun, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "bash", script, .. args]) psi.ArgumentList.Add(a);
        psi.Environment["ALSA_CONFIG_PATH"] = AlsaNullConfig;
        return Wait(psi);
    }

    public static (int ExitCode, string StdOut, string StdErr) Run(string? xvfbRun, params string[] args) => RunWith(xvfbRun, AlsaNullConfig, args);

    /// <summary>Runs with ALSA reading <paramref name="alsaConfig"/> (a missing file means no usable sound device).</summary>
    public static (int ExitCode, string StdOut, string StdErr) RunWith(string? xvfbRun, string alsaConfig, params string[] args) =>
        Start(xvfbRun, alsaConfig, ["dotnet", ExecutablePath], args);

    /// <summary>Runs under a virtual screen of <paramref name="screen"/> ("WxH") instead of the usual 1280×1024.</summary>
    public static (int ExitCode, string StdOut, string StdErr) RunOnScreen(string xvfbRun, string screen, params string[] args) =>
        Start(xvfbRun, AlsaNullConfig, ["dotnet", ExecutablePath], args, screen);

    /// <summary>Runs a native executable, such as a published build's, instead of the test output's game.</summary>
    public static (int ExitCode, string StdOut, string StdErr) RunExecutable(string? xvfbRun, string executable, params string[] args) =>
        Start(xvfbRun, AlsaNullConfig, [executable], args);

    /// <summary>Starts the game and returns at once, its output redirected; the caller waits and reads.</summary>
    public static Process StartGame(string? xvfbRun, params string[] args) =>
        Process.Start(StartInfo(xvfbRun, AlsaNullConfig, ["dotnet", ExecutablePath], args, "1280x1024"))!;

    private static (int ExitCode, string StdOut, string StdErr) Start(string? xvfbRun, string alsaConfig, string[] command, string[] args, string screen = "1280x1024") =>
        Wait(StartInfo(xvfbRun, alsaConfig, command, args, screen));

    private static ProcessStartInfo StartInfo(string? xvfbRun, string alsaConfig, string[] command, string[] args, string screen)
    {
        var psi = new ProcessStartInfo
        {
            FileName = xvfbRun ?? command[0],
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfbRun is not null)
        {
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add($"-screen 0 {screen}x24");
            psi.ArgumentList.Add(command[0]);
        }
        foreach (var c in command.Skip(1)) psi.ArgumentList.Add(c);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        return psi;
    }

    private static (int ExitCode, string StdOut, string StdErr) Wait(ProcessStartInfo psi)
    {
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop executable did not exit within two minutes");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
