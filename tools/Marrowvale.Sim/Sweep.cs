using System.Globalization;

namespace Marrowvale.Sim;

/// <summary>
/// What a sweep plays, shard aside: written into every report folder as "sweep.txt", so shards of one sweep can
/// be told from another's before they are merged.
/// </summary>
internal static class Sweep
{
    public const string FILE = "sweep.txt";

    public static string Describe(SimOptions o)
    {
        var upgrades = o.Upgrades.Count == 0 ? "none" : string.Join(",", o.Upgrades.OrderBy(u => u.Key).Select(u => $"{u.Key}={u.Value}"));
        return string.Join('\n',
            $"stage={o.Stage}",
            $"runs={o.Runs}",
            $"bot={o.Bot}",
            $"seed={o.Seed}",
            $"minutes={o.Minutes.ToString(CultureInfo.InvariantCulture)}",
            $"character={o.Character}",
            $"upgrades={upgrades}",
            $"step={o.Step.ToString("R", CultureInfo.InvariantCulture)}") + "\n";
    }

    /// <summary>The value of <paramref name="key"/> in a description.</summary>
    public static string Value(string description, string key) =>
        description.Split('\n').FirstOrDefault(l => l.StartsWith(key + "=", StringComparison.Ordinal))?[(key.Length + 1)..]
        ?? throw new InvalidDataException($"{FILE} has no '{key}'");
}
