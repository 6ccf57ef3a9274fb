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
        byte[] corrupt = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 12, 200];
        File.WriteAllBytes(_w.Folder.SaveFile, corrupt);

        var manager = _w.StartManager();
        manager.GetSave<CurrencySave>("gold")!.Deposit(1);
        manager.Save(true, false);

        Assert.StartsWith("Error deserializing file " + _w.Folder.SaveFile + ": ", _w.Log.LinesOf(LogLevel.Error).Single(), StringComparison.Ordinal);
        Assert.Equal(corrupt, File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.Equal("{\"amount\":1}", _w.ReadFile().Cells.Single().Json);
    }

    [Fact]
    public void Keeping_aside_replaces_the_previous_bad_copy()
    {
        _w.Log.Expect("Error deserializing file");
        File.WriteAllBytes(_w.Folder.SaveFile + ".bad", [9, 9, 9]);
        File.WriteAllBytes(_w.Folder.SaveFile, [1, 2, 3, 4]);

        _w.StartManager();

        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
    }

    [Fact]
    public void Null_root_gives_a_fresh_database()
    {
        File.WriteAllBytes(_w.Folder.SaveFile, new NrbfBytes().Header().Byte(10).Byte(11).ToArray());

        var manager = _w.StartManager();

        Assert.True(manager.IsSaveLoaded);
        Assert.Equal(0, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void A_cell_whose_json_does_not_parse_starts_from_defaults_and_the_rest_loads()
    {
        var goldHash = StringHash.NameHash("gold");
        SerializationHelper.SerializePersistent(SaveSnapshot.Of(null,
        [
            new SavedCell(goldHash, "{\"amount\":", true),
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
        Assert.Same(gold, manager.GetSave<CurrencySave>("gold"));
    }
}
