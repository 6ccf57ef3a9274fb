/*
 * Starts a save manager over a save file that cannot be decoded, or that holds cells whose JSON
 * does not parse, and checks what is logged, loaded and kept beside it. The tests put their bytes
 * at SaveFile before StartManager, because a file that does not decode is handled during that
 * call; a broken cell is noticed only when GetSave asks for its record. xUnit builds a new
 * instance for each test, so the folder and log in SaveWorld are not shared between them.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class UnreadableSaveTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Corrupt_file_is_kept_aside_before_the_fresh_database_is_saved_over_it()
    {
        // The first 17 bytes equal NrbfBytes.Header(); then comes a library record (12) whose
        // four-byte id stops after one byte, so decoding runs out of input.
        byte[] corrupt = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 200];
        File.WriteAllBytes(_w.Folder.SaveFile, corrupt);

        var manager = _w.StartManager();
        // The deposit gives the new file a cell of its own, which tells it apart from the corrupt
        // bytes.
        manager.GetSave<CurrencySave>("gold")!.Deposit(1);
        manager.Save(true, false);

        Assert.StartsWith("Error deserializing file " + _w.Folder.SaveFile + ": ", _w.Log.LinesOf(LogLevel.Error).Single(), StringComparison.Ordinal);
        Assert.Equal(corrupt, File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.Equal("{\"amount\":1}", _w.ReadRecordCells().Single().Json);
    }

    [Fact]
    public void The_last_three_bad_files_are_kept()
    {
        _w.Log.Expect("Error deserializing file");
        // Each file has its own content, so the shift can be followed: 9,9,9 moves to .bad.1, 8,8
        // moves to .bad.2, and the oldest, 7, is dropped.
        File.WriteAllBytes(_w.Folder.SaveFile + ".bad", [9, 9, 9]);
        File.WriteAllBytes(_w.Folder.SaveFile + ".bad.1", [8, 8]);
        File.WriteAllBytes(_w.Folder.SaveFile + ".bad.2", [7]);
        File.WriteAllBytes(_w.Folder.SaveFile, [1, 2, 3, 4]);

        _w.StartManager();

        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.Equal([9, 9, 9], File.ReadAllBytes(_w.Folder.SaveFile + ".bad.1"));
        Assert.Equal([8, 8], File.ReadAllBytes(_w.Folder.SaveFile + ".bad.2"));
        Assert.False(File.Exists(_w.Folder.SaveFile + ".bad.3"));
        // Nothing has been saved since the start, so the unreadable file must have been moved
        // away, not copied.
        Assert.False(File.Exists(_w.Folder.SaveFile));
    }

    [Fact]
    public void Null_root_is_an_error_and_the_file_is_kept_aside()
    {
        var nullRoot = new NrbfBytes().Header().Byte(10).Byte(11).ToArray();
        File.WriteAllBytes(_w.Folder.SaveFile, nullRoot);

        var manager = _w.StartManager();

        Assert.True(manager.IsSaveLoaded);
        Assert.Equal(0, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(["Error deserializing file " + _w.Folder.SaveFile + ": The root object is null."], _w.Log.LinesOf(LogLevel.Error));
        Assert.Equal(nullRoot, File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.Equal(SaveManager.STARTED_AFRESH_KEY, manager.LoadNotice);
    }

    [Fact]
    public void A_cell_whose_json_does_not_parse_starts_from_defaults_and_the_rest_loads()
    {
        var goldHash = StringHash.NameHash("gold");
        // The graph itself is well formed; only the JSON inside two cells is cut short, so
        // starting succeeds and temp_gold still loads.
        SerializationHelper.SerializePersistent(SaveSnapshot.Of(null,
        [
            new SavedCell(goldHash, "{\"amount\":", true),
            new SavedCell(StringHash.NameHash("Stage"), "[", true),
            new SavedCell(StringHash.NameHash("temp_gold"), "{\"amount\":12}", true),
        ]), "game_save");
        var original = File.ReadAllBytes(_w.Folder.SaveFile);
        var manager = _w.StartManager();

        var gold = manager.GetSave<CurrencySave>("gold")!;
        var temp = manager.GetSave<CurrencySave>("temp_gold")!;

        Assert.Equal(0, gold.Amount);
        Assert.Equal(12, temp.Amount);
        var error = _w.Log.LinesOf(LogLevel.Error).Single();
        Assert.StartsWith($"[SaveManager::GetSave] Record CurrencySave (hash {goldHash}): ", error, StringComparison.Ordinal);
        Assert.EndsWith("; it starts from its defaults", error, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        // The defaults stay in place as the live record, so a second request neither parses the
        // cell again nor logs again.
        Assert.Same(gold, manager.GetSave<CurrencySave>("gold"));

        // A second unreadable record keeps no second copy, which would push an older bad file out.
        manager.GetSave<StageSave>("Stage");
        Assert.Equal(2, _w.Log.LinesOf(LogLevel.Error).Count);
        Assert.False(File.Exists(_w.Folder.SaveFile + ".bad.1"));
    }
}
