/*
 * Exercises SaveManager from loading to deletion: records looked up by name or hash, synchronous
 * and background saves, dirty tracking, automatic saves and the single live instance. Most tests
 * start a manager through SaveWorld, change a record, save, and then inspect the file or the log.
 * Settings such as clearSave have to be in place before Init, so they go through StartManager's
 * callback. After a background save, a test waits for the writers before it judges the log or the
 * file's absence.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class SaveManagerTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Same_name_gives_the_same_record_and_a_new_name_gives_defaults_in_a_new_cell()
    {
        var manager = _w.StartManager();

        var gold = manager.GetSave<CurrencySave>("gold")!;
        gold.Deposit(5);

        Assert.Same(gold, manager.GetSave<CurrencySave>("gold"));
        Assert.Same(gold, manager.GetSave<CurrencySave>(StringHash.NameHash("gold")));
        Assert.Equal(0, manager.GetSave<CurrencySave>("temp_gold")!.Amount);
        // Cells stand in the order their names were first asked for, and the repeated requests for
        // "gold" added none.
        Assert.Equal([StringHash.NameHash("gold"), StringHash.NameHash("temp_gold")], manager.SaveDatabase!.Cells.Select(c => c.Hash));
    }

    [Fact]
    public void Loading_a_missing_file_logs_only_the_loaded_line_and_raises_the_event()
    {
        var raised = 0;
        // Built by hand because StartManager calls Init itself, and the handler must be attached
        // before Init raises the event.
        var manager = _w.World.CreateObject("Save Manager").AddComponent<SaveManager>();
        manager.OnSaveLoaded += () => raised++;

        manager.Init();

        Assert.True(manager.IsSaveLoaded);
        Assert.Equal(1, raised);
        Assert.Equal(["Save file is loaded"], _w.Log.Lines);
    }

    [Fact]
    public void Records_round_trip_through_the_file()
    {
        var first = _w.StartManager();
        first.GetSave<CurrencySave>("gold")!.Deposit(135);
        first.GetSave<StageSave>("Stage")!.SetMaxReachedStageId(2);
        first.Save(true, false);
        first.SceneObject.Destroy();
        // The step lets the destruction take effect. With the first manager still alive, the
        // second would remove itself, as a test further down shows.
        _w.Host.Step(0.016f);

        var second = _w.StartManager();

        Assert.Equal(135, second.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(2, second.GetSave<StageSave>("Stage")!.MaxReachedStageId);
    }

    [Fact]
    public void A_cell_no_code_asks_for_keeps_its_json_byte_for_byte_across_saves()
    {
        // The uneven spacing and the 2.50 would not survive being parsed and written again, so any
        // such round trip shows up.
        const string odd = "{ \"somethingElse\" : [1, 2.50, \"x\"] ,\"k\":true}";
        WriteFile(new SavedCell(424242, odd, true), new SavedCell(StringHash.NameHash("gold"), "{\"amount\":7}", true));
        var manager = _w.StartManager();

        manager.GetSave<CurrencySave>("gold")!.Deposit(1);
        manager.Save(true, false);
        manager.Save(true, true);
        var file = _w.ReadFile();

        var kept = file.Cells.Single(c => c.Hash == 424242);
        Assert.Equal(odd, kept.Json);
        // Only a cell that was asked for as a record is reassembled; this one passes through as
        // text.
        Assert.False(kept.IsReassembled);
        Assert.True(file.Cells.Single(c => c.Hash == StringHash.NameHash("gold")).IsReassembled);
    }

    [Fact]
    public void Clear_save_starts_from_defaults_and_replaces_the_file_only_at_the_next_save()
    {
        WriteFile(new SavedCell(StringHash.NameHash("gold"), "{\"amount\":50}", true));
        var before = File.ReadAllBytes(_w.Folder.SaveFile);

        var manager = _w.StartManager(m => m.clearSave = true);

        Assert.Equal(0, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(["New save file is created"], _w.Log.Lines);
        // Clearing happens in memory alone: until the save below, the old file with 50 gold is
        // still there.
        Assert.Equal(before, File.ReadAllBytes(_w.Folder.SaveFile));
        manager.Save(true, false);
        Assert.Equal("{\"amount\":0}", _w.ReadRecordCells().Single().Json);
    }

    [Fact]
    public void Save_without_force_on_a_clean_database_does_nothing()
    {
        var manager = _w.StartManager();
        // Creating a record with defaults does not make the database dirty, so neither unforced
        // save below writes anything.
        manager.GetSave<CurrencySave>("gold");
        var linesBefore = _w.Log.Lines.Count;

        manager.Save(false, false);
        manager.Save(false, true);
        // Without this wait, a background write still under way could be missed by the check that
        // no file exists.
        SaveFileWriter.WaitForBackgroundWrites();

        Assert.False(File.Exists(_w.Folder.SaveFile));
        Assert.Equal(linesBefore, _w.Log.Lines.Count);

        manager.SetDirty();
        manager.Save(false, false);
        Assert.True(File.Exists(_w.Folder.SaveFile));
        Assert.False(manager.IsDirty);
    }

    [Fact]
    public void Synchronous_io_failure_is_logged_and_not_reported_as_saved()
    {
        var fs = new FailingFileSystem();
        SerializationHelper.FileSystem = fs;
        var manager = _w.StartManager();
        manager.SetDirty();
        // Queued after the manager has started and only once, so the first save fails and the
        // second goes through.
        fs.CreateFailures.Enqueue(new IOException("disk full"));

        manager.Save(true, false);

        Assert.Equal(["Failed to save game: disk full"], _w.Log.LinesOf(LogLevel.Error));
        Assert.DoesNotContain("Save file is updated", _w.Log.Lines);
        // The dirty flag is cleared even though the write failed, which is why the next save is
        // forced.
        Assert.False(manager.IsDirty);
        manager.Save(true, false);
        Assert.Equal("Save file is updated", _w.Log.Lines[^1]);
    }

    [Fact]
    public void Background_save_reports_success_from_the_writer()
    {
        var manager = _w.StartManager();
        manager.GetSave<CurrencySave>("gold")!.Deposit(3);

        manager.Save(true, true);
        // The success line comes from the writer, so the log is complete only after this wait.
        SaveFileWriter.WaitForBackgroundWrites();

        Assert.Equal("Save file is updated", _w.Log.Lines[^1]);
        Assert.Equal("{\"amount\":3}", _w.ReadRecordCells().Single().Json);
    }

    [Fact]
    public void Changes_made_while_the_writer_runs_do_not_reach_that_write()
    {
        var manager = _w.StartManager();
        var gold = manager.GetSave<CurrencySave>("gold")!;
        gold.Deposit(1);
        // Holding the lock keeps the writer back while the records change. Save has already taken
        // its snapshot by then, so the file must show amount 1 and no "late" cell, although Flush
        // has pushed the amount of 101 into the live database.
        lock (SaveManager.saveLock)
        {
            manager.Save(true, true);
            gold.Deposit(100);
            manager.GetSave<CurrencySave>("late");
            manager.SaveDatabase!.Flush();
        }
        SaveFileWriter.WaitForBackgroundWrites();

        Assert.Equal(["{\"amount\":1}"], _w.ReadRecordCells().Select(c => c.Json!));
    }

    [Fact]
    public void Asking_for_a_record_under_another_type_is_a_type_error_for_the_caller()
    {
        var manager = _w.StartManager();
        manager.GetSave<CurrencySave>("gold");

        // The name leads to the existing CurrencySave, and the failed cast reaches the caller
        // instead of replacing the record with defaults.
        Assert.Throws<InvalidCastException>(() => manager.GetSave<StageSave>("gold"));
    }

    [Fact]
    public void Get_save_before_loading_is_an_error_and_empty()
    {
        // Init is left out on purpose, so no database exists yet when the record is asked for.
        var manager = _w.World.CreateObject("Save Manager").AddComponent<SaveManager>();

        Assert.Null(manager.GetSave<CurrencySave>("gold"));
        Assert.Equal(["Save file has not been loaded yet"], _w.Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_carries_on()
    {
        var first = _w.StartManager();
        var host = _w.World.CreateObject("Other");
        var second = host.AddComponent<SaveManager>();

        second.Init();
        _w.Host.Step(0.016f);

        Assert.Same(first, SaveManager.instance);
        // Only the surplus component goes; the object it sat on may carry others and must live on.
        Assert.False(EngineObject.IsLive(second));
        Assert.True(EngineObject.IsLive(host));
    }

    [Fact]
    public void Losing_focus_saves_at_once_and_on_the_calling_thread()
    {
        var manager = _w.StartManager();
        manager.GetSave<CurrencySave>("gold")!.Deposit(9);

        _w.World.SetFocus(false);

        // No waiting for writer threads: the file must be complete when focus loss returns.
        var database = SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: false)!;
        Assert.Equal("{\"amount\":9}", database.saveCells!.Single(c => c.hash != SaveDigest.Hash).json);
    }

    [Fact]
    public void Auto_save_runs_on_real_time_even_when_the_game_is_paused()
    {
        var manager = _w.StartManager(m =>
        {
            m.autoSaveEnabled = true;
            m.autoSaveDelay = 1f;
        });
        manager.GetSave<CurrencySave>("gold")!.Deposit(4);
        // Scaled time stands still from here on, so only a timer on real time can trigger the
        // save.
        _w.World.Time.TimeScale = 0f;

        // Stops at 0.9 seconds, short of the delay of 1. The 0.3 added below makes 1.2 and takes
        // it past.
        _w.Host.StepSeconds(0.9f, 0.1f);
        SaveFileWriter.WaitForBackgroundWrites();
        Assert.False(File.Exists(_w.Folder.SaveFile));
        _w.Host.StepSeconds(0.3f, 0.1f);

        Assert.Equal("{\"amount\":4}", _w.ReadRecordCells().Single().Json);
    }

    [Fact]
    public void Delete_save_file_removes_it_and_says_so()
    {
        _w.StartManager().Save(true, false);

        SaveManager.DeleteSaveFile();
        // The second call finds no file, yet it must not throw and logs the same line again.
        SaveManager.DeleteSaveFile();

        Assert.False(File.Exists(_w.Folder.SaveFile));
        Assert.Equal(["Save file is deleted!", "Save file is deleted!"], _w.Log.Lines.Where(l => l.Contains("deleted", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Bypasses the manager, so a test can begin with a file made of exactly the cells it names.
    /// </summary>
    private static void WriteFile(params SavedCell[] cells) =>
        SerializationHelper.SerializePersistent(SaveSnapshot.Of(null, cells), "game_save");
}
