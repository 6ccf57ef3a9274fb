/*
 * Checks the run history record: Add appends a run, drops the oldest beyond the capacity and
 * raises the stage's bests, which are kept apart from the runs. Most tests use a RunHistorySave in
 * memory; the last one takes it through a real save file with SaveWorld, starting from a file that
 * has no history cell.
 */
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.History;

public sealed class RunHistorySaveTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_history_keeps_the_last_twenty_runs_dropping_the_oldest_first()
    {
        var history = new RunHistorySave();
        // The kills number the runs: of 1 to 23, the first three fall out and 4 to 23 remain,
        // oldest first. The literal 20 below also pins CAPACITY.
        for (var i = 1; i <= 23; i++) history.Add(new RunRecord { kills = i });

        Assert.Equal(RunHistorySave.CAPACITY, history.Runs.Count);
        Assert.Equal(Enumerable.Range(4, 20), history.Runs.Select(r => r.kills));
    }

    /// <summary>
    /// Time and kills are judged separately, so a stage record can mix two runs: in the third case
    /// 300 seconds stay from the earlier run while 140 kills come from the new one.
    /// </summary>
    [Theory]
    // earlier best (time, kills), the new run on that stage, the best after it
    [InlineData(300f, 100, 250f, 80, 300f, 100)]   // worse in both: nothing moves
    [InlineData(300f, 100, 420f, 60, 420f, 100)]   // longer only
    [InlineData(300f, 100, 120f, 140, 300f, 140)]  // more kills only
    [InlineData(300f, 100, 300f, 100, 300f, 100)]  // a tie is no better
    public void A_stage_record_moves_only_where_a_run_beats_it(float bestTime, int mostKills, float time, int kills, float newTime, int newKills)
    {
        var history = new RunHistorySave();
        history.Add(new RunRecord { stageId = 2, time = bestTime, kills = mostKills });
        history.Add(new RunRecord { stageId = 1, time = 999f, kills = 999 }); // another stage's run changes nothing here

        history.Add(new RunRecord { stageId = 2, time = time, kills = kills });

        var record = history.GetStageRecord(2)!;
        Assert.Equal((newTime, newKills), (record.bestTime, record.mostKills));
        // A stage without a run gives null, not a record of zeros.
        Assert.Null(history.GetStageRecord(0));
    }

    [Fact]
    public void Empty_entries_of_a_damaged_file_are_left_out_of_the_runs_and_their_dealers()
    {
        var run = new RunRecord { kills = 5, dealers = [null!, new RunDealerRecord { damage = 12f }] };
        var history = new RunHistorySave { runs = [null!, run] };

        // Runs skips the null entry but hands out the stored run itself, not a copy.
        Assert.Same(run, Assert.Single(history.Runs));
        Assert.Single(run.Dealers);
        Assert.Equal(12f, run.TotalDamage);
        // Add must also cope with a list that came in with a null entry.
        history.Add(new RunRecord { kills = 6 });
        Assert.Equal([5, 6], history.Runs.Select(r => r.kills));
    }

    [Fact]
    public void The_bests_outlive_the_runs_that_set_them()
    {
        var history = new RunHistorySave();
        history.Add(new RunRecord { stageId = 0, time = 600f, kills = 900 });
        // With the first run this makes 21, one over the capacity, so the run with 900 kills is
        // dropped while the bests it set must stay.
        for (var i = 0; i < RunHistorySave.CAPACITY; i++) history.Add(new RunRecord { stageId = 0, time = 10f, kills = 1 });

        Assert.DoesNotContain(history.Runs, r => r.kills == 900);
        Assert.Equal((600f, 900), (history.GetStageRecord(0)!.bestTime, history.GetStageRecord(0)!.mostKills));
    }

    [Fact]
    public void A_save_from_before_the_history_loads_with_an_empty_one_and_keeps_its_other_cells_when_written_again()
    {
        // A hash for which no record is requested here; its cell must pass through load and save
        // with its text unchanged.
        const int FOREIGN = 123456789;
        var old = new SaveDatabase
        {
            saveCells =
            [
                new SaveCell(StringHash.NameHash("Stage"), "{\"maxReachedStageId\":2,\"selectedStageId\":1}", false),
                new SaveCell(FOREIGN, "{\"something\":\"kept\"}", false),
            ],
        };
        // Written before the manager starts, since the start is what loads the file.
        SerializationHelper.SerializePersistent(old, SaveManager.SAVE_FILE_NAME);

        var manager = _w.StartManager();
        var history = manager.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME)!;
        Assert.Empty(history.Runs);
        Assert.Equal(2, manager.GetSave<StageSave>("Stage")!.maxReachedStageId);

        // These fractions are exact in binary floating point, so the values read back can be
        // compared for equality.
        history.Add(new RunRecord
        {
            stageId = 1, time = 75.5f, kills = 40,
            dealers = [new RunDealerRecord { kind = DamageSourceKind.Ability, abilityType = AbilityType.Fireball, level = 3, damage = 512f, damageByMinute = [200f, 312f] }],
        });
        // Saved without multithreading, so the read below cannot run ahead of the write.
        manager.Save(forceSave: true, multithreading: false);

        var file = _w.ReadFile();
        // A database read from a file needs Init before GetSave can find its cells.
        file.Init();
        Assert.Equal("{\"something\":\"kept\"}", file.Cells.Single(c => c.Hash == FOREIGN).Json);
        var stored = file.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME)!;
        var run = Assert.Single(stored.Runs);
        Assert.Equal((1, 75.5f, 40), (run.stageId, run.time, run.kills));
        var dealer = Assert.Single(run.dealers!);
        Assert.Equal((AbilityType.Fireball, 3, 512f), (dealer.abilityType, dealer.level, dealer.damage));
        Assert.Equal([200f, 312f], dealer.damageByMinute!);
        // The bests are stored in the file along with the runs.
        Assert.Equal((75.5f, 40), (stored.GetStageRecord(1)!.bestTime, stored.GetStageRecord(1)!.mostKills));
    }
}
