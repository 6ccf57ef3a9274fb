using Marrowvale.Autoplay;
using Marrowvale.Upgrades;

namespace Marrowvale.Sim;

/// <summary>
/// One row of the balance table: a stage played by a bot with some upgrades owned, the figure its runs are judged by
/// and the band it must fall in. A row that must <see cref="Falls"/> also has to come out below the row before it.
/// </summary>
internal sealed record BalanceRow(int Stage, string Bot, string Owned, IReadOnlyDictionary<UpgradeType, int> Upgrades, bool IsWinRate, double Low, double High)
{
    public bool Falls { get; init; }

    /// <summary>The win rate in percent, or the median run length in seconds.</summary>
    public double Measure(IReadOnlyList<RunRecord> records) => IsWinRate
        ? 100.0 * records.Count(r => r.Outcome == RunOutcome.Won) / Math.Max(1, records.Count)
        : ReportWriter.Quantile([.. records.Select(r => r.Seconds).Order()], 0.5);

    public bool Passes(double value, double? previous) => value >= Low && value <= High && (!Falls || previous is null || value < previous);

    public string Show(double value) => IsWinRate ? $"{value:F1} %" : ReportWriter.Clock(value);

    public string Band => (IsWinRate ? $"{Low:F0}–{High:F0} %" : $"{ReportWriter.Clock(Low)}–{ReportWriter.Clock(High)} median")
        + (Falls ? ", below the stage before" : "");

    /// <summary>The folder of the row's report, under the balance page's folder.</summary>
    public string Folder => $"balance/stage-{Stage}-{Bot}-{Owned.Replace(' ', '-')}";

    /// <summary>The row played by the bot that takes abilities in an order shuffled per run.</summary>
    public BalanceRow Shuffled() => this with { Bot = KiteBot.SHUFFLED_NAME };

    /// <summary>
    /// The row each stage is judged by across runs: its first <c>kite</c> row (stage 6's is the one with every
    /// upgrade), the way a player reaching the stage would play it.
    /// </summary>
    public static IEnumerable<BalanceRow> Judging(IEnumerable<BalanceRow> rows) =>
        rows.Where(r => r.Bot == KiteBot.NAME).GroupBy(r => r.Stage).Select(g => g.First());

    /// <summary>
    /// The rows of <paramref name="table"/> the command line chose, in order: those of its stages and its row numbers
    /// (1-based), every row when it chose none. A choice that names no row of the table fails, naming it.
    /// </summary>
    public static List<BalanceRow> Chosen(List<BalanceRow> table, SimOptions options)
    {
        if (options.BalanceStages.Count == 0 && options.BalanceRows.Count == 0) return table;
        var missingStages = options.BalanceStages.Where(s => table.All(r => r.Stage != s)).Order().ToList();
        var missingRows = options.BalanceRows.Where(n => n > table.Count).Order().ToList();
        if (missingStages.Count > 0 || missingRows.Count > 0)
        {
            throw new InvalidDataException("the balance table has no "
                + string.Join(" and no ", new[] { missingStages.Count > 0 ? $"stage {string.Join(", ", missingStages)}" : null, missingRows.Count > 0 ? $"row {string.Join(", ", missingRows)}" : null }.OfType<string>())
                + $" (stages {table.Min(r => r.Stage)}–{table.Max(r => r.Stage)}, rows 1–{table.Count})");
        }
        return [.. table.Where((r, i) => options.BalanceStages.Contains(r.Stage) || options.BalanceRows.Contains(i + 1))];
    }

    /// <summary>The table the balance command plays, in play order.</summary>
    public static List<BalanceRow> Table(BalanceContent content)
    {
        var none = new Dictionary<UpgradeType, int>();
        var rows = new List<BalanceRow>
        {
            new(1, "idle", "none", none, false, 45, 120),
            new(1, "wander", "none", none, false, 120, 300),
            new(1, KiteBot.NAME, "none", none, true, 50, 80),
        };
        for (var stage = 2; stage <= 5; stage++)
        {
            var owned = content.UpgradesBefore(stage);
            rows.Add(new BalanceRow(stage, KiteBot.NAME, $"level {owned.Values.Max() + 1} of each", owned, true, stage == 5 ? 20 : 0, stage == 5 ? 50 : 100) { Falls = true });
        }
        var top = content.TopUpgrades();
        rows.Add(new BalanceRow(6, KiteBot.NAME, "all at top level", top, true, 20, 60));
        rows.Add(new BalanceRow(6, KiteBot.NAME, "none", none, true, 0, 9.999));
        return rows;
    }
}
