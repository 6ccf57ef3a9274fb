/*
 * Writes a TrueType container by hand, all numbers big-endian. Build makes a sorted list of
 * codepoints with their advances, fills the metric tables from it, has Cmap write the character
 * mapping, and lets Assemble join the tables behind a directory. The list's order ties the tables
 * together: entry i is glyph i + 1 in both hmtx and cmap, so it must not change once either is
 * written. Asset parses the same bytes into a FontAsset for tests that need no file.
 */
using System.Buffers.Binary;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

/// <summary>
/// Builds a tiny but real font file (cmap format 4, hhea, hmtx, maxp) with chosen advances, so text layout is
/// checked against exact numbers. Ascender 800 and descender −200: at size 10 one font unit is 0.01 px.
/// </summary>
internal static class TestFont
{
    /// <summary>
    /// At size 10 the three advances come to 5, 2.5 and 10 px.
    /// </summary>
    public const int LatinAdvance = 500;
    public const int SpaceAdvance = 250;
    public const int WideAdvance = 1000;

    public static byte[] Build()
    {
        var codepoints = new List<(int Code, int Advance)> { (' ', SpaceAdvance) };
        for (var c = '!'; c <= '~'; c++) codepoints.Add((c, LatinAdvance));
        foreach (var c in "你好世界游戏开始。") codepoints.Add((c, WideAdvance));
        // Format 4 needs its segments in ascending code order, and the Chinese text above is not
        // sorted: its full stop comes last but has the lowest code.
        codepoints.Sort((a, b) => a.Code.CompareTo(b.Code));

        var glyphCount = codepoints.Count + 1; // glyph 0 is the fallback
        var hmtx = new byte[glyphCount * 4];
        // Glyph 0 gets an advance unlike the other three, so a missing character shows up in a
        // measured width. Each entry is a 2-byte advance and a 2-byte side bearing left at zero.
        BinaryPrimitives.WriteUInt16BigEndian(hmtx, 600);
        for (var i = 0; i < codepoints.Count; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan((i + 1) * 4), (ushort)codepoints[i].Advance);

        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        // The count of advances equals the glyph count, so no glyph borrows the last advance.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphCount);

        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphCount);

        return Assemble([("cmap", Cmap(codepoints)), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp)]);
    }

    /// <summary>
    /// The range and the extra characters must name the same characters that Build gives glyphs.
    /// </summary>
    public static FontAsset Asset() =>
        new("fonts/Test", "fonts/Test.ttf", 32, [(32, 126)], "你好世界游戏开始。", FontMetrics.Parse(Build(), "Test.ttf"));

    private static byte[] Cmap(List<(int Code, int Advance)> codepoints)
    {
        // One segment per codepoint, each mapping by delta to glyph index i + 1, then the closing 0xFFFF segment.
        var segments = codepoints.Count + 1;
        // 14 bytes of header, 2 of padding after the end codes, and four 2-byte values per
        // segment. The fourth, the range offset, stays zero, which tells a reader to apply the
        // delta directly.
        var sub = new byte[16 + segments * 8];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(segments * 2));
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var code = s < codepoints.Count ? codepoints[s].Code : 0xFFFF;
            // Glyph = code + delta, modulo 65536. Space is entry 0, so its delta is 1 - 32 = -31
            // and 32 - 31 gives glyph 1; the closing 0xFFFF + 1 wraps to glyph 0.
            var delta = s < codepoints.Count ? (short)(s + 1 - code) : (short)1;
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(ends + s * 2), (ushort)code);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(starts + s * 2), (ushort)code);
            BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(deltas + s * 2), delta);
        }
        // A 4-byte header and one 8-byte encoding record come first, so the subtable starts at
        // offset 12.
        var cmap = new byte[12 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        return cmap;
    }

    private static byte[] Assemble(List<(string Tag, byte[] Data)> tables)
    {
        var header = 12 + tables.Count * 16;
        // Rounds each table up to a multiple of 4: the 6 bytes of maxp take 8, the 36 of hhea stay
        // 36.
        var size = header + tables.Sum(t => (t.Data.Length + 3) & ~3);
        var file = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Count);
        var at = header;
        for (var i = 0; i < tables.Count; i++)
        {
            var record = 12 + i * 16;
            for (var k = 0; k < 4; k++) file[record + k] = (byte)tables[i].Tag[k];
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 8), (uint)at);
            // The directory holds the unpadded length, while the write position moves on by the
            // padded one.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(record + 12), (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, at);
            at += (tables[i].Data.Length + 3) & ~3;
        }
        return file;
    }
}
