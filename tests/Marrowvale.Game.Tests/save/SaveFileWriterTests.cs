/*
 * Checks how SaveFileWriter brings a snapshot to disk when writing fails, when a temporary file is
 * left over, and when snapshots arrive out of order. A FailingFileSystem stands behind
 * SerializationHelper, so a test first arms or queues an error and then calls the writer. The
 * outcome is judged by the bytes on disk, by reading the save back, and by the log. Sequence
 * numbers in the snapshots decide which of two writes may stand, whichever thread makes them.
 */
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class SaveFileWriterTests : IDisposable
{
    private static readonly object Gate = new();

    // Only there so that a writer that never waits fails the test instead of hanging it.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    private readonly SaveWorld _w = new();
    private readonly FailingFileSystem _fs = new();

    /// <summary>
    /// Field initializers run before this body, so the failing file system is set after SaveWorld
    /// has been built.
    /// </summary>
    public SaveFileWriterTests() => SerializationHelper.FileSystem = _fs;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Disk_filling_up_mid_write_leaves_the_previous_file_whole_and_no_temporary_file()
    {
        SaveFileWriter.Write(Gate, Snapshot(1, "old"), "game_save");
        var before = File.ReadAllBytes(_w.Folder.SaveFile);
        // Armed only after the first write, so the old file is complete. The 5000-character text
        // takes the second write well past the limit of 100.
        _fs.FailWritesAfter = (100, new IOException("No space left on device"));

        var error = Assert.Throws<IOException>(() => SaveFileWriter.Write(Gate, Snapshot(2, new string('x', 5000)), "game_save"));

        Assert.Equal("No space left on device", error.Message);
        Assert.Equal(before, File.ReadAllBytes(_w.Folder.SaveFile));
        Assert.False(File.Exists(_w.Folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void Failed_replace_leaves_the_previous_file_whole()
    {
        SaveFileWriter.Write(Gate, Snapshot(1, "old"), "game_save");
        var before = File.ReadAllBytes(_w.Folder.SaveFile);
        // Here the error is queued for the replace step instead of the writing, so the old file
        // must survive a failure at the very last moment.
        _fs.ReplaceFailures.Enqueue(new IOException("device gone"));

        Assert.Throws<IOException>(() => SaveFileWriter.Write(Gate, Snapshot(2, "new"), "game_save"));

        Assert.Equal(before, File.ReadAllBytes(_w.Folder.SaveFile));
        Assert.False(File.Exists(_w.Folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void Leftover_temporary_file_is_ignored_when_reading_and_gone_after_the_next_write()
    {
        SaveFileWriter.Write(Gate, Snapshot(1, "kept"), "game_save");
        File.WriteAllBytes(_w.Folder.SaveFile + ".tmp", [1, 2, 3]);

        // Read before the next write, to show that the three stray bytes are not taken for the
        // save.
        Assert.Equal("kept", ReadBack());
        SaveFileWriter.Write(Gate, Snapshot(2, "next"), "game_save");

        Assert.Equal("next", ReadBack());
        Assert.False(File.Exists(_w.Folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void An_older_snapshot_never_replaces_a_newer_one()
    {
        Assert.True(SaveFileWriter.Write(Gate, Snapshot(20, "newer"), "game_save"));

        // False means the snapshot was skipped, not that it failed: 19 is lower than the 20
        // already written.
        Assert.False(SaveFileWriter.Write(Gate, Snapshot(19, "older"), "game_save"));
        Assert.Equal("newer", ReadBack());
    }

    /// <summary>
    /// Columns are the first attempt's error, the retry's error, the expected error lines, the
    /// expected info lines and the JSON left on disk. A null error lets that attempt succeed; a
    /// null JSON means no file exists.
    /// </summary>
    public static TheoryData<Exception?, Exception?, string[], string[], string?> BackgroundCases() => new()
    {
        { null, null, [], ["Save file is updated"], "data" },
        {
            new IOException("disk busy"), null,
            ["Failed to save game: disk busy"], ["Save file is updated"], "data"
        },
        {
            new IOException("disk busy"), new IOException("disk gone"),
            ["Failed to save game: disk busy", "Failed to save game after retry: disk gone"], [], null
        },
        {
            new UnauthorizedAccessException("read-only folder"), null,
            ["Failed to save game: read-only folder"], ["Save file is updated"], "data"
        },
        {
            new InvalidOperationException("not a disk problem"), null,
            ["Failed to save game: InvalidOperationException: not a disk problem"], [], null
        },
    };

    [Theory]
    [MemberData(nameof(BackgroundCases))]
    public void Background_write_retries_once_after_an_io_error(
        Exception? first, Exception? retry, string[] errors, string[] infos, string? saved)
    {
        var waited = new List<int>();
        // Records the requested delay instead of waiting, which keeps the test fast and lets it
        // check the length.
        SaveFileWriter.Sleep = waited.Add;
        _fs.CreateFailures.Enqueue(first);
        _fs.CreateFailures.Enqueue(retry);

        SaveFileWriter.WriteInBackground(Gate, Snapshot(SaveFileWriter.NextSequence(), "data"), "game_save", Log.Target).Join();

        Assert.Equal(errors, _w.Log.LinesOf(LogLevel.Error));
        Assert.Equal(infos, _w.Log.LinesOf(LogLevel.Info));
        // Disk and access errors ask for a single wait of 100. Success and
        // InvalidOperationException ask for none, so the latter is logged without a retry.
        Assert.Equal(first is IOException or UnauthorizedAccessException ? [100] : [], waited);
        Assert.Equal(saved, File.Exists(_w.Folder.SaveFile) ? ReadBack() : null);
    }

    [Fact]
    public void A_retry_that_comes_after_a_newer_save_does_not_overwrite_it()
    {
        // Both numbers are drawn before anything is written, so the order is that of the snapshots
        // and not that of the writes.
        var older = Snapshot(SaveFileWriter.NextSequence(), "older");
        var newer = Snapshot(SaveFileWriter.NextSequence(), "newer");
        // While the first background write waits for its retry, the game's next save lands. It lands from the game's
        // thread, as it would in play: the data folder is the world's, and the writer's thread has no world.
        using var retryWaiting = new ManualResetEventSlim();
        using var newerLanded = new ManualResetEventSlim();
        SaveFileWriter.Sleep = _ =>
        {
            retryWaiting.Set();
            newerLanded.Wait(Hang);
        };
        _fs.CreateFailures.Enqueue(new IOException("disk busy"));

        var writer = SaveFileWriter.WriteInBackground(Gate, older, "game_save", Log.Target);
        // Once this is signalled, the first attempt has used up the queued error, so the newer
        // write below cannot run into it.
        Assert.True(retryWaiting.Wait(Hang), "the writer never waited to retry");
        Assert.True(SaveFileWriter.Write(Gate, newer, "game_save"));
        newerLanded.Set();
        writer.Join();

        Assert.Equal("newer", ReadBack());
        Assert.Equal(["Failed to save game: disk busy"], _w.Log.LinesOf(LogLevel.Error));
        // The overtaken retry must not claim success, or the log would report a save that never
        // reached the disk.
        Assert.Empty(_w.Log.LinesOf(LogLevel.Info));
    }

    private static SaveSnapshot Snapshot(long sequence, string json) =>
        SaveSnapshot.Of(null, [new SavedCell(1, json, false)], sequence);

    /// <summary>
    /// Single throws on a second cell, so this works only because a snapshot written directly
    /// through SaveFileWriter carries no digest cell, unlike a save made by the manager.
    /// </summary>
    private string ReadBack() =>
        SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: false)!.saveCells!.Single().json!;
}
