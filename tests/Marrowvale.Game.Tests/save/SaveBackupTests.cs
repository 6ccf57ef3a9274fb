/*
 * Checks how saves are rotated into numbered backups and how loading falls back on them.
 * WriteGenerations prepares files with known gold amounts, a test then spoils, locks or deletes
 * them, and a new manager loads what is left. GoldIn reads a file without a manager, so the
 * contents on disk are checked apart from what the manager holds in memory. Damage and
 * unreadability lead to different results: a damaged file is set aside, but one the disk refuses
 * blocks further saving.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class SaveBackupTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Each_write_keeps_the_three_files_before_it()
    {
        var manager = _w.StartManager();
        var gold = manager.GetSave<CurrencySave>("gold")!;
        for (var i = 1; i <= 5; i++)
        {
            gold.Deposit(1);
            // The last argument alternates, so both ways of saving take part in one rotation.
            // Waiting after each save ensures that its files are in place before the next one
            // moves them.
            manager.Save(true, i % 2 == 0);
            SaveFileWriter.WaitForBackgroundWrites();
        }

        // Generation 0 is the save file itself and 1 to 3 are its backups. After saves holding 1
        // to 5 gold the files hold 5, 4, 3 and 2; the oldest state has dropped out and no ".4"
        // appears.
        Assert.Equal([5, 4, 3, 2], Enumerable.Range(0, 4).Select(g => GoldIn(FileRotation.Generation(_w.Folder.SaveFile, g))));
        Assert.False(File.Exists(_w.Folder.SaveFile + ".4"));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void Deleting_the_save_deletes_its_backups_too()
    {
        WriteGenerations(1, 2, 3);

        SaveManager.DeleteSaveFile();

        Assert.Empty(Directory.GetFiles(_w.Folder.Path));
        // A surviving backup would be loaded here and give 3 gold instead of 0.
        Assert.Equal(0, _w.StartManager().GetSave<CurrencySave>("gold")!.Amount);
    }

    /// <summary>
    /// Each case turns the bytes of a sound file into a spoiled one. The key and JSON cases search
    /// for their place in the file, and the JSON one changes the byte right after the ten
    /// characters of the amount entry.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "a flipped bit in a record's key", b => Flip(b, IndexOf(b, BitConverter.GetBytes(StringHash.NameHash("gold"))), 0x10) },
        { "a flipped bit in a record's JSON", b => Flip(b, IndexOf(b, "\"amount\":3"u8.ToArray()) + 10, 0x01) },
        { "a null root", _ => new NrbfBytes().Header().Byte(10).Byte(11).ToArray() },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_newest_file_is_set_aside_and_the_copy_before_it_is_loaded(string damage, Func<byte[], byte[]> spoil)
    {
        // The last amount is the newest: the save file holds 3 and its ".1" copy holds 2, so
        // reading 2 below proves that the older copy was used.
        WriteGenerations(2, 3);
        var newest = spoil(File.ReadAllBytes(_w.Folder.SaveFile));
        File.WriteAllBytes(_w.Folder.SaveFile, newest);

        var manager = _w.StartManager();

        Assert.Equal(2, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.StartsWith("Error deserializing file " + _w.Folder.SaveFile + ": ", Assert.Single(_w.Log.LinesOf(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(["[SaveManager::Load] Loaded the older copy " + _w.Folder.SaveFile + ".1"], _w.Log.LinesOf(LogLevel.Warning));
        Assert.Equal(SaveManager.OLDER_RESTORED_KEY, manager.LoadNotice);
        // The damaged bytes are kept unchanged under ".bad", not deleted.
        Assert.Equal(newest, File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.False(manager.IsWritingBlocked, damage);

        // The next save goes in front of the copy it came from, which stays as a backup.
        manager.Save(true, false);
        // The loaded state came from ".1". Saving writes 2 gold to the save file and moves that
        // copy one place on, to ".2".
        Assert.Equal(2, GoldIn(_w.Folder.SaveFile));
        Assert.Equal(2, GoldIn(_w.Folder.SaveFile + ".2"));
    }

    [Fact]
    public void When_no_copy_reads_the_game_starts_afresh_and_says_so()
    {
        WriteGenerations(2, 3);
        File.WriteAllBytes(_w.Folder.SaveFile, [1, 2, 3]);
        File.WriteAllBytes(_w.Folder.SaveFile + ".1", [4, 5, 6]);

        var manager = _w.StartManager();

        Assert.Equal(0, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(2, _w.Log.LinesOf(LogLevel.Error).Count);
        Assert.Equal(SaveManager.STARTED_AFRESH_KEY, manager.LoadNotice);
        // The newest file is set aside first as ".bad". When ".1" fails too, it takes that name
        // and the earlier one moves to ".bad.1", so neither overwrites the other.
        Assert.Equal([4, 5, 6], File.ReadAllBytes(_w.Folder.SaveFile + ".bad"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_w.Folder.SaveFile + ".bad.1"));
    }

    [Fact]
    public void A_file_the_disk_will_not_give_is_never_saved_over()
    {
        WriteGenerations(2, 3);
        var before = Snapshot();
        // The failing disk is installed after the files are written, so Creates counts only what
        // the manager under test attempts. Just the newest file is locked, and ".1" can still be
        // read.
        var disk = UseDisk(new FailingFileSystem { LockedFile = (_w.Folder.SaveFile, new IOException("The file is in use by another process")) });

        var manager = _w.StartManager();
        manager.GetSave<CurrencySave>("gold")!.Deposit(100);
        // The deposit gives the manager something to save, and the three calls try its different
        // ways of saving; none may touch the disk.
        manager.Save(true, false);
        manager.Save(true, true);
        manager.SaveOnQuit();

        // It is not damage: nothing is set aside, nothing is written, and the player is told.
        Assert.Equal(before, Snapshot());
        Assert.Equal(0, disk.Creates);
        Assert.True(manager.IsWritingBlocked);
        Assert.Equal(SaveManager.NOT_SAVING_KEY, manager.LoadNotice);
        Assert.Equal(
            [
                "Could not read file " + _w.Folder.SaveFile + " after 3 tries: The file is in use by another process",
                "[SaveManager::Load] " + _w.Folder.SaveFile + " could not be read; it is left as it is and nothing will be saved over it",
            ],
            _w.Log.LinesOf(LogLevel.Error));
        // Three refused saves produce a single "Not saved" warning, so it is not repeated for each
        // attempt.
        Assert.Equal(
            [
                "[SaveManager::Load] Loaded the older copy " + _w.Folder.SaveFile + ".1",
                "[SaveManager::Save] Not saved: a save file that could not be read would be replaced",
            ],
            _w.Log.LinesOf(LogLevel.Warning));
        Assert.DoesNotContain("Save file is updated", _w.Log.Lines);
    }

    [Fact]
    public void A_read_that_fails_for_a_moment_is_tried_again()
    {
        WriteGenerations(2, 3);
        var disk = UseDisk(new FailingFileSystem());
        // Two failures leave the third try to succeed, the last one before reading is given up, as
        // the "after 3 tries" message shows. The newest amount, 3, must then load without a notice
        // or an error.
        disk.OpenReadFailures.Enqueue(new IOException("busy"));
        disk.OpenReadFailures.Enqueue(new IOException("busy"));

        var manager = _w.StartManager();

        Assert.Equal(3, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Null(manager.LoadNotice);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }

    /// <summary>
    /// Saves once per amount, oldest first, using one manager. Withdrawing the whole balance before
    /// the deposit makes the argument the exact amount stored.
    /// </summary>
    private void WriteGenerations(params int[] golds)
    {
        var manager = _w.StartManager();
        foreach (var gold in golds)
        {
            var record = manager.GetSave<CurrencySave>("gold")!;
            record.Withdraw(record.Amount);
            record.Deposit(gold);
            manager.Save(true, false);
        }
        // The manager is destroyed and a frame is run before the test changes its files. Clearing
        // the log leaves only lines from the test's own load and saves.
        manager.Destroy();
        _w.World.Step(0f);
        _w.Log.Clear();
    }

    /// <summary>Reads and writes go through <paramref name="disk"/>, and a read tried again does not wait.</summary>
    private static FailingFileSystem UseDisk(FailingFileSystem disk)
    {
        // Both settings are static, so they apply to later reads and writes as well; set them
        // before StartManager, which loads the file.
        SerializationHelper.FileSystem = disk;
        SerializationHelper.RetrySleep = _ => { };
        return disk;
    }

    /// <summary>
    /// Maps file names to contents in hex, so an added, removed or changed file makes two snapshots
    /// differ.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_w.Folder.Path).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    private static int GoldIn(string file)
    {
        var database = SerializationHelper.BinaryDeserializeFromPath<SaveDatabase>(file, useLogs: true)!;
        // Init must come before GetSave, so that the cells just read are available as records.
        database.Init();
        return database.GetSave<CurrencySave>("gold")!.Amount;
    }

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        var at = bytes.AsSpan().IndexOf(part);
        // Stopping here keeps a test from damaging the wrong byte when the searched part is
        // absent.
        Assert.True(at >= 0);
        return at;
    }

    private static byte[] Flip(byte[] bytes, int at, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        // XOR toggles just the bits set in the mask, so 0x10 flips one bit; the clone leaves the
        // caller's array as it was.
        copy[at] ^= mask;
        return copy;
    }
}
