/*
 * Turns the command line into one immutable set of options, and works out from it which runs to
 * play and how each is set up. TryParse begins with the defaults, lets a leading command word
 * change some of them, then folds the remaining options in one by one, each producing a new copy
 * of the record. Repeating an option replaces its value, except that upgrades of different types
 * add up. The first argument that fails ends parsing with null and a message. ShardRuns then
 * yields run indices, and SetupOf turns an index into the setup of that run.
 */
using System.Globalization;
using Marrowvale.Autoplay;
using Marrowvale.Upgrades;

namespace Marrowvale.Sim;

/// <summary>The simulator's command line: a sweep of runs, or <c>merge</c> of shard folders.</summary>
internal sealed record SimOptions
{
    /// <summary>
    /// The defaults quoted here are set elsewhere, in the property initialisers and in the command
    /// branches of TryParse, so a changed default has to be changed in both places.
    /// </summary>
    public const string Usage =
        "usage: Marrowvale.Sim [--stage N] [--runs N] [--bot idle|wander|kite|kite-shuffle] [--seed N] [--parallel N] [--minutes M]\n" +
        "                      [--character N] [--upgrade Type=level]... [--step S] [--shard K/N] [--out DIR] [--no-charts]\n" +
        "       Marrowvale.Sim merge DIR... --out DIR\n" +
        "       Marrowvale.Sim docs [--runs N] [--stages N] [--parallel N] [--seed N] [--out DIR]\n" +
        "       Marrowvale.Sim balance [--runs N] [--pick-runs N] [--stages N,...] [--rows N,...] [--parallel N] [--seed N] [--minutes M] [--out DIR] [--no-charts]\n" +
        "  --stage N        stage to play, 1-based (default 1)\n" +
        "  --runs N         runs in the sweep (default 10); run i plays seed + i\n" +
        "  --bot NAME       bot at the controls (default kite)\n" +
        "  --seed N         seed of the first run (default 1)\n" +
        "  --parallel N     runs at once (default: every core)\n" +
        "  --minutes M      stop a run after M game minutes (default: none)\n" +
        "  --character N    character id (default 0)\n" +
        "  --upgrade T=L    a permanent upgrade owned (Armor, Health, Healing, Damage), level L from 0; repeatable\n" +
        "  --step S         fixed frame step in seconds (default 1/60)\n" +
        "  --shard K/N      play only the K-th of N disjoint slices of the runs (K from 1)\n" +
        "  --out DIR        report folder (default sim-report)\n" +
        "  --no-charts      skip the PNG charts\n" +
        "  merge            join shard folders into one report, the same as one unsharded sweep\n" +
        "  docs             stages 1 to N (default 6) with the kite and idle bots, 20 runs each by default, into DIR/simulation.md (default DIR: docs)\n" +
        "  balance          the balance table, 200 runs a row by default, with pass or fail per row and check, into DIR/balance.md (default DIR: docs)\n" +
        "  --pick-runs N    balance: runs of each stage with shuffled ability picks, for the ability checks (default: half of --runs; 0: none)\n" +
        "  --stages N,...   balance: play only the rows of these stages (1-based); the checks across runs judge the stages played\n" +
        "  --rows N,...     balance: play only these rows of the table (1-based, in its order); with --stages, the rows of either";

    /// <summary>
    /// Counted from 1, as typed; SetupOf subtracts one for the engine-side setup.
    /// </summary>
    public int Stage { get; init; } = 1;
    public int Runs { get; init; } = 10;
    public string Bot { get; init; } = "kite";
    public ulong Seed { get; init; } = 1;
    public int Parallel { get; init; } = Environment.ProcessorCount;
    /// <summary>
    /// Zero, the default, means no limit; SetupOf hands it on as it is.
    /// </summary>
    public float Minutes { get; init; }
    public int Character { get; init; }
    public Dictionary<UpgradeType, int> Upgrades { get; init; } = [];
    public float Step { get; init; } = RunSetup.DEFAULT_STEP;
    /// <summary>
    /// Counted from 1 and at most ShardCount. The default of 1 of 1 makes ShardRuns yield every
    /// run.
    /// </summary>
    public int ShardIndex { get; init; } = 1;
    public int ShardCount { get; init; } = 1;
    public string Out { get; init; } = "sim-report";
    public bool Charts { get; init; } = true;
    public IReadOnlyList<string> MergeFrom { get; init; } = [];
    /// <summary>
    /// No separate flag is needed, since TryParse refuses a merge without folders and leaves the
    /// list empty for the other commands.
    /// </summary>
    public bool IsMerge => MergeFrom.Count > 0;
    public bool IsDocs { get; init; }

    /// <summary>
    /// At most one of IsDocs and IsBalance is set by parsing. They also decide how "--stages" is
    /// read: a count for docs, a list of stage numbers for balance.
    /// </summary>
    public bool IsBalance { get; init; }

    /// <summary>The balance command's runs of each stage with shuffled picks; null: half of <see cref="Runs"/>, rounded up.</summary>
    public int? PickRuns { get; init; }

    /// <summary>Stages the docs report plays, from the first.</summary>
    public int Stages { get; init; } = 6;

    /// <summary>The balance command's stages to play (1-based); empty, with <see cref="BalanceRows"/> empty too: every row.</summary>
    public IReadOnlySet<int> BalanceStages { get; init; } = new HashSet<int>();

    /// <summary>The balance command's rows to play (1-based, in the table's order), besides those of <see cref="BalanceStages"/>.</summary>
    public IReadOnlySet<int> BalanceRows { get; init; } = new HashSet<int>();

    /// <summary>The runs of this shard, in order.</summary>
    public IEnumerable<int> ShardRuns() => Enumerable.Range(0, Runs).Where(i => i % ShardCount == ShardIndex - 1);

    /// <summary>
    /// The index is the run's place in the whole sweep, not in its shard, so a run keeps its seed
    /// however the sweep is split: with seed 1, index 7 plays seed 8.
    /// </summary>
    public RunSetup SetupOf(int index) => new(Stage - 1, Seed + (ulong)index, Bot)
    {
        Character = Character,
        Upgrades = Upgrades,
        MinutesCap = Minutes,
        FrameStep = Step,
    };

    /// <summary>
    /// Returns null exactly when error holds a message; on success error is null.
    /// </summary>
    public static SimOptions? TryParse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new SimOptions();
        var merge = new List<string>();
        var start = 0;
        // Command words count only as the first argument. In "--runs 5 docs" the last word is
        // taken for an option name and fails for want of a value.
        if (args.Count > 0 && args[0] == "docs")
        {
            start = 1;
            // These defaults go in before the option loop, so an explicit --runs or --out still
            // wins.
            o = o with { IsDocs = true, Out = "docs", Runs = 20 };
        }
        else if (args.Count > 0 && args[0] == "balance")
        {
            start = 1;
            o = o with { IsBalance = true, Out = "docs", Runs = 200 };
        }
        else if (args.Count > 0 && args[0] == "merge")
        {
            start = 1;
            // Folders run up to the first argument starting with "--", and start is left there for
            // the option loop: "merge a b --out c" collects a and b and leaves start at 3.
            for (; start < args.Count && !args[start].StartsWith("--", StringComparison.Ordinal); start++) merge.Add(args[start]);
            if (merge.Count == 0)
            {
                error = "merge needs at least one shard folder";
                return null;
            }
        }
        for (var i = start; i < args.Count; i++)
        {
            var name = args[i];
            // Handled ahead of the check for a value, because this option takes none and may stand
            // last.
            if (name == "--no-charts")
            {
                o = o with { Charts = false };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"option '{name}' needs a value";
                return null;
            }
            // Moves past the value so the loop does not read it as an option. Whatever follows the
            // name is taken, even text starting with "--".
            var value = args[++i];
            // An arm gives null for a value it rejects. The guarded arms match only under their
            // own command, so "--rows" without balance falls through to Unknown.
            SimOptions? next = name switch
            {
                "--stage" => Int(value, 1) is { } v ? o with { Stage = v } : null,
                "--runs" => Int(value, 1) is { } v ? o with { Runs = v } : null,
                "--bot" => Bots.Names.Contains(value) ? o with { Bot = value } : null,
                "--seed" => ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? o with { Seed = s } : null,
                "--parallel" => Int(value, 1) is { } v ? o with { Parallel = v } : null,
                "--minutes" => Float(value) is { } v ? o with { Minutes = v } : null,
                "--character" => Int(value, 0) is { } v ? o with { Character = v } : null,
                "--upgrade" => Upgrade(value, o),
                "--step" => Float(value) is { } v and > 0f and <= 0.1f ? o with { Step = v } : null,
                "--shard" => Shard(value, o),
                "--out" => o with { Out = value },
                "--stages" when o.IsDocs => Int(value, 1) is { } v ? o with { Stages = v } : null,
                "--pick-runs" when o.IsBalance => Int(value, 0) is { } v ? o with { PickRuns = v } : null,
                "--stages" when o.IsBalance => Ints(value) is { } v ? o with { BalanceStages = v } : null,
                "--rows" when o.IsBalance => Ints(value) is { } v ? o with { BalanceRows = v } : null,
                _ => Unknown(name, out error),
            };
            if (next is null)
            {
                // Keeps the message Unknown has already set; for a rejected value error is still
                // null and gets this one.
                error ??= $"bad value '{value}' for option '{name}'";
                return null;
            }
            o = next;
        }
        return o with { MergeFrom = merge };
    }

    /// <summary>
    /// Returns null, typed as options, so that it can serve as a switch arm while setting the
    /// error.
    /// </summary>
    private static SimOptions? Unknown(string name, out string error)
    {
        error = $"unknown option '{name}'";
        return null;
    }

    /// <summary>
    /// Null for text that is not a whole number, does not fit an int or lies below min.
    /// </summary>
    private static int? Int(string text, int min) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min ? v : null;

    /// <summary>A comma-separated list of numbers from 1, such as "4,5,6"; null if any is not one.</summary>
    private static HashSet<int>? Ints(string text)
    {
        // Empty pieces are kept by the split and then fail in Int, so "4,,5" rejects the whole
        // list. Spaces around a number are allowed, and duplicates collapse in the set.
        var values = text.Split(',').Select(t => Int(t.Trim(), 1)).ToList();
        return values.All(v => v is not null) ? [.. values.Select(v => v!.Value)] : null;
    }

    /// <summary>
    /// Accepts zero, which --minutes needs; the --step arm narrows the range further. NaN fails the
    /// comparison with zero and infinity fails IsFinite.
    /// </summary>
    private static float? Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0f && float.IsFinite(v) ? v : null;

    /// <summary>
    /// Reads "Type=level", such as "Armor=3", ignoring the case of the type; null if either half is
    /// unusable.
    /// </summary>
    private static SimOptions? Upgrade(string text, SimOptions o)
    {
        var parts = text.Split('=');
        if (parts.Length != 2 || !Enum.TryParse<UpgradeType>(parts[0], ignoreCase: true, out var type) || Int(parts[1], 0) is not { } level)
            return null;
        // Copies the dictionary, because a record's "with" copies only the reference and adding in
        // place would also change the options passed in. Naming a type twice keeps the later
        // level.
        var upgrades = new Dictionary<UpgradeType, int>(o.Upgrades) { [type] = level };
        return o with { Upgrades = upgrades };
    }

    /// <summary>
    /// Reads "K/N" and insists on K no greater than N, since a larger K would match no run. With 10
    /// runs, "2/3" makes ShardRuns yield 1, 4 and 7.
    /// </summary>
    private static SimOptions? Shard(string text, SimOptions o)
    {
        var parts = text.Split('/');
        return parts.Length == 2 && Int(parts[1], 1) is { } n && Int(parts[0], 1) is { } k && k <= n
            ? o with { ShardIndex = k, ShardCount = n } : null;
    }
}
