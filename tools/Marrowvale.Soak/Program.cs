using System.Diagnostics;
using System.Globalization;

// Soak: the real executable, a bot playing run after run for a long time; then the log must hold no warning or error
// line and the process's memory at the end must be within 10 % of its level at minute 5. Both fall wherever in a run
// the clock puts them; the stage's pools are bounded by content, so a run holds about as much at its fifth minute as
// at its peak. The resident size at each return to the lobby is printed beside it: lobby against lobby says whether
// what a run leaves behind grows.
var minutes = Option("--minutes", 30);
var bot = Text("--bot") ?? "kite";
// A full collection before each of the game's minute lines shows what is live; it also shrinks what is measured.
var fullCollection = args.Contains("--full-gc");
var root = RepositoryRoot();
var project = Path.Combine(root, "src", "Marrowvale.Desktop");
if (Run("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", project]) != 0) return Fail("the game did not build");
var game = Path.Combine(project, "bin", "Release", "net10.0", "Marrowvale.dll");
var data = Directory.CreateTempSubdirectory("marrowvale-soak-").FullName;

var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? "dotnet" : "xvfb-run")
{
    RedirectStandardOutput = true,
    RedirectStandardError = true,
    UseShellExecute = false,
};
if (info.FileName == "xvfb-run") foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) info.ArgumentList.Add(a);
foreach (var a in new[] { game, "--autoplay", bot, "--data-dir", data }) info.ArgumentList.Add(a);
if (fullCollection) info.ArgumentList.Add("--memory-report");
info.Environment["ALSA_CONFIG_PATH"] = Path.Combine(root, "tests", "Marrowvale.Desktop.Tests", "alsa-null.conf");

using var process = Process.Start(info)!;
// The game's own memory lines say what the memory is made of, and when a run is over: the lobby comes back.
var lobby = new List<double>();
process.OutputDataReceived += (_, e) =>
{
    if (e.Data?.StartsWith("[Memory]", StringComparison.Ordinal) != true) return;
    Console.WriteLine("  " + e.Data);
    if (LobbyResident(e.Data) is { } mb) lock (lobby) lobby.Add(mb);
};
process.ErrorDataReceived += (_, _) => { };
process.BeginOutputReadLine();
process.BeginErrorReadLine();
var pid = GamePid(data);
var clock = Stopwatch.StartNew();
var samples = new List<(int Minute, long RssKb)>();
for (var minute = 1; minute <= minutes && !process.HasExited; minute++)
{
    while (clock.Elapsed < TimeSpan.FromMinutes(minute) && !process.HasExited) Thread.Sleep(1000);
    if (Rss(pid) is { } rss)
    {
        samples.Add((minute, rss));
        Console.WriteLine($"minute {minute}: {rss / 1024.0:0.0} MB resident");
    }
}
if (process.HasExited) return Fail($"the game stopped on its own after {clock.Elapsed.TotalMinutes:0.0} minutes (exit {process.ExitCode})");
Run("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)]);
if (!process.WaitForExit(TimeSpan.FromMinutes(1))) return Fail("the game did not stop after SIGTERM");

var log = File.ReadAllLines(Path.Combine(data, "Marrowvale.log"));
var bad = log.Where(l => l.StartsWith("[W] ", StringComparison.Ordinal) || l.StartsWith("[E] ", StringComparison.Ordinal)).ToArray();
var atFive = samples.FirstOrDefault(s => s.Minute == Math.Min(5, minutes)).RssKb / 1024.0;
var atEnd = samples[^1].RssKb / 1024.0;
var growth = atFive == 0 ? 0 : (atEnd - atFive) / atFive;
Console.WriteLine($"{minutes} minutes with the {bot} bot: {log.Length} log lines, {bad.Length} warnings or errors; " +
    $"memory {atFive:0.0} MB at minute 5, {atEnd:0.0} MB at minute {samples[^1].Minute} ({growth:+0.0%;-0.0%})");
double[] returns;
lock (lobby) returns = lobby.Skip(1).ToArray();
Console.WriteLine(returns.Length < 2
    ? $"{returns.Length} returns to the lobby after a run: too few to compare lobby with lobby"
    : $"back in the lobby after each run: {string.Join(", ", returns.Select(r => r.ToString("0.0", CultureInfo.InvariantCulture)))} MB " +
      $"({(returns[^1] - returns[0]) / returns[0]:+0.0%;-0.0%} from the first to the last)");
foreach (var line in bad.Take(20)) Console.WriteLine("  " + line);
Directory.Delete(data, recursive: true);
var passed = bad.Length == 0 && atFive > 0 && Math.Abs(growth) <= 0.10;
Console.WriteLine(passed ? "soak passed" : "soak failed: " + (bad.Length > 0 ? "warnings or errors in the log" : "memory moved more than 10 % from minute 5"));
return passed ? 0 : 1;

int Fail(string why)
{
    Console.Error.WriteLine("soak: " + why);
    return 1;
}

int Option(string name, int fallback) => Text(name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;

string? Text(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static int Run(string file, string[] arguments)
{
    using var p = Process.Start(new ProcessStartInfo(file, arguments) { UseShellExecute = false })!;
    p.WaitForExit();
    return p.ExitCode;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Marrowvale.sln"))) return dir.FullName;
    }
    throw new DirectoryNotFoundException("the repository is not above " + AppContext.BaseDirectory);
}

// Under xvfb-run the game is a grandchild: the dotnet process with this data folder on its command line.
static int GamePid(string data)
{
    for (var tries = 0; tries < 300; tries++)
    {
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (args.Length > 1 && Path.GetFileName(args[0]) == "dotnet" && args.Contains(data)) return pid;
            }
            catch (IOException)
            {
                // The process ended while we looked.
            }
        }
        Thread.Sleep(100);
    }
    throw new InvalidOperationException("the game's process was not found");
}

// "[Memory] Main Menu active at minute 11.3: resident 252.0 MB …": the resident size as the lobby came back.
static double? LobbyResident(string line)
{
    const string Marker = "[Memory] Main Menu active at ";
    const string Resident = ": resident ";
    if (!line.StartsWith(Marker, StringComparison.Ordinal)) return null;
    var at = line.IndexOf(Resident, StringComparison.Ordinal);
    if (at < 0) return null;
    var text = line[(at + Resident.Length)..].Split(' ')[0];
    return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var mb) ? mb : null;
}

static long? Rss(int pid)
{
    try
    {
        var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line == null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
    catch (IOException)
    {
        return null;
    }
}
