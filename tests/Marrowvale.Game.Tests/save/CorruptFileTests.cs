/*
 * Feeds damaged, foreign, null and missing save files to the binary reader and checks what it
 * returns and logs. Most of the damaged inputs start from ValidFile and have a few bytes changed,
 * so that the reader gets as far as the spoiled place. Damage must give one error line and a fresh
 * database, while a null root gives null silently.
 */
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.SaveFuzz;

namespace Marrowvale.Game.Tests.Save;

public sealed class CorruptFileTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = ValidFile();
        var random = new byte[600];
        // The fixed seed makes the same 600 bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(random);
        var wrongClass = ValidFile();
        Replace(wrongClass, "Marrowvale.Save.SaveDatabase", "Marrowvale.Save.SaveDatabasX");
        var wrongArrayType = ValidFile();
        // The byte after the name, 2 here and 3 in the next case, selects which occurrence is
        // changed, because Replace alters only the first match.
        Replace(wrongArrayType, "Marrowvale.Save.SaveCell\u0002", "Marrowvale.Save.SaveCelX\u0002");
        var wrongCellClass = ValidFile();
        Replace(wrongCellClass, "Marrowvale.Save.SaveCell\u0003", "Marrowvale.Save.SaveCelX\u0003");
        var wrongMember = ValidFile();
        Replace(wrongMember, "hash", "hasX");
        var hugeArray = ValidFile();
        var header = new byte[] { 7, 3, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 };
        var at = hugeArray.AsSpan().IndexOf(header);
        Assert.True(at >= 0);
        // The last four of the 14 header bytes, at offset 10, hold the cell count, here 1. They
        // become 2,147,483,647 while the data behind them stays one cell long.
        BitConverter.GetBytes(int.MaxValue).CopyTo(hugeArray, at + 10);
        var stringRoot = new NrbfBytes().Header().String(1, "hello").Byte(11).ToArray();
        return new TheoryData<string, byte[]>
        {
            { "zero length", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "last byte missing", good[..^1] },
            { "random bytes", random },
            { "random bytes after a valid header", [.. good[..17], .. random] },
            { "another root class", wrongClass },
            { "an array of another class", wrongArrayType },
            { "another cell class", wrongCellClass },
            { "a cell without its hash member", wrongMember },
            { "a string root", stringRoot },
            { "a cell array claiming two billion cells", hugeArray },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_file_logs_the_error_line_and_gives_a_fresh_database(string name, byte[] bytes)
    {
        File.WriteAllBytes(_w.Folder.SaveFile, bytes);

        var database = SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: false);

        Assert.NotNull(database);
        // No cells marks the result as a fresh database rather than a partly read one.
        Assert.Null(database.saveCells);
        var line = Assert.Single(_w.Log.LinesOf(LogLevel.Error));
        Assert.StartsWith("Error deserializing file " + _w.Folder.SaveFile + ": ", line, StringComparison.Ordinal);
        // The line must be longer than its prefix, so a reason has to follow; the case name is
        // only the failure message.
        Assert.True(line.Length > ("Error deserializing file " + _w.Folder.SaveFile + ": ").Length, name);
    }

    [Fact]
    public void Null_root_reads_as_empty()
    {
        File.WriteAllBytes(_w.Folder.SaveFile, new NrbfBytes().Header().Byte(10).Byte(11).ToArray());

        // A null root is a readable file, so the result is null, not a new database, and nothing
        // is logged even as an error.
        Assert.Null(SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: false));
        Assert.Empty(_w.Log.Lines);
    }

    [Fact]
    public void Missing_file_is_a_fresh_database_and_says_nothing_without_logs()
    {
        Assert.NotNull(SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: false));
        // This must be checked before the second call, which adds its warning to the same log.
        Assert.Empty(_w.Log.Lines);

        SerializationHelper.DeserializePersistent<SaveDatabase>("game_save", useLogs: true);
        Assert.Equal(["File '" + _w.Folder.SaveFile + "' does not exist."], _w.Log.LinesOf(LogLevel.Warning));
    }

    /// <summary>A sound file of one cell, as the writer lays it out.</summary>
    internal static byte[] ValidFile() => SaveBombs.OneCellFile();

    /// <summary>
    /// Overwrites the first match in place. Both texts must have the same byte length, as in "hash"
    /// and "hasX", or the bytes that follow would be overwritten or left over. A text that is not
    /// found fails the test instead of leaving a sound file.
    /// </summary>
    private static void Replace(byte[] bytes, string from, string to)
    {
        var a = System.Text.Encoding.UTF8.GetBytes(from);
        var b = System.Text.Encoding.UTF8.GetBytes(to);
        var at = bytes.AsSpan().IndexOf(a);
        Assert.True(at >= 0, from);
        b.CopyTo(bytes, at);
    }
}
