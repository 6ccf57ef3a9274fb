/*
 * Picks a mode from the first argument. The kills mode has KillTest start this same assembly again
 * as save-loop, the process that gets killed. A failed fuzz or kill run throws, so its closing
 * summary and exit code 0 are reached after a pass.
 */
using System.Diagnostics;
using System.Globalization;
using Marrowvale.SaveFuzz;

var command = args.Length > 0 ? args[0] : "";
switch (command)
{
    case "fuzz":
    {
        var seconds = Option("--seconds", -1);
        // With neither option, 100,000 inputs run; with --seconds 30 alone, count is -1 and time
        // sets the limit.
        var count = Option("--count", seconds > 0 ? -1 : 100_000);
        var clock = Stopwatch.StartNew();
        SaveLoaderFuzz.Run(count, seconds, Text("--seed"), Option("--threads", -1), Console.WriteLine);
        Console.WriteLine($"{SaveLoaderFuzz.InputsRun} inputs through the save loader in {clock.Elapsed.TotalSeconds:0.0} s: no escaped exception, none over {SaveLoaderFuzz.ALLOCATION_LIMIT >> 20} MB");
        return 0;
    }
    case "kills":
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-kills-").FullName;
        var self = typeof(SaveLoop).Assembly.Location;
        var report = KillTest.Run(folder, Option("--runs", 300), Option("--seed", 12345),
            (dir, start) => new ProcessStartInfo("dotnet", [self, "save-loop", dir, start.ToString(CultureInfo.InvariantCulture)]),
            Console.WriteLine);
        // Reached after a passing run; a failure throws earlier and leaves the saves on disk for
        // inspection.
        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"{report.Runs} kills survived ({report.KilledWhileSaving} while saving): every load whole and current, last state {report.LastState}");
        return 0;
    }
    case "save-loop" when args.Length == 3:
        return SaveLoop.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
    default:
        Console.Error.WriteLine("usage: Marrowvale.SaveFuzz fuzz [--seconds N] [--count N] [--seed S] [--threads N] | kills [--runs N] [--seed N]");
        return 2;
}

int Option(string name, int fallback) =>
    Text(name) is { } value ? int.Parse(value, CultureInfo.InvariantCulture) : fallback;

// Returns the word after the first match, or null when the option is absent or comes last.
string? Text(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
