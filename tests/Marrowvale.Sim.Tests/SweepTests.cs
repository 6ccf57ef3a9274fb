/*
 * Exercises whole sweeps on the real content: playing runs, sharding and merging them, replaying a
 * broken run and filling in the balance page. Options builds the small sweeps, giving each its own
 * folder under a temporary root that Dispose deletes. Most tests go from Simulator or SimRunner to
 * records, and from there through ReportWriter to files that are read back. Outcomes are compared
 * between two routes to the same result where possible, such as merged against unsharded, or
 * replayed against recorded.
 */
using Marrowvale.Autoplay;
using Marrowvale.Replay;
using Marrowvale.Upgrades;

namespace Marrowvale.Sim.Tests;

public sealed class SweepTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("marrowvale-sim-test-").FullName;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("kite")]
    [InlineData("idle")]
    public void Short_runs_keep_every_invariant_in_every_frame(string bot)
    {
        var options = Options(bot, runs: 2, minutes: 1f, "all");

        var records = Simulator.Play(options, Content, progress: false);

        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.True(r.Broken.Length == 0, $"seed {r.Seed}: {r.Broken}"));
        // A one-minute run may end at its time cap or in death. Any other outcome fails, a win
        // included.
        Assert.All(records, r => Assert.True(r.Outcome is RunOutcome.Capped or RunOutcome.Died, r.Outcome.ToString()));
        Assert.All(records, r => Assert.True(r.Kills > 0, "nothing was killed"));
        // The run's own books say who dealt the damage, minute by minute.
        Assert.All(records, r => Assert.Contains(r.Damage, d => d.Minute == 1 && d.Damage > 0f));
    }

    /// <summary>
    /// Only the records and the sweep's description pass through the shard folders, so identical
    /// output shows that writing and reading them loses nothing the report or charts need.
    /// </summary>
    [Fact]
    public void Two_shards_merged_give_the_report_of_the_unsharded_sweep_file_for_file()
    {
        var whole = Options("wander", runs: 3, minutes: 0.25f, "whole");
        ReportWriter.Write(whole.Out, Sweep.Describe(whole), Simulator.Play(whole, Content, progress: false), charts: true);
        var shards = new List<string>();
        for (var k = 1; k <= 2; k++)
        {
            var shard = Options("wander", runs: 3, minutes: 0.25f, "shard" + k) with { ShardIndex = k, ShardCount = 2 };
            // The shards draw no charts; the merge draws them from the combined records.
            ReportWriter.Write(shard.Out, Sweep.Describe(shard), Simulator.Play(shard, Content, progress: false), charts: false);
            shards.Add(shard.Out);
        }
        // Three runs over two shards: the first gets 0 and 2, the second gets 1. Merging therefore
        // has to interleave them, since appending would give 0, 2, 1.
        Assert.Equal([0, 2], RecordCsv.Read(shards[0]).Select(r => r.Index));

        var (sweep, records) = Merge.Read(shards);
        var merged = Path.Combine(_root, "merged");
        ReportWriter.Write(merged, sweep, records, charts: true);

        // Names are sorted because the file system promises no order, and compared first so that a
        // file present on one side alone is noticed.
        var files = Directory.GetFiles(whole.Out).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(files, Directory.GetFiles(merged).Select(Path.GetFileName).Order().ToList());
        // Guards against a pass in which neither side drew a chart.
        Assert.Contains("survival.png", files);
        foreach (var file in files) Assert.True(File.ReadAllBytes(Path.Combine(whole.Out, file!)).SequenceEqual(File.ReadAllBytes(Path.Combine(merged, file!))), file);
    }

    /// <summary>
    /// Sharing one save between runs holds only while nothing that varies from run to run, such as
    /// the seed, affects it. Anything added to the starting save that depends on the seed would
    /// fail here.
    /// </summary>
    [Fact]
    public void The_starting_save_a_sweep_shares_is_the_one_each_of_its_runs_would_write()
    {
        var upgrades = new Dictionary<UpgradeType, int> { [UpgradeType.Armor] = 2 };
        var first = HeadlessRun.StartingSaveOf(new RunSetup(2, 1, "kite") { Upgrades = upgrades }, Content);

        // The seed plays no part in it; the stage and the upgrades do.
        Assert.Equal(first, HeadlessRun.StartingSaveOf(new RunSetup(2, 977, "kite") { Upgrades = upgrades }, Content));
        Assert.NotEqual(first, HeadlessRun.StartingSaveOf(new RunSetup(1, 1, "kite") { Upgrades = upgrades }, Content));
        Assert.NotEqual(first, HeadlessRun.StartingSaveOf(new RunSetup(2, 1, "kite"), Content));
    }

    /// <summary>
    /// The two differ in seed, 40 against 5. Their folders differ too, but so do those of shards
    /// that merge well, so the folder is no reason to refuse.
    /// </summary>
    [Fact]
    public void Shards_of_different_sweeps_are_not_merged()
    {
        var a = Options("idle", runs: 2, minutes: 1f, "a");
        var b = a with { Seed = 5, Out = Path.Combine(_root, "b") };
        // No records are written, so the refusal has to come from the sweep descriptions alone.
        foreach (var o in new[] { a, b }) ReportWriter.Write(o.Out, Sweep.Describe(o), [], charts: false);

        var e = Assert.Throws<InvalidDataException>(() => Merge.Read([a.Out, b.Out]));
        Assert.Contains("another sweep", e.Message);
    }

    /// <summary>
    /// A warning in the log counts as a broken invariant, which lets the test break a healthy run
    /// at a chosen frame. The record, the saved replay and the report must then agree on what
    /// happened.
    /// </summary>
    [Fact]
    public void A_run_that_breaks_an_invariant_stops_with_its_seed_and_leaves_a_replay_that_reaches_where_it_stopped()
    {
        var options = Options("kite", runs: 1, minutes: 1f, "broken");
        var record = SimRunner.Play(options, 0, Content, ContentHash.Of(Content), afterFrame: run =>
        {
            // The hook runs after each frame, and the equality makes it log once.
            if (run.Frames == 200) Engine.Log.Warning("a planted warning");
        });

        // Run 0 of a sweep seeded with 40 has seed 40, which also names the replay file below.
        Assert.Equal((RunOutcome.Broken, 40UL), (record.Outcome, record.Seed));
        Assert.Contains("a planted warning", record.Broken);
        var file = Path.Combine(options.Out, ReplayFolder.NAME, "seed-40" + ReplayFolder.EXTENSION);
        using var stream = File.OpenRead(file);
        var replay = InputRecording.Read(stream);
        Assert.Equal(record.Hash, replay.FinalHash);
        // The replay is played without the planted warning and must still reach the recorded hash,
        // so the recording has to end at the frame where the run stopped.
        Assert.Equal(replay.FinalHash, HeadlessReplay.Play(replay, Content, Path.Combine(_root, "replay")));

        ReportWriter.Write(options.Out, Sweep.Describe(options), [record], charts: false);
        var report = File.ReadAllText(Path.Combine(options.Out, ReportWriter.REPORT));
        // The pattern accepts any time within the first ten seconds, so it does not depend on the
        // exact moment of frame 200.
        Assert.Matches(@"\n- seed 40 at 0:0\d: the log has a Warning line: a planted warning\n", report);
    }

    /// <summary>
    /// The result has two parts: Rows follows the table and decides the stages, and Shuffled adds
    /// one sweep per stage for the checks on ability picks. Both must keep the invariants, and both
    /// appear on the page.
    /// </summary>
    [Fact]
    public void A_short_balance_table_plays_every_row_and_rewrites_only_its_part_of_the_page()
    {
        var options = new SimOptions { IsBalance = true, Runs = 2, Minutes = 0.75f, Parallel = 6, Out = _root, Charts = false };
        var content = BalanceContent.Read(Content);
        File.WriteAllText(Path.Combine(_root, BalanceReport.PAGE), $"# notes above\n\n{BalanceReport.BEGIN}\nold table\n{BalanceReport.END}\n\nnotes below\n");

        var played = BalanceReport.Play(options, Content, content);
        BalanceReport.Write(options, content, played);

        Assert.Equal(BalanceRow.Table(content).Select(r => (r.Stage, r.Bot, r.Owned)), played.Rows.Select(p => (p.Row.Stage, p.Row.Bot, p.Row.Owned)));
        // Each stage once more with the shuffled pick order, owning what its judging row owns.
        Assert.Equal([(1, "none"), (2, "level 1 of each"), (3, "level 2 of each"), (4, "level 3 of each"), (5, "level 4 of each"), (6, "all at top level")],
            played.Shuffled.Select(p => (p.Row.Stage, p.Row.Owned)));
        Assert.All(played.Shuffled, p => Assert.Equal(KiteBot.SHUFFLED_NAME, p.Row.Bot));
        var all = played.Rows.Concat(played.Shuffled).ToList();
        var records = all.SelectMany(p => p.Records).ToList();
        Assert.All(records, r => Assert.True(r.Broken.Length == 0, $"stage {r.Stage} seed {r.Seed}: {r.Broken}"));
        // Half as many shuffled runs, rounded up.
        Assert.All(all, p => Assert.Equal(p.Row.Bot == KiteBot.SHUFFLED_NAME ? 1 : 2, p.Records.Count));
        // Content that starves or swamps a stage shows first here: a kiting player kills and levels up within the opening.
        Assert.All(all.Where(p => p.Row.Bot != "idle" && p.Row.Bot != "wander").SelectMany(p => p.Records), r =>
            Assert.True(r.Kills > 0 && r.LevelUps.Count > 0, $"stage {r.Stage} seed {r.Seed}: {r.Kills} kills and no level-up in the opening"));
        // Every run knows what threatened it in each minute it played, and what it came to hold.
        Assert.All(records, r => Assert.Equal(Math.Max(1, (int)Math.Ceiling(r.Seconds / 60)), r.Threat.Count));
        // Later checks divide damage by health and look at the abilities held, so neither may be
        // missing from a record.
        Assert.All(records, r => Assert.True(r.MaxHealth > 0f && r.Acquired.Count > 0, $"stage {r.Stage} seed {r.Seed}: max health {r.MaxHealth}, {r.Acquired.Count} abilities"));
        // The upgrades owned climb stage by stage and stop at the top level.
        var ladder = played.Rows.Where(p => p.Row.Stage is >= 2 and <= 5).Select(p => content.Price(p.Row.Upgrades)).ToList();
        Assert.Equal(ladder.Order(), ladder);
        // Full upgrades must cost at least as much as what stage 5 owns, which closes the ladder
        // at the top.
        Assert.True(content.Price(content.TopUpgrades()) >= ladder[^1]);

        var page = File.ReadAllText(Path.Combine(_root, BalanceReport.PAGE));
        Assert.StartsWith("# notes above\n", page);
        Assert.EndsWith($"{BalanceReport.END}\n\nnotes below\n", page);
        Assert.DoesNotContain("old table", page);
        Assert.Contains("| 6 | `kite` | all at top level", page);
        Assert.Contains("| boss ", page);
        Assert.Contains("| damage taken rises smoothly |", page);
        Assert.Contains("| no two quiet minutes |", page);
        // The page links to a sweep's report by a path relative to itself, with the spaces of the
        // row's description turned into hyphens.
        Assert.Contains("(balance/stage-3-kite-shuffle-level-2-of-each/report.md)", page);
        Assert.True(File.Exists(Path.Combine(_root, "balance", "stage-1-idle-none", ReportWriter.REPORT)));
    }

    /// <summary>
    /// The fixed seed of 40 makes runs repeatable and is what the broken-run test expects in its
    /// file name and report. Sweeps that are compared with each other need different folder names,
    /// or one would overwrite the other.
    /// </summary>
    private SimOptions Options(string bot, int runs, float minutes, string folder) =>
        new() { Stage = 1, Runs = runs, Bot = bot, Seed = 40, Parallel = 3, Minutes = minutes, Out = Path.Combine(_root, folder) };
}
