using System.Numerics;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Turns a text quad from the UI into the quad of its glyph. The UI sends the glyph's pen box (advance wide, font
/// size tall, top at the line top, codepoint in U0); the glyph sits inside it where the font was rasterised,
/// following the box's rotation and scale.
/// </summary>
internal static class GlyphPlacement
{
    /// <param name="pen">The pen box quad.</param>
    /// <param name="offsetX">Glyph offset from the pen's left, in rasterised pixels.</param>
    /// <param name="offsetY">Glyph offset down from the line top, in rasterised pixels.</param>
    /// <param name="rec">The glyph's rectangle in the font texture.</param>
    /// <param name="padding">Texels of padding around each glyph in the font texture.</param>
    /// <param name="rasterSize">The pixel height the font was rasterised at.</param>
    public static DrawQuad? Place(in DrawQuad pen, float offsetX, float offsetY, Rectangle rec, float padding, int rasterSize)
    {
        if (rec.Width <= 0 || rec.Height <= 0 || rasterSize <= 0) return null;
        var up = pen.P3 - pen.P0;
        var height = up.Length();
        if (!(height > 0)) return null;
        var ey = up / height;
        var along = pen.P1 - pen.P0;
        var ex = along.LengthSquared() > 0 ? Vector2.Normalize(along) : new Vector2(ey.Y, -ey.X);
        var sf = height / rasterSize;
        var x0 = (offsetX - padding) * sf;
        var y0 = (offsetY - padding) * sf;
        var w = (rec.Width + 2 * padding) * sf;
        var h = (rec.Height + 2 * padding) * sf;
        var q = pen;
        q.P3 = pen.P3 + ex * x0 - ey * y0;
        q.P2 = q.P3 + ex * w;
        q.P0 = q.P3 - ey * h;
        q.P1 = q.P0 + ex * w;
        q.U0 = rec.X - padding;
        q.V0 = rec.Y + rec.Height + padding;
        q.U1 = rec.X + rec.Width + padding;
        q.V1 = rec.Y - padding;
        q.Overlay = default;
        q.Dissolve = 0;
        return q;
    }
}
