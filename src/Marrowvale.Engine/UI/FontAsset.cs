using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.UI;

/// <summary>
/// A font as content: the descriptor (file, base size, the codepoint ranges and extra characters to load) and the
/// metrics of its TTF, so text is measured here exactly as the renderer lays it out.
/// </summary>
public sealed class FontAsset : IContentAsset
{
    private readonly HashSet<int> _codepoints;

    public FontAsset(string path, string file, int baseSize, IReadOnlyList<(int First, int Last)> ranges, string characters, FontMetrics metrics)
    {
        Path = path;
        File = file;
        BaseSize = baseSize;
        Ranges = ranges;
        Characters = characters;
        Metrics = metrics;
        _codepoints = [];
        foreach (var (first, last) in ranges)
        {
            for (var c = first; c <= last; c++) _codepoints.Add(c);
        }
        foreach (var rune in characters.EnumerateRunes()) _codepoints.Add(rune.Value);
        TextureName = UiBatch.FontTexturePrefix + path;
    }

    /// <summary>Content path of the descriptor, e.g. "fonts/Marrowvale".</summary>
    public string Path { get; }

    /// <summary>Content path of the TTF, with its extension, as the descriptor names it.</summary>
    public string File { get; }

    /// <summary>The size the renderer rasterises glyphs at.</summary>
    public int BaseSize { get; }

    public IReadOnlyList<(int First, int Last)> Ranges { get; }

    public string Characters { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Every codepoint the renderer loads, sorted.</summary>
    public int[] Codepoints => [.. _codepoints.Order()];

    /// <summary>The draw-list texture name of this font's glyph quads.</summary>
    public string TextureName { get; }

    /// <summary>Whether the font both declares and contains the codepoint.</summary>
    public bool Covers(int codepoint) => _codepoints.Contains(codepoint) && Metrics.HasGlyph(codepoint);

    /// <summary>
    /// Reads a descriptor; <paramref name="readFile"/> gives the bytes of the TTF it names. Errors throw
    /// <see cref="FormatException"/> naming the descriptor and the field.
    /// </summary>
    public static FontAsset Parse(string path, string json, Func<string, byte[]> readFile)
    {
        var where = path + ".json";
        using (var doc = ContentJson.Parse(json, where))
        {
            var root = doc.RootElement;
            if (!root.TryGetProperty("file", out var fileField) || fileField.GetString() is not { Length: > 0 } file)
                throw new FormatException($"{where}: field 'file' must name the font file");
            var baseSize = root.TryGetProperty("baseSize", out var b) && b.TryGetInt32(out var size) ? size : 32;
            if (baseSize <= 0) throw new FormatException($"{where}: field 'baseSize' must be > 0");
            var ranges = new List<(int, int)>();
            if (root.TryGetProperty("ranges", out var r))
            {
                foreach (var range in r.EnumerateArray())
                {
                    if (range.GetArrayLength() != 2 || !range[0].TryGetInt32(out var first) || !range[1].TryGetInt32(out var last) || last < first)
                        throw new FormatException($"{where}: field 'ranges' must hold [first, last] codepoint pairs");
                    ranges.Add((first, last));
                }
            }
            var characters = root.TryGetProperty("characters", out var c) ? c.GetString() ?? string.Empty : string.Empty;
            byte[] bytes;
            try
            {
                bytes = readFile(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new FormatException($"{where}: field 'file' names '{file}', which cannot be read ({e.Message})", e);
            }
            return new FontAsset(path, file, baseSize, ranges, characters, FontMetrics.Parse(bytes, file));
        }
    }
}
