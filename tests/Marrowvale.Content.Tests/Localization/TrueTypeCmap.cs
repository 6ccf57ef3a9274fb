/*
 * Reads a font's character map straight from its big-endian bytes. Codepoints finds the cmap table
 * in the table directory, FromCmap chooses a Unicode subtable, and Format4 or Format12 expands its
 * ranges into a set. Glyph 0 is the missing glyph, so codepoints that map to it are left out.
 */
using System.Buffers.Binary;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>The set of codepoints a TrueType file maps to a glyph, read from its Unicode cmap (format 4 or 12).</summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> Codepoints(byte[] font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            // The directory starts at byte 12 with 16 bytes a record: tag, checksum, offset,
            // length. Hence the table offset at record + 8.
            var record = 12 + (t * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "cmap")
            {
                return FromCmap(font, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)));
            }
        }

        throw new InvalidDataException("no cmap table");
    }

    private static HashSet<int> FromCmap(byte[] font, int cmap)
    {
        int? format4 = null;
        int? format12 = null;
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var entry = cmap + 4 + (i * 8);
            var platform = U16(font, entry);
            var encoding = U16(font, entry + 2);
            // Subtable offsets count from the start of the cmap table, not of the font.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 4));
            var format = U16(font, offset);
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                format12 = offset;
            }
            else if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                format4 = offset;
            }
        }

        // Format 12 is preferred because it can reach codepoints above U+FFFF, which the 16-bit
        // format 4 cannot.
        return format12 is { } f12 ? Format12(font, f12) : format4 is { } f4 ? Format4(font, f4) : throw new InvalidDataException("no Unicode cmap");
    }

    private static HashSet<int> Format4(byte[] font, int at)
    {
        var result = new HashSet<int>();
        // The field stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with 2 padding bytes between the end codes and the start codes.
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            // Held as int, so that the loop can count past an end of 0xFFFF; a ushort counter
            // would wrap to 0 and never finish.
            int start = U16(font, starts + (s * 2)), end = U16(font, ends + (s * 2));
            var delta = (short)U16(font, deltas + (s * 2));
            var rangeAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(font, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero range offset means glyph = c + delta modulo 65536: c = 65 with delta -36
                // gives 29. Otherwise the offset counts from its own position in the array and
                // leads to a glyph entry.
                var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(font, rangeAt + rangeOffset + ((c - start) * 2));
                // Delta applies only to a nonzero entry; adding it to 0 would turn a missing glyph
                // into a real one.
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    result.Add(c);
                }
            }
        }

        return result;
    }

    private static HashSet<int> Format12(byte[] font, int at)
    {
        var result = new HashSet<int>();
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (g * 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 8));
            for (var c = start; c <= end; c++)
            {
                // Glyphs rise along with the codepoints: a group from U+1F600 with first glyph 500
                // maps U+1F602 to 502. If a group starts at glyph 0, only its first codepoint is
                // dropped.
                if (glyph + (c - start) != 0)
                {
                    result.Add(c);
                }
            }
        }

        return result;
    }

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
