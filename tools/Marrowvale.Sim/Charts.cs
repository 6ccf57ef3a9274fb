/*
 * Turns a sweep's MinuteCurves into five PNG line charts in a report folder. Write lays out the
 * minute axes and hands each curve on: Line draws a single series, Damage one series per dealer,
 * and both save through ScottPlot. The order of Files matters, because Write picks its entries by
 * index while ReportWriter links them all from the report.
 */
namespace Marrowvale.Sim;

/// <summary>The report's PNG charts, drawn from its minute curves.</summary>
internal static class Charts
{
    /// <summary>
    /// DocsReport links survival.png, level.png and damage.png by literal name, so renaming one of
    /// these means changing it there too.
    /// </summary>
    public static readonly IReadOnlyList<(string File, string Title)> Files =
    [
        ("survival.png", "Survival: runs not dead yet"),
        ("level.png", "Level over time"),
        ("enemies.png", "Enemies alive over time"),
        ("damage.png", "Damage per ability over time"),
        ("taken.png", "Damage taken over time"),
    ];

    // The dealers drawn on the damage chart, most damage first; the rest would be a blur of lines.
    private const int DEALERS_SHOWN = 8;

    private const int WIDTH = 800;
    private const int HEIGHT = 450;

    public static void Write(string folder, MinuteCurves curves)
    {
        // Marks 0 to Minutes, one more than the curves have entries, because survival also has a
        // point at the start: 3 minutes give x = 0, 1, 2, 3 and y = 1 followed by Surviving[0..2].
        var minutes = Enumerable.Range(0, curves.Minutes + 1).Select(m => (double)m).ToArray();
        var survival = new double[curves.Minutes + 1];
        survival[0] = curves.Minutes == 0 ? 0 : 1;
        for (var m = 0; m < curves.Minutes; m++) survival[m + 1] = curves.Surviving[m];
        Line(Path.Combine(folder, Files[0].File), Files[0].Title, "share of runs", minutes, survival);
        // The other curves hold one value per minute, placed at that minute's end, so mark 0 is
        // dropped to keep xs and ys equally long.
        var ends = minutes.Skip(1).ToArray();
        Line(Path.Combine(folder, Files[1].File), Files[1].Title, "mean level (runs playing)", ends, curves.Level);
        Line(Path.Combine(folder, Files[2].File), Files[2].Title, "mean enemies alive (runs playing)", ends, curves.Enemies);
        Damage(Path.Combine(folder, Files[3].File), Files[3].Title, curves);
        Line(Path.Combine(folder, Files[4].File), Files[4].Title, "damage taken per minute played", ends, curves.Taken);
    }

    private static void Damage(string path, string title, MinuteCurves curves)
    {
        var plot = new ScottPlot.Plot();
        var xs = Enumerable.Range(1, curves.Minutes).Select(m => (double)m).ToArray();
        // MinuteCurves.Of has sorted the dealers by their whole sweep's damage, which is why Take
        // keeps the largest.
        foreach (var (dealer, perMinute) in curves.DamageByDealer.Take(DEALERS_SHOWN))
        {
            var line = plot.Add.Scatter(xs, perMinute);
            line.LegendText = dealer;
        }
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.Title(title);
        plot.XLabel("game minute");
        plot.YLabel("mean damage in the minute (runs playing)");
        plot.SavePng(path, WIDTH, HEIGHT);
    }

    private static void Line(string path, string title, string yLabel, double[] xs, double[] ys)
    {
        var plot = new ScottPlot.Plot();
        // With no points the PNG is still saved, with empty axes, so the report's link to it
        // resolves.
        if (xs.Length > 0) plot.Add.Scatter(xs, ys);
        plot.Title(title);
        plot.XLabel("game minute");
        plot.YLabel(yLabel);
        // The axis starts at 0 and leaves a tenth above the peak, so a peak of 40 gives 0 to 44.
        // The floor of 1 keeps the range from collapsing when the values are all 0 or there are
        // none.
        plot.Axes.SetLimitsY(0, Math.Max(1, ys.DefaultIfEmpty(0).Max() * 1.1));
        plot.SavePng(path, WIDTH, HEIGHT);
    }
}
