/*
 * Converts between a font's cmap table and a codepoint-to-glyph dictionary. Read walks the
 * encoding records, picks one Unicode subtable and hands its offset to Format12 or Format4, which
 * expand its ranges into single entries. Write goes the other way: it folds runs of codepoints
 * into segments and lays out one format 4 subtable that both of its encoding records point to.
 * Numbers are big-endian throughout, and glyph 0, the missing-glyph box, is left out of what Read
 * returns.
 */
using System.Buffers.Binary;

namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// A font's character map: which glyph draws each codepoint. Reads the Unicode subtable (format 12, else 4) and
/// writes one format 4 subtable for the Unicode and Windows platforms.
/// </summary>
internal static class CmapTable
{
    /// <summary>Codepoint → glyph id, for every codepoint mapped to a glyph other than the missing-glyph box.</summary>
    public static SortedDictionary<int, int> Read(byte[] cmap)
    {
        int? format4 = null;
        int? format12 = null;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var entry = 4 + (i * 8);
            var platform = U16(cmap, entry);
            var encoding = U16(cmap, entry + 2);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(entry + 4));
            var format = U16(cmap, offset);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 10 covers all of
            // Unicode and encoding 1 only the Basic Multilingual Plane.
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                format12 = offset;
            }
            else if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                format4 = offset;
            }
        }

        // Format 12 wins when both exist because it can hold codepoints above 0xFFFF, which format
        // 4 cannot.
        return format12 is { } f12 ? Format12(cmap, f12) : format4 is { } f4 ? Format4(cmap, f4) : throw new InvalidDataException("no Unicode cmap");
    }

    /// <summary>A cmap table mapping each of <paramref name="glyphs"/>' codepoints (all in the Basic Multilingual Plane) to its glyph.</summary>
    public static byte[] Write(IReadOnlyDictionary<int, int> glyphs)
    {
        var segments = new List<(int Start, int End, int Delta)>();
        // Segments must ascend by end code, and the merge below only looks at the last one, so the
        // codepoints are sorted first.
        foreach (var (codepoint, glyph) in glyphs.OrderBy(p => p.Key))
        {
            // 0xFFFF itself is refused too, since the closing segment takes it.
            if (codepoint >= 0xFFFF) throw new ArgumentException($"U+{codepoint:X4} is outside the range a format 4 map holds", nameof(glyphs));
            var delta = glyph - codepoint;
            // A segment grows only while codepoints are consecutive and glyph minus codepoint
            // stays the same: 65→5 and 66→6 share delta -60, but 67→9 starts a new segment.
            if (segments.Count > 0 && segments[^1].End == codepoint - 1 && segments[^1].Delta == delta)
            {
                segments[^1] = (segments[^1].Start, codepoint, delta);
            }
            else
            {
                segments.Add((codepoint, codepoint, delta));
            }
        }

        // Format 4 requires a last segment ending at 0xFFFF; delta 1 wraps it round to glyph 0.
        segments.Add((0xFFFF, 0xFFFF, 1));
        var n = segments.Count;
        var selector = (int)Math.Log2(n);
        // 4 bytes of table header, two 8-byte encoding records, 16 bytes of fixed subtable fields
        // including the pad after the end codes, and four 2-byte values per segment.
        var table = new byte[4 + 16 + 16 + (8 * n)];
        var span = table.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 2);
        foreach (var (record, platform, encoding) in new[] { (4, 0, 3), (12, 3, 1) })
        {
            BinaryPrimitives.WriteUInt16BigEndian(span[record..], (ushort)platform);
            BinaryPrimitives.WriteUInt16BigEndian(span[(record + 2)..], (ushort)encoding);
            BinaryPrimitives.WriteUInt32BigEndian(span[(record + 4)..], 20);
        }

        var sub = span[20..];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub[2..], (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub[6..], (ushort)(2 * n));
        // Search hints for a binary search over the segments: with n = 5 the selector is 2, the
        // search range 8 and the range shift 10 - 8 = 2.
        BinaryPrimitives.WriteUInt16BigEndian(sub[8..], (ushort)(2 << selector));
        BinaryPrimitives.WriteUInt16BigEndian(sub[10..], (ushort)selector);
        BinaryPrimitives.WriteUInt16BigEndian(sub[12..], (ushort)((2 * n) - (2 << selector)));
        for (var s = 0; s < n; s++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub[(14 + (2 * s))..], (ushort)segments[s].End);
            BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + (2 * n) + (2 * s))..], (ushort)segments[s].Start);
            // A negative delta is stored modulo 65536, so -60 becomes 65476. The range offsets
            // after the deltas stay zero, which tells readers to use the delta alone.
            BinaryPrimitives.WriteUInt16BigEndian(sub[(16 + (4 * n) + (2 * s))..], unchecked((ushort)segments[s].Delta));
        }

        return table;
    }

    private static SortedDictionary<int, int> Format4(byte[] font, int at)
    {
        var result = new SortedDictionary<int, int>();
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips the pad between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + (s * 2)), end = U16(font, ends + (s * 2));
            var delta = (short)U16(font, deltas + (s * 2));
            var rangeAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(font, rangeAt);
            // Stopping at 0xFFFF keeps the closing segment out of the result.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A non-zero range offset counts in bytes from its own position in the table,
                // hence rangeAt as the base. The glyph found there gets the delta only if it is
                // not 0, as 0 means missing.
                var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(font, rangeAt + rangeOffset + ((c - start) * 2));
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    result[c] = glyph;
                }
            }
        }

        return result;
    }

    private static SortedDictionary<int, int> Format12(byte[] font, int at)
    {
        var result = new SortedDictionary<int, int>();
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            // Groups follow a 16-byte header, 12 bytes each: first codepoint, last codepoint and
            // the glyph of the first. Later codepoints count up from it, so a group starting at
            // 0x4E00 with glyph 100 maps 0x4E02 to 102.
            var group = at + 16 + (g * 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    result[c] = glyph + (c - start);
                }
            }
        }

        return result;
    }

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
