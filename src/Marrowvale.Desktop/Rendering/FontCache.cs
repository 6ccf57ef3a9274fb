using System.Text.Json;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// TTF fonts by descriptor path, rasterised with exactly the codepoints the descriptor lists, at twice the descriptor's
/// base size times the view scale (mipmapped), so text stays crisp in a large window. A missing or broken font warns once.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private readonly string _contentRoot;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, FontEntry?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontEntry?>.AlternateLookup<ReadOnlySpan<char>> _fontsBySpan;

    public FontCache(string contentRoot, Action<string> warn)
    {
        _contentRoot = contentRoot;
        _warn = warn;
        _fontsBySpan = _fonts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>
    /// The font at <paramref name="path"/> rasterised for a view scale, or null when it cannot be loaded. Looked up by
    /// span, so the renderer asks for every font of every frame's lists without making a string for each.
    /// </summary>
    public FontEntry? Get(ReadOnlySpan<char> path, float viewScale)
    {
        var scale = Math.Clamp((int)MathF.Ceiling(viewScale - 0.05f), 1, 4);
        if (_fontsBySpan.TryGetValue(path, out var entry) && (entry is null || entry.Scale == scale)) return entry;
        if (entry is not null) Raylib.UnloadFont(entry.Font);
        var name = path.ToString();
        entry = Load(name, scale);
        _fonts[name] = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (var e in _fonts.Values)
        {
            if (e is not null) Raylib.UnloadFont(e.Font);
        }
        _fonts.Clear();
    }

    private FontEntry? Load(string path, int scale)
    {
        var descriptor = Path.Combine(_contentRoot, path.TrimStart('/') + ".json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(descriptor));
            var root = doc.RootElement;
            var file = Path.Combine(_contentRoot, root.GetProperty("file").GetString()!);
            var baseSize = root.TryGetProperty("baseSize", out var b) ? b.GetInt32() : 32;
            var codepoints = new SortedSet<int>();
            if (root.TryGetProperty("ranges", out var ranges))
            {
                foreach (var r in ranges.EnumerateArray())
                {
                    for (var c = r[0].GetInt32(); c <= r[1].GetInt32(); c++) codepoints.Add(c);
                }
            }
            if (root.TryGetProperty("characters", out var chars))
            {
                foreach (var rune in (chars.GetString() ?? "").EnumerateRunes()) codepoints.Add(rune.Value);
            }
            if (!File.Exists(file)) throw new FileNotFoundException($"font file {file} not found");
            // Twice the base size per view scale, mipmapped: large titles are drawn from a sharp raster and small
            // labels are filtered down rather than blown up.
            var size = Math.Min(baseSize * 2 * scale, 256);
            var list = codepoints.ToArray();
            var font = Raylib.LoadFontEx(file, size, list, list.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0) throw new InvalidDataException($"no glyphs could be read from {file}");
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            var glyphs = new Dictionary<int, int>(font.GlyphCount);
            for (var i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, i);
            return new FontEntry(font, glyphs, size, scale);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException)
        {
            _warn($"[FontCache::Load] Font '{path}' could not be loaded: {e.Message}");
            return null;
        }
    }
}

