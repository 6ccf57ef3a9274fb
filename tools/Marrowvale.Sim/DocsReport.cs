/*
 * Plays every stage with each of the documentation bots and writes one Markdown page that compares
 * the results. Write builds one SimOptions per stage and bot, has Simulator play them all in one
 * call, then walks sweeps and results side by side. For each sweep ReportWriter fills its own
 * folder, Row adds a line to the summary table, and a section links that folder's charts. The
 * links are relative, so the page and the "simulation" folder have to stay together.
 */
using System.Globalization;
using System.Text;
using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>
/// The simulation report kept with the sources: every stage with the <c>kite</c> and <c>idle</c> bots, one report
/// folder per sweep under "simulation/" beside the page, and one page that sums them up with their charts.
/// </summary>
internal static class DocsReport
{
    public const string PAGE = "simulation.md";
    /// <summary>
    /// Write counts on this array's length to tell where a new stage begins, so adding a bot needs
    /// no change there beyond the page's introductory text.
    /// </summary>
    public static readonly string[] DocBots = ["kite", "idle"];

    public static void Write(SimOptions options, string contentRoot, int stages)
    {
        var inv = CultureInfo.InvariantCulture;
        var page = new StringBuilder();
        page.Append("# Simulated runs\n\n");
        page.Append(inv, $"Every stage played headless by the `kite` and `idle` bots, {options.Runs} runs each (seeds {options.Seed} onwards), ")
            .Append("at the fixed 1/60 s frame step, every frame checked against the run invariants. Regenerate with\n\n")
            .Append(inv, $"```sh\ndotnet run -c Release --project tools/Marrowvale.Sim -- docs --runs {options.Runs} --parallel {options.Parallel}\n```\n\n")
            .Append("Each sweep's full report (tables, CSVs, charts) is in `simulation/stage-N-bot/`. ")
            .Append(inv, $"{options.Runs} runs a sweep keep the regeneration short; the percentages move by several points between seed ranges.\n\n");
        page.Append("| stage | bot | win rate | survival p10 / p50 / p90 | mean level | mean kills | boss fight 1 reached / won | boss fight 2 reached / won | broken |\n");
        page.Append("|---|---|---|---|---|---|---|---|---|\n");
        // Stages are the outer loop and bots the inner one, giving stage 1 kite, stage 1 idle,
        // stage 2 kite and so on. The copies change only stage, bot and folder, so the sweeps
        // share the same seed and run count.
        var sweeps = Enumerable.Range(1, stages).SelectMany(stage => DocBots.Select(bot =>
            options with { Stage = stage, Bot = bot, Out = Path.Combine(options.Out, "simulation", $"stage-{stage}-{bot}") })).ToList();
        Console.WriteLine($"{sweeps.Count} sweeps of {options.Runs} runs");
        var played = Simulator.PlayAll(sweeps, contentRoot, progress: !Console.IsOutputRedirected);
        // The sections wait in their own builder because a Markdown table must not be interrupted:
        // one loop fills both, and the sections go in after the last row.
        var sections = new StringBuilder();
        for (var i = 0; i < sweeps.Count; i++)
        {
            // Results are matched to sweeps by position, so PlayAll has to return them in the
            // order of the list it was given.
            var (sweep, records) = (sweeps[i], played[i]);
            var (stage, bot) = (sweep.Stage, sweep.Bot);
            // The first bot of each stage opens its heading: with two bots, i = 0 starts stage 1
            // and i = 2 starts stage 2.
            if (i % DocBots.Length == 0) sections.Append(inv, $"## Stage {stage}\n\n");
            // Charts are drawn whatever the options say, since the page embeds three of them.
            ReportWriter.Write(sweep.Out, Sweep.Describe(sweep), records, charts: true);
            page.Append(Row(stage, bot, records));
            var folder = $"simulation/stage-{stage}-{bot}";
            sections.Append(inv, $"`{bot}` ([report]({folder}/{ReportWriter.REPORT})):\n\n");
            sections.Append(inv, $"![stage {stage} {bot}: survival]({folder}/survival.png) ![stage {stage} {bot}: level]({folder}/level.png)\n");
            sections.Append(inv, $"![stage {stage} {bot}: damage per ability]({folder}/damage.png)\n\n");
        }
        page.Append('\n').Append(sections);
        // Needs no folder creation of its own: the sweep folders lie below options.Out, and
        // ReportWriter.Write has already created them with their parents.
        File.WriteAllText(Path.Combine(options.Out, PAGE), page.ToString());
    }

    /// <summary>
    /// Formats one table line; its cells must keep the order of the header in Write. The records
    /// must not be empty, as Average and Quantile have no result for none.
    /// </summary>
    private static string Row(int stage, string bot, IReadOnlyList<RunRecord> records)
    {
        var n = records.Count;
        var seconds = records.Select(r => r.Seconds).Order().ToList();
        // Both shares are of all the runs, not of those that reached the fight. The counts are
        // cumulative, so a run that reached two bosses counts for fight 1 and for fight 2.
        string Fight(int b) => $"{ReportWriter.Percent(records.Count(r => r.BossesReached >= b), n)} / {ReportWriter.Percent(records.Count(r => r.BossesKilled >= b), n)}";
        return string.Create(CultureInfo.InvariantCulture,
            $"| {stage} | `{bot}` | {ReportWriter.Percent(records.Count(r => r.Outcome == RunOutcome.Won), n)} | "
            + $"{ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.1))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.5))} / {ReportWriter.Clock(ReportWriter.Quantile(seconds, 0.9))} | "
            + $"{records.Average(r => r.Level):F1} | {records.Average(r => r.Kills):F0} | {Fight(1)} | {Fight(2)} | {records.Count(r => r.Outcome == RunOutcome.Broken)} |\n");
    }
}
