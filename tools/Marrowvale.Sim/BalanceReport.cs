using System.Globalization;
using System.Text;

namespace Marrowvale.Sim;

/// <summary>
/// Plays the balance table row by row and writes it with the checks across its runs: printed, and into
/// <see cref="PAGE"/> between its markers (the notes around them are kept), each row's full report under "balance/".
/// </summary>
internal static class BalanceReport
{
    public const string PAGE = "balance.md";
    public const string BEGIN = "<!-- balance table: written by the simulator's balance command -->";
    public const string END = "<!-- end of the balance table -->";

    /// <summary>Prints the played table and writes it into the page; true when every row and check holds.</summary>
    public static bool Write(SimOptions options, BalanceContent content, List<(BalanceRow Row, List<RunRecord> Records)> played)
    {
        var (table, holds) = Table(options, content, played);
        Console.Write(table);
        var path = Path.Combine(options.Out, PAGE);
        Directory.CreateDirectory(options.Out);
        var page = File.Exists(path) ? File.ReadAllText(path) : $"# Balance\n\n{BEGIN}\n{END}\n";
        var begin = page.IndexOf(BEGIN, StringComparison.Ordinal);
        var end = page.IndexOf(END, StringComparison.Ordinal);
        if (begin < 0 || end < begin) throw new InvalidDataException($"{path} lacks the table's markers");
        File.WriteAllText(path, page[..(begin + BEGIN.Length)] + "\n" + table + page[end..]);
        return holds;
    }

    /// <summary>Every row of the table in order, each with its runs and its report folder.</summary>
    public static List<(BalanceRow Row, List<RunRecord> Records)> Play(SimOptions options, string contentRoot, BalanceContent content)
    {
        var played = new List<(BalanceRow Row, List<RunRecord> Records)>();
        foreach (var row in BalanceRow.Table(content))
        {
            var sweep = options with
            {
                Stage = row.Stage, Bot = row.Bot, Upgrades = new(row.Upgrades),
                Out = Path.Combine(options.Out, "balance", $"stage-{row.Stage}-{row.Bot}-{Slug(row.Owned)}"),
            };
            Console.WriteLine($"stage {row.Stage}, {row.Bot}, upgrades {row.Owned}: {sweep.Runs} runs");
            var records = Simulator.Play(sweep, contentRoot, progress: !Console.IsOutputRedirected);
            ReportWriter.Write(sweep.Out, Sweep.Describe(sweep), records, options.Charts);
            played.Add((row, records));
        }
        return played;
    }

    private static string Slug(string text) => text.Replace(' ', '-');

    private static (string Markdown, bool Holds) Table(SimOptions options, BalanceContent content, List<(BalanceRow Row, List<RunRecord> Records)> played)
    {
        var inv = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        var cap = options.Minutes > 0 ? $", capped at {options.Minutes.ToString(inv)} game minutes" : "";
        md.Append(inv, $"{options.Runs} runs a row, seeds {options.Seed} onwards{cap}. Stages 2–5 own one level of every upgrade per stage cleared past the first; ")
            .Append("the gold those levels cost is beside them.\n\n");
        md.Append("| stage | bot | upgrades | measured | target | holds | survival p10 / p50 / p90 | row report |\n|---|---|---|---|---|---|---|---|\n");
        var holds = true;
        double? previous = null;
        foreach (var (row, records) in played)
        {
            var value = row.Measure(records);
            var pass = row.Passes(value, row.Falls ? previous : null);
            holds &= pass;
            previous = row.IsWinRate ? value : null;
            var seconds = records.Select(r => r.Seconds).Order().ToList();
            var owned = row.Upgrades.Count == 0 ? "none" : $"{row.Owned} ({content.Price(row.Upgrades)} gold)";
            var folder = $"balance/stage-{row.Stage}-{row.Bot}-{Slug(row.Owned)}";
            md.Append(inv, $"| {row.Stage} | `{row.Bot}` | {owned} | {row.Show(value)} | {row.Band} | {(pass ? "yes" : "**no**")} | ")
                .Append(inv, $"{ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.1))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.5))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.9))} | ")
                .Append(inv, $"[report]({folder}/{ReportWriter.REPORT}) |\n");
        }
        md.Append("\n| across the runs | target | measured | holds |\n|---|---|---|---|\n");
        foreach (var check in BalanceChecks.Of(played, content))
        {
            holds &= check.Passes;
            md.Append(inv, $"| {check.Name} | {check.Target} | {check.Measured} | {(check.Passes ? "yes" : "**no**")} |\n");
        }
        md.Append(inv, $"\nEverything holds: {(holds ? "yes" : "no")}.\n");
        return (md.ToString(), holds);
    }
}
