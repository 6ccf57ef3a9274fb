using System.Globalization;
using System.Text;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Breaks a text into lines for a font, size and width: words wrap at spaces, CJK text may break between any two
/// characters (never before a closing mark such as "。"), "\n" always breaks, and a word longer than the width is
/// split. Colour tags (&lt;color=#RRGGBB&gt;…&lt;/color&gt;) are read when rich text is on. Results are kept until an
/// input changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<LaidGlyph> _glyphs = new(64);
    private readonly List<TextLine> _lines = new(4);
    private readonly Stack<Color> _colors = new();
    private string? _text;
    private FontMetrics? _font;
    private float _size;
    private float _width;
    private bool _wrap;
    private bool _rich;

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public void Update(string text, FontMetrics font, float size, float width, bool wrap, bool rich)
    {
        if (ReferenceEquals(text, _text) && font == _font && size == _size && width == _width && wrap == _wrap && rich == _rich) return;
        _text = text;
        _font = font;
        _size = size;
        _width = width;
        _wrap = wrap;
        _rich = rich;
        ReadGlyphs(text, font, size, rich);
        BreakLines(wrap ? width : float.PositiveInfinity);
    }

    private void ReadGlyphs(string text, FontMetrics font, float size, bool rich)
    {
        _glyphs.Clear();
        _colors.Clear();
        var scale = font.Scale(size);
        Color? color = null;
        for (var i = 0; i < text.Length;)
        {
            if (rich && text[i] == '<' && TryReadTag(text, i, ref color, out var tagEnd))
            {
                i = tagEnd;
                continue;
            }
            var rune = Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            var cp = rune.Value;
            var advance = cp == '\n' ? 0f : font.Advance(cp) * scale;
            _glyphs.Add(new LaidGlyph(cp, advance, color));
        }
    }

    private bool TryReadTag(string text, int at, ref Color? color, out int end)
    {
        end = text.IndexOf('>', at);
        if (end < 0) return false;
        var tag = text.AsSpan(at + 1, end - at - 1);
        end++;
        if (tag.SequenceEqual("/color"))
        {
            color = _colors.Count > 0 ? _colors.Pop() : null;
            return true;
        }
        if (tag.StartsWith("color=") && Color.TryParseHex(tag[6..].Trim('"').ToString(), out var c))
        {
            _colors.Push(color ?? Color.White);
            color = c;
            return true;
        }
        return false;
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        Width = 0;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastBreak = -1; // index of the glyph after which the line may break
        var widthAtBreak = 0f;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            if (g.Codepoint == '\n')
            {
                AddLine(lineStart, i, lineWidth);
                lineStart = i + 1;
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }
            if (lineWidth + g.Advance > maxWidth && i > lineStart && !IsSpace(g.Codepoint))
            {
                if (lastBreak >= lineStart)
                {
                    AddLine(lineStart, lastBreak + 1, widthAtBreak);
                    lineStart = lastBreak + 1;
                    lineWidth = 0;
                    for (var j = lineStart; j < i; j++) lineWidth += _glyphs[j].Advance;
                }
                else
                {
                    AddLine(lineStart, i, lineWidth);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastBreak = -1;
            }
            lineWidth += g.Advance;
            // A closing mark never starts a line: no break before one, it goes with the character before it.
            if (IsSpace(g.Codepoint) || (IsCjk(g.Codepoint) && (i + 1 == _glyphs.Count || !IsClosing(_glyphs[i + 1].Codepoint))))
            {
                lastBreak = i;
                widthAtBreak = IsSpace(g.Codepoint) ? lineWidth - g.Advance : lineWidth;
            }
        }
        AddLine(lineStart, _glyphs.Count, lineWidth);
    }

    private void AddLine(int start, int end, float width)
    {
        // Trailing spaces do not count towards alignment.
        while (end > start && IsSpace(_glyphs[end - 1].Codepoint))
        {
            width -= _glyphs[end - 1].Advance;
            end--;
        }
        _lines.Add(new TextLine(start, end, Math.Max(0, width)));
        Width = Math.Max(Width, width);
    }

    private static bool IsClosing(int cp) => cp is '。' or '、' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〉' or '》' or 'ー' or '…';

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    private static bool IsCjk(int cp) =>
        cp is >= 0x3040 and <= 0x30FF // kana
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFF00 and <= 0xFFEF
        || CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.OtherPunctuation && cp >= 0x3000;
}
