/*
 * Covers choosing rows of the balance table by stage or row number, from the command line through
 * to the report. Balance parses the arguments and Rows applies the choice to the table. Malformed
 * lists are refused by the parser with an error text, while well-formed numbers that the table
 * lacks throw once the table is consulted. The last test skips playing: it hands made-up records
 * to BalanceReport.Table and reads the verdicts from the text.
 */
using Marrowvale.Autoplay;

namespace Marrowvale.Sim.Tests;

/// <summary>Playing only some rows of the balance table, so each stage's tuning can iterate on its own rows.</summary>
public sealed class BalanceSelectionTests
{
    private static readonly BalanceContent Content = BalanceContent.Read(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// A refused command line throws here, so a test that expects a choice to fail cannot mistake a
    /// parse error for it.
    /// </summary>
    private static SimOptions Balance(params string[] args) => SimOptions.TryParse(["balance", .. args], out var error) ?? throw new ArgumentException(error);

    private static List<(int, string, string)> Rows(SimOptions options) =>
        [.. BalanceRow.Chosen(BalanceRow.Table(Content), options).Select(r => (r.Stage, r.Bot, r.Owned))];

    /// <summary>
    /// Without a choice the whole table comes back. The two options add up: rows 1 and 5 join both
    /// rows of stage 6. Row numbers count from 1, a space after the comma is accepted, and the
    /// order typed does not matter.
    /// </summary>
    [Fact]
    public void Stages_and_row_numbers_choose_the_rows_of_either_in_the_tables_order()
    {
        Assert.Equal(BalanceRow.Table(Content).Count, Rows(Balance()).Count);
        Assert.Equal([(4, "kite", "level 3 of each"), (5, "kite", "level 4 of each"), (6, "kite", "all at top level"), (6, "kite", "none")],
            Rows(Balance("--stages", "6,4,5")));
        Assert.Equal([(1, "idle", "none"), (3, "kite", "level 2 of each"), (6, "kite", "all at top level"), (6, "kite", "none")],
            Rows(Balance("--rows", "5, 1", "--stages", "6")));
    }

    /// <summary>
    /// The missing numbers are listed in ascending order whatever order they were typed in, and row
    /// 2, which exists, is not mentioned.
    /// </summary>
    [Theory]
    [InlineData("the balance table has no stage 7 (stages 1–6, rows 1–9)", "--stages", "4,7")]
    [InlineData("the balance table has no stage 7 and no row 10, 12 (stages 1–6, rows 1–9)", "--stages", "7", "--rows", "12,10,2")]
    public void A_choice_of_rows_the_table_lacks_fails_naming_them(string expected, params string[] args)
    {
        // Assert.Throws wants this exact type, so the ArgumentException of a failed parse would
        // not pass for it.
        var e = Assert.Throws<InvalidDataException>(() => Rows(Balance(args)));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// The last case lacks the word balance: outside that command the option is unknown, even with
    /// a good value.
    /// </summary>
    [Theory]
    [InlineData("bad value '4,x' for option '--stages'", "balance", "--stages", "4,x")]
    [InlineData("bad value '0' for option '--rows'", "balance", "--rows", "0")]
    [InlineData("bad value '' for option '--rows'", "balance", "--rows", "")]
    [InlineData("unknown option '--rows'", "--rows", "3")]
    public void A_choice_that_is_not_a_list_of_numbers_from_1_is_refused(string expected, params string[] args)
    {
        Assert.Null(SimOptions.TryParse(args, out var error));
        Assert.Equal(expected, error);
    }

    // Ten runs of a stage's first kite row, the given number of them won, each a minute long and threatened throughout.
    private static (BalanceRow, List<RunRecord>) Played(BalanceRow row, int won) => (row, [.. Enumerable.Range(0, 10).Select(i => new RunRecord
    {
        Index = i, Seed = (ulong)i + 1, Stage = row.Stage, Bot = row.Bot, Outcome = i < won ? RunOutcome.Won : RunOutcome.Died, Seconds = 60,
        Level = 1, Kills = 1, Gold = 500, BossesReached = 0, BossesKilled = 0, Revives = 0, Hash = 0, Abilities = "", MaxHealth = 100f,
        Threat = [new ThreatSample(1, 10, 30)], LevelUps = [15],
    })]);

    /// <summary>
    /// Single throws unless exactly one line matches, so this suits a stage with one kite line. The
    /// closing backtick keeps out bots whose names merely begin with kite.
    /// </summary>
    private static string Line(string table, int stage) => table.Split('\n').Single(l => l.StartsWith($"| {stage} | `kite`", StringComparison.Ordinal));

    /// <summary>
    /// Stage 3 wins 5 of 10 and stage 4 wins 6, so 60 % is not below 50 % and the verdict is no.
    /// With stage 3 left out, the same 60 % is held against its own range alone and passes.
    /// </summary>
    [Fact]
    public void A_stage_must_fall_below_the_stage_before_only_when_that_was_played_and_gold_only_with_the_first_stage()
    {
        var table = BalanceRow.Table(Content);
        var third = table.First(r => r is { Stage: 3, Bot: "kite" });
        var fourth = table.First(r => r is { Stage: 4, Bot: "kite" });
        var options = Balance("--stages", "3,4") with { Runs = 10 };

        // Stage 4 wins more than stage 3: it fails when both were played...
        var (both, _) = BalanceReport.Table(options, Content, new BalancePlay([Played(third, 5), Played(fourth, 6)], []));
        Assert.Contains("| 60.0 % | 0–100 %, below the stage before | **no** |", Line(both, 4));
        Assert.Contains("Only 2 of the table's 9 rows were played", both);
        Assert.Contains("Everything played holds: no.", both);

        // ...and holds alone, with nothing to weigh its gold against.
        var (alone, _) = BalanceReport.Table(options, Content, new BalancePlay([Played(fourth, 6)], []));
        Assert.Contains("| 60.0 % | 0–100 %, below the stage before | yes |", Line(alone, 4));
        Assert.DoesNotContain("gold of a won stage-1 run", alone);
    }
}
