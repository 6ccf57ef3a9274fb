using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Text drawn in its rectangle with a font asset: size, colour, alignment, wrapping, line spacing, optional colour
/// tags, and the preferred size layouts and fitters ask for.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();

    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private string text = string.Empty;
    [SerializeField] private FontAsset? font;
    [SerializeField] private float fontSize = 36f;
    [SerializeField] private TextAnchor alignment = TextAnchor.MiddleCenter;
    [SerializeField] private bool wrap = true;
    [SerializeField] private bool truncate;
    [SerializeField] private float lineSpacing = 1f;
    [SerializeField] private bool richText = true;
    [SerializeField] private bool shrinkToFit;
    #pragma warning restore IDE1006

    // The size last chosen for wrapped text that must fit its height, and what it was chosen for.
    private (string Text, FontAsset Font, float Size, float Spacing, float Width, float Height, float Scale) _fitFor;
    private float _fitSize;

    public string Text { get => text; set => text = value ?? string.Empty; }

    public FontAsset? Font { get => font; set => font = value; }

    public float FontSize { get => fontSize; set => fontSize = Math.Max(0f, value); }

    public TextAnchor Alignment { get => alignment; set => alignment = value; }

    /// <summary>Wrap lines at the rectangle's width; off lets them run past it.</summary>
    public bool Wrap { get => wrap; set => wrap = value; }

    /// <summary>Drop the lines that do not fit the rectangle's height.</summary>
    public bool Truncate { get => truncate; set => truncate = value; }

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = value; }

    public bool RichText { get => richText; set => richText = value; }

    /// <summary>
    /// Wrapped text gives back as much of the UI's text scale as it needs to stay inside the rectangle's height
    /// (never going below the authored size). For labels of a fixed size, not ones a fitter sizes to their text.
    /// </summary>
    public bool ShrinkToFit { get => shrinkToFit; set => shrinkToFit = value; }

    /// <summary>Width of the text on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (font is null) return 0f;
            _layout.Update(text, font.Metrics, SizeFor(float.PositiveInfinity, float.PositiveInfinity), float.PositiveInfinity, wrap: false, richText);
            return _layout.Width;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (font is null) return 0f;
            Layout(Rect.Size.X);
            return LinesHeight(_layout.Lines.Count);
        }
    }

    /// <summary>The lines this label shows at its current size (for tests and tools).</summary>
    public int LineCount
    {
        get
        {
            if (font is null) return 0;
            Layout(Rect.Size.X);
            return _layout.Lines.Count;
        }
    }

    internal override void Emit(UiBatch batch, in Matrix3x2 toScreen, LocalRect rect, Color tint)
    {
        if (font is null || text.Length == 0 || fontSize <= 0) return;
        var size = SizeFor(rect.Width, rect.Height);
        _layout.Update(text, font.Metrics, size, rect.Width, wrap, richText);
        var lines = _layout.Lines;
        var count = lines.Count;
        var lineHeight = size * lineSpacing;
        if (truncate && lineHeight > 0) count = Math.Min(count, Math.Max(1, (int)((rect.Height - size) / lineHeight) + 1));
        var blockHeight = count <= 0 ? 0f : size + (count - 1) * lineHeight;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Min.Y + blockHeight,
        };
        var texture = batch.TextureIndex(font.TextureName);
        for (var l = 0; l < count; l++)
        {
            var line = lines[l];
            var x = column switch
            {
                0 => rect.Min.X,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.Max.X - line.Width,
            };
            var lineTop = top - l * lineHeight;
            for (var i = line.Start; i < line.End; i++)
            {
                var g = _layout.Glyphs[i];
                if (g.Codepoint != ' ' && g.Advance > 0)
                    batch.Glyph(toScreen, texture, g.Codepoint, new Vector2(x, lineTop - size), new Vector2(x + g.Advance, lineTop), (g.Color ?? Color) * tint);
                x += g.Advance;
            }
        }
    }

    private void Layout(float width) => _layout.Update(text, font!.Metrics, SizeFor(width, Rect.Size.Y), width, wrap, richText);

    private float LinesHeight(int lines)
    {
        var size = SizeFor(Rect.Size.X, Rect.Size.Y);
        return lines <= 0 ? 0f : size + (lines - 1) * size * lineSpacing;
    }

    /// <summary>
    /// The size drawn: the authored size times the UI's text scale. A line that does not wrap gives back as much of
    /// the extra as it needs to stay inside its rectangle, never going below the authored size; so does wrapped text
    /// that is to shrink to fit its height.
    /// </summary>
    private float SizeFor(float width, float height)
    {
        var scale = UiSystem.Of(World).TextScale;
        if (scale <= 1f) return fontSize;
        var size = fontSize * scale;
        if (!float.IsFinite(width) || width <= 0f) return size;
        if (wrap) return shrinkToFit && float.IsFinite(height) && height > 0f ? FitHeight(size, width, height, scale) : size;
        _layout.Update(text, font!.Metrics, size, float.PositiveInfinity, wrap: false, richText);
        return _layout.Width > width ? Math.Max(fontSize, size * width / _layout.Width) : size;
    }

    /// <summary>The largest size from the authored one up to <paramref name="size"/> whose wrapped lines fit the height.</summary>
    private float FitHeight(float size, float width, float height, float scale)
    {
        var key = (text, font!, fontSize, lineSpacing, width, height, scale);
        if (_fitFor == key && _fitSize > 0f) return _fitSize;
        if (WrappedHeight(size, width) > height)
        {
            // Lines only break further as the size grows, so halving the range finds the edge to a tenth of a pixel.
            var low = fontSize;
            var high = size;
            while (high - low > 0.1f)
            {
                var mid = (low + high) * 0.5f;
                if (WrappedHeight(mid, width) <= height) low = mid;
                else high = mid;
            }
            size = low;
        }
        _fitFor = key;
        _fitSize = size;
        return size;
    }

    private float WrappedHeight(float size, float width)
    {
        _layout.Update(text, font!.Metrics, size, width, wrap: true, richText);
        var lines = _layout.Lines.Count;
        return lines <= 0 ? 0f : size + (lines - 1) * size * lineSpacing;
    }
}
