using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Adds one canvas's quads to the screen list in submission order, under the clip rectangle of the innermost mask.
/// Glyphs are quads on the texture "font:" + font path whose <see cref="DrawQuad.U0"/> holds the codepoint: the quad is
/// the glyph's pen box (advance wide, font size tall, top at the line top) and the backend draws its glyph inside it.
/// </summary>
internal sealed class UiBatch
{
    public const string FontTexturePrefix = "font:";

    private DrawList _list = null!;
    private int _sortingOrder;

    public int Clip { get; set; }

    public DrawList List => _list;

    public void Begin(DrawList list, int sortingOrder)
    {
        _list = list;
        _sortingOrder = sortingOrder;
        Clip = 0;
    }

    /// <summary>A local rectangle drawn with the sprite region (in texture pixels from the top-left) u0,v0 to u1,v1.</summary>
    public void Quad(in Matrix3x2 m, Vector2 min, Vector2 max, int texture, float u0, float v0, float u1, float v1, Color color)
    {
        if (color.A <= 0f || max.X <= min.X || max.Y <= min.Y) return;
        ref var q = ref _list.Add(0, _sortingOrder);
        q.P0 = Vector2.Transform(min, m);
        q.P1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        q.P2 = Vector2.Transform(max, m);
        q.P3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        q.U0 = u0;
        q.V0 = v0;
        q.U1 = u1;
        q.V1 = v1;
        q.Color = ToRgba(color);
        q.ColorEnd = q.Color;
        q.Texture = texture;
        q.Clip = Clip;
    }

    public void Glyph(in Matrix3x2 m, int fontTexture, int codepoint, Vector2 min, Vector2 max, Color color) =>
        Quad(m, min, max, fontTexture, codepoint, 0, 0, 0, color);

    public int TextureIndex(string path) => _list.TextureIndex(path);

    public int AddClip(ScreenRect rect) => _list.AddClip(rect);

    private static Rgba32 ToRgba(Color c) => Rgba32.FromFloats(c.R, c.G, c.B, c.A);
}
