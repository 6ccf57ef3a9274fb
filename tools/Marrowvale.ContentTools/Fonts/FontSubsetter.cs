using System.Buffers.Binary;
using System.Globalization;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// Cuts a TrueType font down to the glyphs of some codepoints (with the missing-glyph box and every component of a
/// composite glyph), renumbered in their original order. It keeps what the game reads — outlines, horizontal
/// metrics, names, style and the character map — and drops hinting, vertical metrics and the layout tables, since
/// text is rasterised unhinted and laid out by advances alone. The same source and codepoints give the same bytes.
/// </summary>
internal static class FontSubsetter
{
    private static readonly string[] Copied = ["OS/2", "gasp", "head", "hhea", "maxp", "name", "post"];

    public static byte[] Subset(byte[] source, IReadOnlyCollection<int> codepoints, string name)
    {
        var tables = SfntFile.ReadTables(source, name);
        foreach (var tag in new[] { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" })
        {
            if (!tables.ContainsKey(tag)) throw new ContentSourceException($"{name} has no {tag} table; only TrueType outlines can be cut");
        }

        var cmap = CmapTable.Read(tables["cmap"]);
        var missing = codepoints.Where(c => !cmap.ContainsKey(c)).ToList();
        if (missing.Count > 0)
        {
            throw new ContentSourceException($"{name} has no glyph for {string.Join(", ", missing.Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture)))}");
        }

        var longLoca = I16(tables["head"], 50) == 1;
        var outlines = GlyphOutlines.Read(tables["glyf"], tables["loca"], longLoca, U16(tables["maxp"], 4));
        var kept = new SortedSet<int> { 0 };
        var pending = new Stack<int>(codepoints.Select(c => cmap[c]));
        while (pending.TryPop(out var glyph))
        {
            if (!kept.Add(glyph)) continue;
            foreach (var component in GlyphOutlines.Components(outlines[glyph])) pending.Push(component);
        }

        var order = kept.ToList();
        var newId = order.Select((old, i) => (old, i)).ToDictionary(p => p.old, p => p.i);
        var result = Copied.Where(tables.ContainsKey).ToDictionary(t => t, t => tables[t].ToArray(), StringComparer.Ordinal);
        result["cmap"] = CmapTable.Write(codepoints.ToDictionary(c => c, c => newId[cmap[c]]));
        var (glyf, loca, shortLoca) = Outlines(order.Select(g => GlyphOutlines.Rewrite(outlines[g], newId)).ToList());
        result["glyf"] = glyf;
        result["loca"] = loca;
        result["hmtx"] = Metrics(tables["hmtx"], U16(tables["hhea"], 34), order);
        BinaryPrimitives.WriteInt16BigEndian(result["head"].AsSpan(50), (short)(shortLoca ? 0 : 1));
        BinaryPrimitives.WriteUInt16BigEndian(result["hhea"].AsSpan(34), (ushort)order.Count);
        BinaryPrimitives.WriteUInt16BigEndian(result["maxp"].AsSpan(4), (ushort)order.Count);
        if (result.TryGetValue("OS/2", out var os2))
        {
            BinaryPrimitives.WriteUInt16BigEndian(os2.AsSpan(64), (ushort)Math.Min(codepoints.Min(), 0xFFFF));
            BinaryPrimitives.WriteUInt16BigEndian(os2.AsSpan(66), (ushort)Math.Min(codepoints.Max(), 0xFFFF));
        }

        if (result.TryGetValue("post", out var post))
        {
            // Version 3: no glyph names, which would otherwise name glyphs by their old numbers.
            result["post"] = post[..32];
            BinaryPrimitives.WriteUInt32BigEndian(result["post"], 0x00030000);
        }

        return SfntFile.Write(result);
    }

    private static (byte[] Glyf, byte[] Loca, bool Short) Outlines(IReadOnlyList<byte[]> glyphs)
    {
        var offsets = new List<int> { 0 };
        var glyf = new MemoryStream();
        foreach (var glyph in glyphs)
        {
            glyf.Write(glyph);
            glyf.Write(new byte[SfntFile.Padding(glyph.Length)]);
            offsets.Add((int)glyf.Length);
        }

        var shortLoca = glyf.Length / 2 <= ushort.MaxValue;
        var loca = new byte[offsets.Count * (shortLoca ? 2 : 4)];
        for (var i = 0; i < offsets.Count; i++)
        {
            if (shortLoca) BinaryPrimitives.WriteUInt16BigEndian(loca.AsSpan(2 * i), (ushort)(offsets[i] / 2));
            else BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(4 * i), (uint)offsets[i]);
        }

        return (glyf.ToArray(), loca, shortLoca);
    }

    /// <summary>A full advance and left side bearing for every kept glyph (past the source's last full entry, glyphs share its advance).</summary>
    private static byte[] Metrics(byte[] hmtx, int fullMetrics, IReadOnlyList<int> order)
    {
        var result = new byte[4 * order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var g = order[i];
            var advance = U16(hmtx, 4 * Math.Min(g, fullMetrics - 1));
            var bearing = g < fullMetrics ? I16(hmtx, (4 * g) + 2) : I16(hmtx, (4 * fullMetrics) + (2 * (g - fullMetrics)));
            BinaryPrimitives.WriteUInt16BigEndian(result.AsSpan(4 * i), advance);
            BinaryPrimitives.WriteInt16BigEndian(result.AsSpan((4 * i) + 2), bearing);
        }

        return result;
    }

    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static short I16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
