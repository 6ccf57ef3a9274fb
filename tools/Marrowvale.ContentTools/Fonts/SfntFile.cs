/*
 * Turns a TrueType font file into a dictionary of table bytes keyed by tag, and turns such a
 * dictionary back into a font file. `ReadTables` copies the tables out, so a caller can replace or
 * drop entries without touching the source bytes. `Write` lays the file out in one pass and then
 * patches two places that depend on the finished layout: the directory at the front and the file
 * checksum inside `head`. Numbers are big-endian throughout, and both directions work in memory.
 */
using System.Buffers.Binary;
using System.Text;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// The table directory of a TrueType file: reads a font's tables (a collection's first font) and writes tables back
/// into a font file, tags sorted, each table padded to four bytes, with its checksum and the head's file checksum.
/// </summary>
internal static class SfntFile
{
    /// <summary>
    /// The 32-bit sum a finished font file must have; `Write` stores in `head` whatever is missing
    /// to reach it.
    /// </summary>
    private const uint ChecksumMagic = 0xB1B0AFBA;

    public static SortedDictionary<string, byte[]> ReadTables(byte[] file, string name)
    {
        try
        {
            // A collection begins with "ttcf" and keeps its first font's offset at byte 12; a
            // plain font's directory starts at 0.
            var face = Encoding.ASCII.GetString(file, 0, 4) == "ttcf" ? (int)U32(file, 12) : 0;
            var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
            var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(face + 4));
            for (var i = 0; i < count; i++)
            {
                var record = face + 12 + (16 * i);
                // Table offsets count from the start of the file, even in a collection, so `face`
                // is not added. If a tag occurs twice, the later record wins. A range outside the
                // file throws here and becomes the ContentSourceException below.
                tables[Encoding.ASCII.GetString(file, record, 4)] = file.AsSpan((int)U32(file, record + 8), (int)U32(file, record + 12)).ToArray();
            }

            return tables;
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new ContentSourceException($"{name} is not a TrueType font: its table directory runs past its end");
        }
    }

    public static byte[] Write(IReadOnlyDictionary<string, byte[]> tables)
    {
        var tags = tables.Keys.OrderBy(t => t, StringComparer.Ordinal).ToList();
        // Binary-search hints for the directory. With 10 tables the selector is 3, `searchRange`
        // is 16 << 3 = 128 and the last field is 160 - 128 = 32.
        var selector = (int)Math.Log2(tags.Count);
        var searchRange = 16 << selector;
        var output = new MemoryStream();
        var header = new byte[12 + (16 * tags.Count)];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tags.Count);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(6), (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(8), (ushort)selector);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(10), (ushort)((16 * tags.Count) - searchRange));
        // Holds the directory's place so that `output.Length` gives true table offsets; the
        // records are filled into `header` during the loop and copied over these bytes afterwards.
        output.Write(header);
        var headAt = -1;
        for (var i = 0; i < tags.Count; i++)
        {
            var data = tables[tags[i]].ToArray();
            if (tags[i] == "head")
            {
                // The stored file checksum must count as zero in both the table's and the file's
                // sum. `data` is a copy, so the caller's table keeps its old value.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 0);
                headAt = (int)output.Length;
            }

            var record = header.AsSpan(12 + (16 * i));
            Encoding.ASCII.GetBytes(tags[i], record);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], Checksum(data));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)output.Length);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            output.Write(data);
            // Padding keeps the next table on a four-byte boundary, but the record above holds the
            // unpadded length.
            output.Write(new byte[Padding(data.Length)]);
        }

        var bytes = output.ToArray();
        header.CopyTo(bytes, 0);
        if (headAt >= 0)
        {
            // Must follow the header copy, because the sum covers the directory too. The record's
            // checksum for `head` stays as computed with this field at zero.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(headAt + 8), unchecked(ChecksumMagic - Checksum(bytes)));
        }

        return bytes;
    }

    /// <summary>Zero bytes that bring <paramref name="length"/> to a multiple of four.</summary>
    public static int Padding(int length) => (4 - (length % 4)) % 4;

    private static uint Checksum(byte[] data)
    {
        uint sum = 0;
        for (var i = 0; i < data.Length; i += 4)
        {
            uint word = 0;
            for (var b = 0; b < 4; b++)
            {
                // Bytes past the end count as zero, matching the padding: 01 02 03 04 05 sums as
                // 0x01020304 + 0x05000000 = 0x06020304.
                word = (word << 8) | (i + b < data.Length ? data[i + b] : 0u);
            }

            sum = unchecked(sum + word);
        }

        return sum;
    }

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
