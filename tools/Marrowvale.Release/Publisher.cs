using System.Diagnostics;

namespace Marrowvale.Release;

/// <summary>
/// Runs <c>dotnet publish</c> of the desktop host for one platform, which its project file makes self-contained
/// (no .NET install needed) and trimmed (the framework only; the game's own assemblies stay whole). Intermediate files go to a
/// folder of the caller's, so a release never touches the working tree's bin and obj.
/// </summary>
internal static class Publisher
{
    public const string DesktopProject = "src/Marrowvale.Desktop/Marrowvale.Desktop.csproj";

    public static void Publish(string repoRoot, ReleaseTarget target, string outputDir, string buildDir, TextWriter log)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repoRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
        {
            "publish", Path.Combine(repoRoot, DesktopProject), "-c", "Release", "-r", target.Rid,
            "--artifacts-path", buildDir, "-o", outputDir, "-nologo",
        })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("dotnet could not be started");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var output = stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult();
        if (process.ExitCode != 0)
        {
            throw new ReleaseException($"dotnet publish for {target.Rid} failed with exit code {process.ExitCode}:\n{output}");
        }

        log.WriteLine($"{target.Rid}: published to {outputDir}");
    }
}
