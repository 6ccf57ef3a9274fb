using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// A frame along the inside of its rectangle, each side in its own colour (times the graphic's colour), as a style's
/// borders are drawn: the top and bottom run the full width, the left and right fill the height between them.
/// </summary>
public sealed class Outline : Graphic
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private float width = 2f;
    [SerializeField] private Color borderBottomColor = Color.White;
    [SerializeField] private Color borderLeftColor = Color.White;
    [SerializeField] private Color borderRightColor = Color.White;
    [SerializeField] private Color borderTopColor = Color.White;
    #pragma warning restore IDE1006

    /// <summary>Thickness of every side in canvas units (not below 0).</summary>
    public float Width { get => width; set => width = MathF.Max(0f, value); }

    public Color BorderBottomColor { get => borderBottomColor; set => borderBottomColor = value; }

    public Color BorderLeftColor { get => borderLeftColor; set => borderLeftColor = value; }

    public Color BorderRightColor { get => borderRightColor; set => borderRightColor = value; }

    public Color BorderTopColor { get => borderTopColor; set => borderTopColor = value; }

    internal override void Emit(UiBatch batch, in Matrix3x2 toScreen, LocalRect rect, Color tint)
    {
        // A frame wider than half the rectangle would overlap itself: it fills the rectangle instead.
        var w = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (w <= 0f) return;
        var min = rect.Min;
        var max = rect.Max;
        var tinted = Color * tint;
        batch.Quad(toScreen, min, new Vector2(max.X, min.Y + w), 0, 0, 1, 1, 0, borderBottomColor * tinted);
        batch.Quad(toScreen, new Vector2(min.X, max.Y - w), max, 0, 0, 1, 1, 0, borderTopColor * tinted);
        batch.Quad(toScreen, new Vector2(min.X, min.Y + w), new Vector2(min.X + w, max.Y - w), 0, 0, 1, 1, 0, borderLeftColor * tinted);
        batch.Quad(toScreen, new Vector2(max.X - w, min.Y + w), new Vector2(max.X, max.Y - w), 0, 0, 1, 1, 0, borderRightColor * tinted);
    }
}
