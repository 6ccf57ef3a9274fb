/*
 * Damages a known good save and checks that loading either refuses it or still yields the same
 * records. The bit sweep runs in memory against the reader and the digest. The byte sweep goes
 * through SaveFileSet with an intact copy beside the damaged file. The last test declares lengths
 * far beyond the file's size and measures what the refusal allocates. Both sweeps compare through
 * SaveCompatibilityTests.Records, which leaves the digest cell out, so damage confined to that
 * cell does not count as a changed record.
 */
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;
using Marrowvale.SaveFuzz;

namespace Marrowvale.Game.Tests.Save;

public sealed class SaveDamageTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Every_bit_of_the_shipped_file_flipped_is_harmless_or_caught()
    {
        var bytes = File.ReadAllBytes(SaveFixtures.ThisBuild);
        var original = SaveCompatibilityTests.Records(NrbfSaveReader.Read(new MemoryStream(bytes))!);
        int harmless = 0, byDigest = 0;
        for (var at = 0; at < bytes.Length; at++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var flipped = (byte[])bytes.Clone();
                // Flips one bit of a fresh copy, so damage never adds up: bit 3 gives the mask 8.
                flipped[at] ^= (byte)(1 << bit);
                SaveDatabase? database;
                try
                {
                    database = NrbfSaveReader.Read(new MemoryStream(flipped));
                }
                catch (InvalidDataException)
                {
                    // InvalidDataException is the one exception accepted as a refusal; any other
                    // type escapes and fails the test.
                    continue;
                }
                if (database == null) continue;
                // Only Mismatch counts as caught here. With any other verdict the records must
                // equal the original's.
                if (SaveDigest.Verify(database) == SaveDigest.Check.Mismatch)
                {
                    byDigest++;
                    continue;
                }
                Assert.True(original.SequenceEqual(SaveCompatibilityTests.Records(database)), $"byte {at}, bit {bit} changed the save unnoticed");
                harmless++;
            }
        }
        // Key and JSON bits decode fine: only the digest catches them.
        Assert.True(byDigest > 500, $"{byDigest} caught by the digest");
        Assert.True(harmless > 0, "no harmless flip: the file's names and unused members are not checked");
    }

    // Slow (a file written and loaded per byte): the inner loop skips it with --filter "Category!=Slow".
    [Fact]
    [Trait("Category", "Slow")]
    public void With_any_byte_damaged_the_game_loads_that_file_unharmed_or_the_copy_before_it()
    {
        var bytes = File.ReadAllBytes(SaveFixtures.ThisBuild);
        var original = SaveCompatibilityTests.Records(NrbfSaveReader.Read(new MemoryStream(bytes))!);
        var log = new Logger();
        var path = _w.Folder.SaveFile;
        // The damaged file is reported as it is passed over.
        _w.Log.Expect("Error deserializing file " + path + ": ");
        for (var at = 0; at < bytes.Length; at++)
        {
            var flipped = (byte[])bytes.Clone();
            // One flip per byte, the bit moving with the position: byte 10 flips bit 2, mask 4.
            flipped[at] ^= (byte)(1 << (at % 8));
            File.WriteAllBytes(path, flipped);
            File.WriteAllBytes(path + ".1", bytes);

            var outcome = SaveFileSet.Load(path, log);

            Assert.True(original.SequenceEqual(SaveCompatibilityTests.Records(outcome.Database!)), $"byte {at}");
            Assert.False(outcome.MustNotWrite);
            // A harmless flip loads from the damaged file itself, so PassedOver must be true
            // exactly when the ".1" copy was used.
            Assert.Equal(outcome.LoadedFrom == path + ".1", outcome.PassedOver);
            // Empties the folder so that no file of this round can be picked up in the next.
            foreach (var file in Directory.GetFiles(_w.Folder.Path)) File.Delete(file);
        }
    }

    /// <summary>
    /// Each case turns a valid file into one with a false length. The text case swaps the one-byte
    /// length 12 for five bytes that encode 2,147,483,647, seven bits per byte.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Bombs() => new()
    {
        // The cell array declares nearly 2^31 cells and holds them as one run of nulls: five bytes.
        { "a run of two billion nulls in the cell array", b => SaveBombs.NullRun(b, 0x7FFFFFC7) },
        { "a run of a billion nulls in the cell array", b => SaveBombs.NullRun(b, 1 << 30) },
        { "a text declaring two gigabytes", b => Splice(b, b.AsSpan().IndexOf("\u000c{\"amount\":3}"u8), 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "a class declaring two billion members", b => Splice(b, b.AsSpan().IndexOf("\u0003\u0000\u0000\u0000\u0004hash"u8), 4, [0xFF, 0xFF, 0xFF, 0x7F]) },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_declared_length_the_file_cannot_hold_is_refused_before_anything_is_made(string bomb, Func<byte[], byte[]> build)
    {
        File.WriteAllBytes(_w.Folder.SaveFile, build(CorruptFileTests.ValidFile()));

        // Counted after the input is built and written, so the test's own arrays stay out of the
        // figure, as do allocations on other threads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var database = SerializationHelper.ReadSave(_w.Folder.SaveFile, useLogs: false, out var status);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(database);
        Assert.Equal(SaveReadStatus.Corrupt, status);
        Assert.True(allocated < 1 << 20, $"{bomb}: {allocated} bytes allocated");
        Assert.StartsWith("Error deserializing file " + _w.Folder.SaveFile + ": ", Assert.Single(_w.Log.LinesOf(LogLevel.Error)), StringComparison.Ordinal);
    }

    private static byte[] Splice(byte[] file, int at, int remove, byte[] insert)
    {
        // IndexOf gives -1 when the pattern is absent, which would otherwise surface as a
        // confusing range error.
        Assert.True(at >= 0);
        return [.. file[..at], .. insert, .. file[(at + remove)..]];
    }
}
