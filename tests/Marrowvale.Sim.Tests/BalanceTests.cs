/*
 * Plays the balance table in miniature and writes the result into a page that already holds notes.
 * Play runs the rows and returns their records, then Write replaces the text between the BEGIN and
 * END markers. The assertions go from the rows and records in memory to the page and report on
 * disk, all inside a temporary folder deleted afterwards.
 */
namespace Marrowvale.Sim.Tests;

public sealed class BalanceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("marrowvale-balance-test-").FullName;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_short_balance_table_plays_every_row_and_rewrites_only_its_part_of_the_page()
    {
        var options = new SimOptions { IsBalance = true, Runs = 2, Minutes = 0.75f, Parallel = 6, Out = _root, Charts = false };
        var content = BalanceContent.Read(Content);
        // The page has to exist with both markers before Write, and the text around them is what
        // must survive.
        File.WriteAllText(Path.Combine(_root, BalanceReport.PAGE), $"# notes above\n\n{BalanceReport.BEGIN}\nold table\n{BalanceReport.END}\n\nnotes below\n");

        var played = BalanceReport.Play(options, Content, content);
        BalanceReport.Write(options, content, played);

        // Sequence equality, so the rows must also come back in the table's order.
        Assert.Equal(BalanceRow.Table(content).Select(r => (r.Stage, r.Bot, r.Owned)), played.Select(p => (p.Row.Stage, p.Row.Bot, p.Row.Owned)));
        var records = played.SelectMany(p => p.Records).ToList();
        Assert.All(records, r => Assert.True(r.Broken.Length == 0, $"stage {r.Stage} seed {r.Seed}: {r.Broken}"));
        Assert.All(played, p => Assert.Equal(2, p.Records.Count));
        // Content that starves or swamps a stage shows first here: a kiting player kills and levels within the opening.
        Assert.All(played.Where(p => p.Row.Bot == "kite").SelectMany(p => p.Records), r =>
            Assert.True(r.Kills > 0 && r.LevelUps.Count > 0 && r.LevelUps[0] <= 30, $"stage {r.Stage} seed {r.Seed}: {r.Kills} kills, level-ups at {string.Join(", ", r.LevelUps)}"));
        // The upgrades owned climb stage by stage and stop at the top level.
        var ladder = played.Where(p => p.Row.Stage is >= 2 and <= 5).Select(p => content.Price(p.Row.Upgrades)).ToList();
        // Equal to its own sorted copy means the prices never fall from one row to the next; equal
        // prices would pass.
        Assert.Equal(ladder.Order(), ladder);
        Assert.True(content.Price(content.TopUpgrades()) >= ladder[^1]);

        var page = File.ReadAllText(Path.Combine(_root, BalanceReport.PAGE));
        Assert.StartsWith("# notes above\n", page);
        Assert.EndsWith($"{BalanceReport.END}\n\nnotes below\n", page);
        Assert.DoesNotContain("old table", page);
        Assert.Contains("| 6 | `kite` | all at top level", page);
        Assert.Contains("| boss ", page);
        // The folder name is built from the row's stage, bot and owned upgrades.
        Assert.True(File.Exists(Path.Combine(_root, "balance", "stage-1-idle-none", ReportWriter.REPORT)));
    }
}
