using System.Buffers.Binary;

namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// The glyf table's outlines, one byte array per glyph id (empty for a glyph with no outline). Outlines are kept as
/// they are except that hinting instructions are dropped (the game rasterises unhinted) and a composite glyph's
/// components are renumbered.
/// </summary>
internal static class GlyphOutlines
{
    private const ushort ArgsAreWords = 0x0001;
    private const ushort HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020;
    private const ushort HasXyScale = 0x0040;
    private const ushort HasTwoByTwo = 0x0080;
    private const ushort HasInstructions = 0x0100;

    public static byte[][] Read(byte[] glyf, byte[] loca, bool longOffsets, int count)
    {
        int Offset(int i) => longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(loca.AsSpan(4 * i)) : 2 * BinaryPrimitives.ReadUInt16BigEndian(loca.AsSpan(2 * i));
        return Enumerable.Range(0, count).Select(i => glyf.AsSpan(Offset(i), Offset(i + 1) - Offset(i)).ToArray()).ToArray();
    }

    /// <summary>The glyph ids a composite glyph is built from (none for a simple glyph).</summary>
    public static IEnumerable<int> Components(byte[] glyph)
    {
        var found = new List<int>();
        ForEachComponent(glyph, at => found.Add(BinaryPrimitives.ReadUInt16BigEndian(glyph.AsSpan(at + 2))));
        return found;
    }

    /// <summary>The glyph without hinting instructions, its components renumbered by <paramref name="newId"/>.</summary>
    public static byte[] Rewrite(byte[] glyph, IReadOnlyDictionary<int, int> newId)
    {
        if (glyph.Length == 0) return glyph;
        var contours = BinaryPrimitives.ReadInt16BigEndian(glyph);
        if (contours >= 0)
        {
            // Header and contour ends, then the instruction length and instructions, then flags and coordinates.
            var lengthAt = 10 + (2 * contours);
            var outline = lengthAt + 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph.AsSpan(lengthAt));
            return [.. glyph.AsSpan(0, lengthAt), 0, 0, .. glyph.AsSpan(outline, SimpleOutlineLength(glyph, contours, outline))];
        }

        var copy = glyph.ToArray();
        var end = ForEachComponent(copy, at =>
        {
            var flags = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(at));
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at), (ushort)(flags & ~HasInstructions));
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at + 2), (ushort)newId[BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(at + 2))]);
        });
        return copy[..end];
    }

    /// <summary>
    /// The bytes of a simple glyph's flags and coordinates from <paramref name="at"/>, so padding the source left
    /// after them is not carried over.
    /// </summary>
    private static int SimpleOutlineLength(byte[] glyph, int contours, int at)
    {
        const byte xShort = 0x02, yShort = 0x04, repeat = 0x08, xSame = 0x10, ySame = 0x20;
        var points = contours == 0 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(glyph.AsSpan(10 + (2 * (contours - 1)))) + 1;
        int position = at, coordinates = 0;
        for (var p = 0; p < points;)
        {
            var flag = glyph[position++];
            var times = 1 + ((flag & repeat) != 0 ? glyph[position++] : 0);
            var size = ((flag & xShort) != 0 ? 1 : (flag & xSame) != 0 ? 0 : 2) + ((flag & yShort) != 0 ? 1 : (flag & ySame) != 0 ? 0 : 2);
            coordinates += times * size;
            p += times;
        }

        return position - at + coordinates;
    }

    /// <summary>Calls <paramref name="visit"/> with each component record's offset; returns where the records end.</summary>
    private static int ForEachComponent(byte[] glyph, Action<int> visit)
    {
        if (glyph.Length == 0 || BinaryPrimitives.ReadInt16BigEndian(glyph) >= 0) return glyph.Length;
        var at = 10;
        ushort flags;
        do
        {
            flags = BinaryPrimitives.ReadUInt16BigEndian(glyph.AsSpan(at));
            visit(at);
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXyScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
        }
        while ((flags & MoreComponents) != 0);
        return at;
    }
}
