/*
 * Turns the argument list into an immutable record in one left-to-right pass. Each accepted
 * argument replaces the record with a changed copy, so a repeated option keeps its last value.
 * Switches without a value are handled first; other options consume the following argument, and
 * numbers and sizes go through range-checking helpers that return null on failure. The first bad
 * argument ends parsing with a message, while the rule joining two options waits until after the
 * loop, so their order is free.
 */
using Marrowvale.Autoplay;
using System.Globalization;

namespace Marrowvale.Desktop.Hosting;

/// <summary>The command line of the desktop executable, parsed once at start-up.</summary>
internal sealed record HostOptions
{
    /// <summary>
    /// Written by hand, so a new option, bot or default has to be changed here as well as in the
    /// parsing. The short form -h is accepted but not listed.
    /// </summary>
    public const string Usage =
        "usage: Marrowvale [--frames N] [--screenshot PATH] [--data-dir DIR] [--scale S] [--seed N] [--window WxH] [--test-scene]\n" +
        "                 [--autoplay idle|wander|kite] [--replay FILE] [--memory-report] [--version] [--help]\n" +
        "  --frames N         run N frames, then exit with code 0\n" +
        "  --screenshot PATH  save the last of the --frames as a PNG before exiting\n" +
        "  --data-dir DIR     keep saves and logs in DIR instead of the user's data folder\n" +
        "  --scale S          window scale of the 540x960 portrait view (default 1)\n" +
        "  --seed N           seed of the world's random generators (recorded with the session's input)\n" +
        "  --window WxH       initial window size in pixels (the view is letter-boxed inside it)\n" +
        "  --test-scene       show the drawing test scene instead of the game\n" +
        "  --autoplay BOT     a bot plays (idle, wander or kite): it starts runs from the lobby, one after another\n" +
        "  --replay FILE      play back a recording from the data folder's replays (made by this build only)\n" +
        "  --memory-report    log memory once a minute and at each scene change, after a full collection\n" +
        "                     (a bot's session logs the same lines without forcing the collection)\n" +
        "  --version          print the version and exit\n" +
        "  --help             print the version and this help and exit";

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    /// <summary>
    /// Used only when WindowSize is null; 0.5 then opens a 270x480 window. Parsing limits it to 0.1
    /// through 8.
    /// </summary>
    public float Scale { get; init; } = 1f;

    /// <summary>
    /// Null lets the session seed itself from the tick count. Negative values are allowed and wrap
    /// to ulong, so -1 becomes 18446744073709551615. A replay uses its recording's seed instead.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Takes precedence over Scale; each side is 64 to 16384 pixels.
    /// </summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The bot at the controls, or null when the player plays.</summary>
    public string? Autoplay { get; init; }

    /// <summary>A recording to play back instead of a session of the player's own.</summary>
    public string? Replay { get; init; }

    /// <summary>Log memory once a minute after a full collection (a bot's session logs it without forcing one).</summary>
    public bool MemoryReport { get; init; }

    /// <summary>Show the scene that exercises every drawing feature instead of starting the game.</summary>
    public bool TestScene { get; init; }

    public bool ShowVersion { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a message naming the bad argument.</summary>
    public static HostOptions? TryParse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--test-scene")
            {
                options = options with { TestScene = true };
                continue;
            }
            if (name == "--memory-report")
            {
                options = options with { MemoryReport = true };
                continue;
            }
            // Parsing goes on after these, so a bad argument later in the list still fails.
            if (name is "--version" or "--help" or "-h")
            {
                options = name == "--version" ? options with { ShowVersion = true } : options with { ShowHelp = true };
                continue;
            }
            var value = i + 1 < args.Count ? args[i + 1] : null;
            // Checked before the value, so an unknown name in last place is reported as unknown.
            // Keep this list in step with the switch below: a name added only here would reach the
            // default arm and set DataDir.
            if (name is not ("--frames" or "--screenshot" or "--data-dir" or "--scale" or "--seed" or "--window" or "--autoplay" or "--replay"))
            {
                error = $"unknown option '{name}'";
                return null;
            }
            // Only a double dash marks a missing value, so "--seed -5" works while "--seed
            // --frames 5" is refused.
            if (value is null || value.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"option '{name}' needs a value";
                return null;
            }
            // Steps over the value, so the loop resumes at the next option.
            i++;
            // A null result means the value was rejected; paths are taken as typed.
            HostOptions? next = name switch
            {
                "--frames" => ParseInt(value, 1) is { } f ? options with { Frames = f } : null,
                "--seed" => ParseInt(value, int.MinValue) is { } s ? options with { Seed = s } : null,
                "--scale" => ParseScale(value) is { } sc ? options with { Scale = sc } : null,
                "--window" => ParseSize(value) is { } ws ? options with { WindowSize = ws } : null,
                "--screenshot" => options with { ScreenshotPath = value },
                "--autoplay" => Bots.Names.Contains(value) ? options with { Autoplay = value } : null,
                "--replay" => options with { Replay = value },
                _ => options with { DataDir = value },
            };
            if (next is null)
            {
                error = $"bad value '{value}' for option '{name}'";
                return null;
            }
            options = next;
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            // The screenshot is of the last frame, and only --frames says which frame is last (F12 works any time).
            error = "option '--screenshot' needs '--frames'";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Overflow and non-numeric text give null, as does anything below the minimum.
    /// </summary>
    private static int? ParseInt(string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min ? v : null;

    /// <summary>
    /// The invariant culture makes "1.5" parse alike on every system. NaN fails the range pattern
    /// and gives null.
    /// </summary>
    private static float? ParseScale(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0.1f and <= 8f
            ? v : null;

    private static (int, int)? ParseSize(string text)
    {
        // "800x600" yields two parts; "800x" fails on its empty second part, and "1x2x3" on the
        // count.
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && ParseInt(parts[0], 64) is { } w && ParseInt(parts[1], 64) is { } h && w <= 16384 && h <= 16384
            ? (w, h) : null;
    }
}
