/*
 * Turns simulated runs into a Markdown verdict on game balance. Play comes first: it expands the
 * chosen rows and their shuffled counterparts into one list of sweeps, runs them together, writes
 * a report for each and hands the results back as a BalancePlay. Write takes that object, has
 * Table judge and format it, then splices the text into the page. The class keeps no state between
 * the two calls, so both need the same options: the table links to report folders that Play
 * created under the same output folder.
 */
using System.Globalization;
using System.Text;
using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>
/// Plays the balance table row by row and writes it with the checks across its runs: printed, and into
/// <see cref="PAGE"/> between its markers (the notes around them are kept), each row's full report under "balance/".
/// </summary>
internal static class BalanceReport
{
    public const string PAGE = "balance.md";
    /// <summary>
    /// Both markers are searched for verbatim in pages already on disk, so changing either text
    /// makes Write throw on an existing page.
    /// </summary>
    public const string BEGIN = "<!-- balance table: written by the simulator's balance command -->";
    public const string END = "<!-- end of the balance table -->";

    /// <summary>Prints the played table and writes it into the page; true when every row and check holds.</summary>
    public static bool Write(SimOptions options, BalanceContent content, BalancePlay played)
    {
        var (table, holds) = Table(options, content, played);
        Console.Write(table);
        var path = Path.Combine(options.Out, PAGE);
        Directory.CreateDirectory(options.Out);
        // A missing page starts as a heading with an empty marker pair, so the splice below
        // handles new and existing pages alike.
        var page = File.Exists(path) ? File.ReadAllText(path) : $"# Balance\n\n{BEGIN}\n{END}\n";
        var begin = page.IndexOf(BEGIN, StringComparison.Ordinal);
        var end = page.IndexOf(END, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker. A missing end is caught by the second test, since
        // -1 is below any valid begin, and so are markers in the wrong order.
        if (begin < 0 || end < begin) throw new InvalidDataException($"{path} lacks the table's markers");
        // Keeps the text up to and including the begin marker and from the end marker on, so the
        // markers survive and the next run can replace the table again.
        File.WriteAllText(path, page[..(begin + BEGIN.Length)] + "\n" + table + page[end..]);
        return holds;
    }

    /// <summary>Every row of the table in order, each with its runs and its report folder, then the shuffled-pick sweeps; all their runs share the threads.</summary>
    public static BalancePlay Play(SimOptions options, string contentRoot, BalanceContent content)
    {
        var table = BalanceRow.Chosen(BalanceRow.Table(content), options);
        // The ability checks pool the stages, so half the runs a stage already tell a 25-point gap from noise.
        var pickRuns = options.PickRuns ?? (options.Runs + 1) / 2;
        // The default rounds up, so 25 runs give 13 and a single run still gives 1. With 0 there
        // are no shuffled sweeps, and the ability check then reports "not measured" and fails,
        // which makes the whole verdict fail.
        var shuffled = pickRuns == 0 ? [] : BalanceRow.Judging(table).Select(r => r.Shuffled()).ToList();
        // The table's rows must come first: results are matched to rows by index, and the split at
        // the end cuts at table.Count.
        var rows = table.Concat(shuffled).ToList();
        var sweeps = rows.Select(row => options with
        {
            Stage = row.Stage, Bot = row.Bot, Upgrades = new(row.Upgrades), Out = Path.Combine(options.Out, row.Folder),
            Runs = row.Bot == KiteBot.SHUFFLED_NAME ? pickRuns : options.Runs,
        }).ToList();
        Console.WriteLine($"the table's {table.Count} rows of {options.Runs} runs, then {shuffled.Count} stages with shuffled picks, {pickRuns} runs each");
        var played = Simulator.PlayAll(sweeps, contentRoot, progress: !Console.IsOutputRedirected);
        for (var i = 0; i < rows.Count; i++) ReportWriter.Write(sweeps[i].Out, Sweep.Describe(sweeps[i]), played[i], options.Charts);
        var all = rows.Zip(played).ToList();
        // The first table.Count pairs are the table's rows and the rest are the shuffled sweeps.
        // With 12 rows, indexes 0 to 11 go left and 12 onwards go right.
        return new BalancePlay(all[..table.Count], all[table.Count..]);
    }

    /// <summary>What the checks across the runs measure, and how.</summary>
    private static string HowChecksRead() =>
        "How the checks across the runs are read. Each stage is judged by its first `kite` row (stage 6 by the one with every upgrade). "
        + "Damage taken is the health the player lost, booked by the run as it happens (healing does not hide it); a minute's figure is "
        + "its damage over every run that played some of it, per minute of it played, and it must not jump to more than "
        + string.Create(CultureInfo.InvariantCulture, $"{BalanceChecks.CLIMB} times the minute before's once it reaches {BalanceChecks.CLIMB_FLOOR:P0} of the player's starting health ")
        + string.Create(CultureInfo.InvariantCulture, $"(minutes with less than {BalanceChecks.WALL_SHARE:P0} of the runs' play are left out). ")
        + string.Create(CultureInfo.InvariantCulture, $"Something threatens the player while it loses health, a boss is alive, or an enemy is within {RunObserver.THREAT_RANGE} units ")
        + "(at most enemies' pace, about three seconds from a touch); a minute is quiet when nothing did, and two minutes running "
        + "quiet in more than half of the runs that played both through fail the check. "
        + $"The ability checks read extra sweeps of each judging row (half as many runs by default, `--pick-runs`) played by `{KiteBot.SHUFFLED_NAME}`, "
        + "the `kite` bot with its pick order shuffled per run from the run's seed (its first weapon aside): whether a run built on an ability early is then chance, not a sign of a run "
        + "going well (with the fixed order, abilities low on its list are reached only by strong runs). An ability's gap is the win "
        + "rate of runs that held it by the level-up to level 10 minus that of runs that did not, among runs that reached level 10, "
        + "taken within each stage and averaged with weights n₁n₀/(n₁+n₀); \"every ability in some winning run\" counts what any "
        + "won `kite` or shuffled run held at some time.\n";

    internal static (string Markdown, bool Holds) Table(SimOptions options, BalanceContent content, BalancePlay played)
    {
        var inv = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        var cap = options.Minutes > 0 ? $", capped at {options.Minutes.ToString(inv)} game minutes" : "";
        // Counted from the full table, not the chosen rows, so that a partial run is announced
        // here and in the closing line.
        var whole = BalanceRow.Table(content).Count;
        var part = played.Rows.Count < whole ? $" Only {played.Rows.Count} of the table's {whole} rows were played; the checks across the runs judge their stages alone." : "";
        md.Append(inv, $"{options.Runs} runs a row, seeds {options.Seed} onwards{cap}. Stages 2–5 own one level of every upgrade per stage cleared past the first; ")
            .Append("the gold those levels cost is beside them.").Append(part).Append("\n\n");
        md.Append("| stage | bot | upgrades | measured | target | holds | survival p10 / p50 / p90 | row report |\n|---|---|---|---|---|---|---|---|\n");
        var holds = true;
        // A row that must fall is held below the stage before's judging row, when that was played.
        var judging = BalanceRow.Judging(played.Rows.Select(p => p.Row)).ToHashSet();
        // Keyed by stage, so there may be only one judging row per stage; a second would make
        // ToDictionary throw.
        var byStage = played.Rows.Where(p => judging.Contains(p.Row)).ToDictionary(p => p.Row.Stage, p => p.Row.Measure(p.Records));
        foreach (var (row, records) in played.Rows)
        {
            var value = row.Measure(records);
            // A falling row in stage 4 is compared with the measure of stage 3's judging row. It
            // gets null when that stage was not played, as does a row that need not fall.
            var pass = row.Passes(value, row.Falls && byStage.TryGetValue(row.Stage - 1, out var before) ? before : null);
            // One failing row turns the verdict to no for good, but the loop goes on so that the
            // remaining rows are still listed.
            holds &= pass;
            var seconds = records.Select(r => r.Seconds).Order().ToList();
            var owned = row.Upgrades.Count == 0 ? "none" : $"{row.Owned} ({content.Price(row.Upgrades)} gold)";
            md.Append(inv, $"| {row.Stage} | `{row.Bot}` | {owned} | {row.Show(value)} | {row.Band} | {(pass ? "yes" : "**no**")} | ")
                .Append(inv, $"{ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.1))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.5))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.9))} | ")
                .Append(inv, $"[report]({row.Folder}/{ReportWriter.REPORT}) |\n");
        }
        md.Append("\n| across the runs | target | measured | holds |\n|---|---|---|---|\n");
        foreach (var check in BalanceChecks.Of(played, content))
        {
            // The checks across the runs feed the same flag as the rows, so Write returns true
            // only when both kinds pass.
            holds &= check.Passes;
            md.Append(inv, $"| {check.Name} | {check.Target} | {check.Measured} | {(check.Passes ? "yes" : "**no**")} |\n");
        }
        md.Append('\n').Append(HowChecksRead());
        if (played.Shuffled.Count > 0)
        {
            // The run count is read from the first sweep and stands for them all, because Play
            // gives each shuffled row the same number. These win rates are shown for information
            // and do not touch the verdict themselves.
            md.Append(inv, $"\nThe shuffled-pick sweeps, {played.Shuffled[0].Records.Count} runs each: ").Append(string.Join(", ", played.Shuffled.Select(p =>
                $"stage {p.Row.Stage} {p.Row.Show(p.Row.Measure(p.Records))} won ([report]({p.Row.Folder}/{ReportWriter.REPORT}))"))).Append(".\n");
        }
        md.Append(inv, $"\nEverything {(part.Length > 0 ? "played " : "")}holds: {(holds ? "yes" : "no")}.\n");
        return (md.ToString(), holds);
    }
}
