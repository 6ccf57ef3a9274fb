/*
 * Writes a snapshot and reads it back to check that version, hash, JSON, flag and cell order
 * survive, including a null version and an empty cell array.
 */
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.Game.Tests.Save;

public sealed class NrbfRoundTripTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("v1", 1)]
    [InlineData(null, 3)]
    public void Written_graph_reads_back_with_every_cell(string? version, int count)
    {
        // Three cells get hashes -3, 4 and 11 and flags true, false, true.
        var cells = Enumerable.Range(0, count).Select(i => new SavedCell(i * 7 - 3, $"{{\"amount\":{i}}}", i % 2 == 0)).ToArray();
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, SaveSnapshot.Of(version, cells));
        stream.Position = 0;

        var database = NrbfSaveReader.Read(stream)!;

        Assert.Equal(version, database.versionId);
        Assert.Equal(cells.Select(c => (c.Hash, c.Json, c.IsReassembled)),
            database.saveCells!.Select(c => (c.hash, c.json, c.IsReassembled)));
    }
}
