/*
 * Turns font bytes into two lookups, codepoint to glyph index and glyph index to advance width,
 * plus the vertical metrics in font units. Parse walks the table directory, fills the advances
 * from hmtx, and has ReadCmap choose one Unicode character map for ReadFormat4 or ReadFormat12 to
 * expand. Reads go through U16, U32 and Tag, whose bounds-checked slices throw on a short file,
 * and Parse reports that as a FormatException. Nothing changes after construction, so Advance and
 * HasGlyph are plain lookups; callers multiply advances by Scale to get pixels.
 */
using System.Buffers.Binary;

namespace Marrowvale.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font read from its tables (cmap, hhea, hmtx): enough to measure
/// and lay out text exactly as the renderer will draw it, without rasterising anything. A collection file uses its
/// first font. Sizes follow the renderer's rule: a font drawn at size s has ascender − descender = s pixels.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, ushort> _glyphOfCodepoint;
    /// <summary>
    /// Indexed by glyph, not by codepoint.
    /// </summary>
    private readonly ushort[] _advances;

    private FontMetrics(Dictionary<int, ushort> glyphs, ushort[] advances, short ascender, short descender, short lineGap)
    {
        _glyphOfCodepoint = glyphs;
        _advances = advances;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    /// <summary>Font units above the baseline.</summary>
    public short Ascender { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public short Descender { get; }

    public short LineGap { get; }

    /// <summary>Pixels per font unit when drawn at <paramref name="size"/>.</summary>
    public float Scale(float size) => Ascender - Descender > 0 ? size / (Ascender - Descender) : 0f;

    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance of a codepoint in font units; a missing glyph advances like the font's fallback glyph.</summary>
    public int Advance(int codepoint)
    {
        // An unmapped codepoint yields 0, the index of the font's fallback glyph.
        var glyph = _glyphOfCodepoint.GetValueOrDefault(codepoint);
        if (_advances.Length == 0) return 0;
        // A character map may name a glyph beyond the advance table; the clamp gives it the last
        // advance.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    /// <summary>Reads a font file; a file that is not a font, or lacks a table, throws <see cref="FormatException"/>.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> data, string file)
    {
        try
        {
            var offset = 0;
            // A collection starts with its own header, and the offset of its first font is at byte
            // 12. A single font keeps offset 0.
            if (data.Length >= 12 && Tag(data, 0) == "ttcf") offset = (int)U32(data, 12);
            var tableCount = U16(data, offset + 4);
            int cmap = -1, hhea = -1, hmtx = -1, maxp = -1;
            for (var i = 0; i < tableCount; i++)
            {
                var record = offset + 12 + i * 16;
                // Table offsets count from the start of the file even inside a collection, so the
                // font's offset is not added here.
                var at = (int)U32(data, record + 8);
                switch (Tag(data, record))
                {
                    case "cmap": cmap = at; break;
                    case "hhea": hhea = at; break;
                    case "hmtx": hmtx = at; break;
                    case "maxp": maxp = at; break;
                }
            }
            if (cmap < 0 || hhea < 0 || hmtx < 0 || maxp < 0) throw new FormatException($"{file}: not a font (a cmap, hhea, hmtx or maxp table is missing)");

            var ascender = (short)U16(data, hhea + 4);
            var descender = (short)U16(data, hhea + 6);
            var lineGap = (short)U16(data, hhea + 8);
            // hhea says how many glyphs have an advance of their own in hmtx, and this may be
            // fewer than the glyph count in maxp.
            var metricCount = U16(data, hhea + 34);
            var glyphCount = U16(data, maxp + 4);
            var advances = new ushort[Math.Max(glyphCount, metricCount)];
            for (var g = 0; g < advances.Length; g++)
            {
                // Each full hmtx entry is 4 bytes, and only its leading advance is read. Glyphs
                // past the last entry repeat its advance: with 3 entries, glyph 3 onwards takes
                // advances[2], which is already filled because the loop ascends.
                advances[g] = g < metricCount ? U16(data, hmtx + g * 4) : advances[metricCount - 1];
            }
            return new FontMetrics(ReadCmap(data, cmap, file), advances, ascender, descender, lineGap);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new FormatException($"{file}: the font is truncated or corrupt", e);
        }
        catch (IndexOutOfRangeException e)
        {
            throw new FormatException($"{file}: the font is truncated or corrupt", e);
        }
    }

    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap, string file)
    {
        var count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var at = cmap + (int)U32(data, record + 4);
            var format = U16(data, at);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other maps are keyed by different character codes and
            // would give wrong glyphs.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // A full-range table (format 12) beats the basic-plane one (format 4).
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = at;
                bestFormat = format;
            }
        }
        if (best < 0) throw new FormatException($"{file}: the font has no Unicode character map");
        var map = new Dictionary<int, ushort>();
        if (bestFormat == 12) ReadFormat12(data, best, map);
        else ReadFormat4(data, best, map);
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int at, Dictionary<int, ushort> map)
    {
        // The table stores twice the segment count. Four parallel arrays of 2-byte values follow,
        // with 2 padding bytes after the first: for 2 segments, ends begin at 14, starts at 20,
        // deltas at 24 and range offsets at 28.
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            var delta = (short)U16(data, deltas + s * 2);
            int rangeOffset = U16(data, rangeOffsets + s * 2);
            // 0xFFFF is left out because it only marks the closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits, hence the mask.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the array, not from
                    // the table start.
                    var glyphAt = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, glyphAt);
                    // Zero means no glyph, so it must not be shifted by the delta into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int at, Dictionary<int, ushort> map)
    {
        var groups = (int)U32(data, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            var start = (int)U32(data, group);
            var end = (int)U32(data, group + 4);
            var glyph = (int)U32(data, group + 8);
            // Glyphs run in step with codepoints: a group starting at 0x1F600 with glyph 500 maps
            // 0x1F602 to 502. The cap at the last Unicode codepoint bounds the loop when a corrupt
            // group claims a huge end.
            for (var c = start; c <= end && c <= 0x10FFFF; c++) map[c] = (ushort)(glyph + c - start);
        }
    }

    private static string Tag(ReadOnlySpan<byte> data, int at) =>
        string.Create(4, data.Slice(at, 4).ToArray(), static (span, bytes) =>
        {
            for (var i = 0; i < 4; i++) span[i] = (char)bytes[i];
        });

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
