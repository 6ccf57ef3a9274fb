/*
 * Writes a sweep's report folder and holds the formatting helpers other reports share. Write
 * orders the records, stores the sweep description and the CSV tables, derives the minute curves
 * once, and uses them for both the charts and the Markdown page. Markdown builds the page from top
 * to bottom: settings, outcomes, damage by dealer, abilities, the minute table, broken invariants
 * and chart links. Percent, Clock and Quantile also serve DocsReport and BalanceRow, so changing
 * their output changes those too.
 */
using System.Globalization;
using System.Text;
using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>
/// Writes a report folder from a sweep's records: the sweep, both tables, report.md and the charts. Everything in it
/// follows from the records and the sweep alone (no clock, no shard), so a merge of shards writes the same folder.
/// </summary>
internal static class ReportWriter
{
    public const string REPORT = "report.md";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string folder, string sweep, IReadOnlyList<RunRecord> unordered, bool charts)
    {
        Directory.CreateDirectory(folder);
        // Sorting by run index makes the output independent of the order in which shards were
        // merged.
        var records = unordered.OrderBy(r => r.Index).ToList();
        File.WriteAllText(Path.Combine(folder, Sweep.FILE), sweep);
        RecordCsv.Write(folder, records);
        var curves = MinuteCurves.Of(records);
        if (charts) Charts.Write(folder, curves);
        File.WriteAllText(Path.Combine(folder, REPORT), Markdown(sweep, records, curves, charts));
    }

    private static string Markdown(string sweep, List<RunRecord> records, MinuteCurves curves, bool charts)
    {
        var md = new StringBuilder();
        var n = records.Count;
        // Settings are read back out of the description text, because a merge knows its sweep only
        // through that text.
        md.Append(Inv, $"# Stage {Sweep.Value(sweep, "stage")}, bot `{Sweep.Value(sweep, "bot")}`: {n} runs\n\n");
        md.Append(Inv, $"Seeds {Sweep.Value(sweep, "seed")} onwards; game-minutes cap {Cap(sweep)}; character {Sweep.Value(sweep, "character")}; ")
            .Append(Inv, $"upgrades {Sweep.Value(sweep, "upgrades")}; frame step {Sweep.Value(sweep, "step")} s.\n\n");
        // Leaves before the statistics below, since Average, Min, Max and Quantile need at least
        // one record.
        if (n == 0) return md.Append("No runs.\n").ToString();

        var won = records.Count(r => r.Outcome == RunOutcome.Won);
        var seconds = records.Select(r => r.Seconds).Order().ToList();
        md.Append("| | |\n|---|---|\n");
        md.Append(Inv, $"| win rate | {Percent(won, n)} ({won} of {n}) |\n");
        foreach (var outcome in new[] { RunOutcome.Died, RunOutcome.Capped, RunOutcome.Broken })
            md.Append(Inv, $"| {outcome.ToString().ToLowerInvariant()} | {records.Count(r => r.Outcome == outcome)} |\n");
        md.Append(Inv, $"| survival p10 / p50 / p90 | {Clock(Quantile(seconds, 0.1))} / {Clock(Quantile(seconds, 0.5))} / {Clock(Quantile(seconds, 0.9))} |\n");
        md.Append(Inv, $"| level reached, mean (min–max) | {records.Average(r => r.Level):F1} ({records.Min(r => r.Level)}–{records.Max(r => r.Level)}) |\n");
        md.Append(Inv, $"| kills, mean | {records.Average(r => r.Kills):F0} |\n");
        md.Append(Inv, $"| run gold, mean | {records.Average(r => r.Gold):F1} |\n");
        md.Append(Inv, $"| revives taken, mean | {records.Average(r => r.Revives):F2} |\n");
        // At least two fights are listed even if no run reached a boss, and more when some run
        // went further.
        var fights = Math.Max(2, records.Max(r => r.BossesReached));
        for (var b = 1; b <= fights; b++)
        {
            md.Append(Inv, $"| boss fight {b}: reached / won | {Percent(records.Count(r => r.BossesReached >= b), n)} / {Percent(records.Count(r => r.BossesKilled >= b), n)} |\n");
        }
        md.Append('\n');

        // Sums in double to limit rounding over many float samples. Equal totals fall back to
        // ordinal name order, so the same records give the same table.
        var dealt = records.SelectMany(r => r.Damage).GroupBy(d => d.Dealer)
            .Select(g => (Dealer: g.Key, Damage: g.Sum(d => (double)d.Damage))).OrderByDescending(d => d.Damage).ThenBy(d => d.Dealer, StringComparer.Ordinal).ToList();
        var total = dealt.Sum(d => d.Damage);
        md.Append("## Damage by dealer\n\nEach dealer's share of all the damage enemies took in the sweep, and its damage per minute over the runs it dealt in.\n\n");
        md.Append("| dealer | damage share | runs it dealt in | damage per minute it dealt in |\n|---|---|---|---|\n");
        foreach (var (dealer, damage) in dealt)
        {
            var runs = records.Count(r => r.Damage.Any(d => d.Dealer == dealer));
            // Counts the dealer's samples, one per entry, so minutes without an entry for it do
            // not thin out its rate: 600 damage over 3 samples reads as 200 a minute.
            var minutes = records.Sum(r => r.Damage.Count(d => d.Dealer == dealer));
            md.Append(Inv, $"| {dealer} | {100 * damage / total:F1} % | {runs} | {damage / Math.Max(1, minutes):F0} |\n");
        }
        md.Append('\n');

        md.Append("## Abilities held at the end\n\nPick rate: the share of runs that ended holding the ability; its mean level among them (levels from 0).\n\n");
        md.Append("| ability | pick rate | mean level |\n|---|---|---|\n");
        // Each group's size is the number of runs holding the ability, provided a run lists an
        // ability once, and the mean level leaves out runs without it.
        var held = records.SelectMany(r => Held(r.Abilities)).GroupBy(a => a.Type)
            .Select(g => (Type: g.Key, Runs: g.Count(), Level: g.Average(a => a.Level)))
            .OrderByDescending(a => a.Runs).ThenBy(a => a.Type, StringComparer.Ordinal);
        foreach (var a in held) md.Append(Inv, $"| {a.Type} | {Percent(a.Runs, n)} | {a.Level:F1} |\n");
        md.Append('\n');

        md.Append("## Minute by minute\n\nDeaths: runs that died in that minute, per run alive at its start. Level and enemies: means over the runs alive at its end. ")
            .Append("Damage taken: the health the player lost in the minute, per minute of it played. Quiet: the share of the runs that played all of the minute ")
            .Append(Inv, $"in which the player lost no health, no boss was alive and no enemy came within {RunObserver.THREAT_RANGE} units.\n\n");
        md.Append("| minute | alive at end | deaths | deaths per run alive | mean level | mean enemies alive | damage taken | quiet |\n|---|---|---|---|---|---|---|---|\n");
        for (var m = 0; m < curves.Minutes; m++)
        {
            // The runs alive when a minute starts are those alive at the end of the one before;
            // the first minute starts with all of them.
            var startAlive = m == 0 ? n : curves.Alive[m - 1];
            // The window includes its start and excludes its end, so each death falls in a single
            // minute: a run dead at 75 s counts for m = 1, shown as minute 2.
            var deaths = records.Count(r => r.Outcome == RunOutcome.Died && r.Seconds >= m * 60 && r.Seconds < (m + 1) * 60);
            // With nobody alive at the start the death rate shows as 0 instead of dividing by
            // zero. A NaN in Quiet means no run played the whole minute, and it prints as a dash
            // to keep it apart from a true 0 %.
            md.Append(Inv, $"| {m + 1} | {curves.Alive[m]} | {deaths} | {(startAlive == 0 ? 0 : deaths / (double)startAlive):F3} | {curves.Level[m]:F1} | {curves.Enemies[m]:F0} | ")
                .Append(Inv, $"{curves.Taken[m]:F1} | {(double.IsNaN(curves.Quiet[m]) ? "–" : (100 * curves.Quiet[m]).ToString("F1", Inv) + " %")} |\n");
        }
        md.Append('\n');

        var broken = records.Where(r => r.Outcome == RunOutcome.Broken).ToList();
        md.Append("## Invariants\n\n");
        if (broken.Count == 0) md.Append("Every frame of every run kept every invariant.\n");
        foreach (var r in broken) md.Append(Inv, $"- seed {r.Seed} at {Clock(r.Seconds)}: {r.Broken}\n");
        // Links are written only when Write also drew the PNGs, so a report without charts has no
        // broken images.
        if (charts)
        {
            md.Append("\n## Charts\n\n");
            foreach (var (file, title) in Charts.Files) md.Append(Inv, $"![{title}]({file})\n");
        }
        return md.ToString();
    }

    /// <summary>
    /// Splits the abilities cell into pairs: "a:2;b:0" gives (a, 2) and (b, 0), and an empty cell
    /// gives nothing.
    /// </summary>
    private static IEnumerable<(string Type, int Level)> Held(string abilities) =>
        abilities.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Split(':')).Select(p => (p[0], int.Parse(p[1], Inv)));

    /// <summary>
    /// A stored cap of 0 stands for no cap.
    /// </summary>
    private static string Cap(string sweep) => Sweep.Value(sweep, "minutes") is "0" ? "none" : Sweep.Value(sweep, "minutes");

    /// <summary>
    /// The division is done in double, so 1 of 8 gives "12.5 %". The whole must be above zero for a
    /// meaningful figure.
    /// </summary>
    internal static string Percent(int part, int whole) => (100.0 * part / whole).ToString("F1", Inv) + " %";

    /// <summary>
    /// Cuts fractions off instead of rounding, so 125.9 s shows as 2:05 and the seconds can never
    /// read 60.
    /// </summary>
    internal static string Clock(double seconds) => $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}";

    /// <summary>
    /// Needs a non-empty list in ascending order and q from 0 to 1. It interpolates between the two
    /// nearest values: for 10, 20, 40, 50 and q = 0.5 the position is 1.5, halfway between 20 and
    /// 40, giving 30.
    /// </summary>
    internal static double Quantile(List<double> sorted, double q)
    {
        var at = q * (sorted.Count - 1);
        var lo = (int)Math.Floor(at);
        // Stops at the last index, which matters when q is 1 or the list holds one value.
        var hi = Math.Min(lo + 1, sorted.Count - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }
}
