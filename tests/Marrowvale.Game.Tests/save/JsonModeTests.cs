/*
 * Covers the JSON mode of SerializationHelper, which stores a save as plain text or, given a key,
 * as encrypted text. The tests write files into the SaveWorld folder, read them back through the
 * helper and compare both the result and the log lines. The constructor applies the encryption
 * settings first, because the case with a pass phrase depends on them.
 */
using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Save;

public sealed class JsonModeTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public JsonModeTests() => RepoContent.EncryptionSettings().Apply();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("pass phrase")]
    public void Database_round_trips_through_json_mode(string key)
    {
        var database = new SaveDatabase { versionId = "7", saveCells = [new SaveCell(4, "{\"amount\":2}", true)] };
        // Init and Flush run before writing, so the cell with hash 4 must come through both
        // unchanged as well as through the file.
        database.Init();
        database.Flush();

        SerializationHelper.SerializePersistent(database, "db.json", isJson: true, secureKey: key);
        var text = File.ReadAllText(_w.Folder.File("db.json"));
        var read = SerializationHelper.DeserializePersistent<SaveDatabase>("db.json", isJson: true, secureKey: key)!;

        // Plain JSON starts with a brace. With a pass phrase the file must not, which shows that
        // the key was really used and not ignored on both sides.
        Assert.Equal(key.Length == 0, text.StartsWith('{'));
        Assert.Equal("7", read.versionId);
        Assert.Equal((4, "{\"amount\":2}"), (read.saveCells!.Single().Hash, read.saveCells!.Single().Json));
    }

    [Fact]
    public void Unparsable_json_logs_the_message_alone_and_gives_a_default()
    {
        // The text stops where a value should follow, so parsing fails. The caller still gets an
        // object rather than null, and the one error line does not name the file.
        File.WriteAllText(_w.Folder.File("bad.json"), "{\"versionId\":");

        var read = SerializationHelper.DeserializePersistent<SaveDatabase>("bad.json", isJson: true);

        Assert.NotNull(read);
        var line = Assert.Single(_w.Log.LinesOf(LogLevel.Error));
        Assert.DoesNotContain("bad.json", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_json_file_logs_its_path_in_quotes_when_asked()
    {
        SerializationHelper.DeserializePersistent<SaveDatabase>("none.json", isJson: true, useLogs: true);

        // Comparing the whole log also shows that this is the only line written.
        Assert.Equal(["File at path : \"" + _w.Folder.File("none.json") + "\" does not exist."], _w.Log.Lines);
    }

    [Fact]
    public void Json_mode_writes_utf8_without_a_byte_order_mark_and_reads_one()
    {
        SerializationHelper.SerializePersistent(new CurrencySave { amount = 3 }, "c.json", isJson: true);
        // With a byte order mark the first byte would be 0xEF instead of the brace.
        Assert.Equal((byte)'{', File.ReadAllBytes(_w.Folder.File("c.json"))[0]);

        // Passing true makes the encoding put a mark in front, which the reader must skip to reach
        // the JSON.
        File.WriteAllText(_w.Folder.File("bom.json"), "{\"amount\":5}", new System.Text.UTF8Encoding(true));
        Assert.Equal(5, SerializationHelper.DeserializePersistent<CurrencySave>("bom.json", isJson: true)!.Amount);
    }
}
