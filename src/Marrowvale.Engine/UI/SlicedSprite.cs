using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.UI;

/// <summary>Nine quads of a bordered sprite over a rectangle: corners kept, edges and middle stretched.</summary>
internal static class SlicedSprite
{
    public static void Emit(UiBatch batch, in Matrix3x2 m, LocalRect rect, Sprite s, int texture, float pixelsPerUnitMultiplier, Color color)
    {
        // Border insets in pixels: left, bottom, right, top; drawn at one canvas unit per pixel times the multiplier.
        var b = s.Border / pixelsPerUnitMultiplier;
        var left = b.X;
        var right = b.Z;
        var bottom = b.Y;
        var top = b.W;
        // Shrink the corners evenly when the rectangle is smaller than the borders.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.Min.X, rect.Min.X + left, rect.Max.X - right, rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + bottom, rect.Max.Y - top, rect.Max.Y];
        Span<float> us = [s.X, s.X + s.Border.X, s.X + s.Width - s.Border.Z, s.X + s.Width];
        // Texture rows from the top: the sprite's bottom row is at Y + Height.
        Span<float> vs = [s.Y + s.Height, s.Y + s.Height - s.Border.Y, s.Y + s.Border.W, s.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                batch.Quad(m, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), texture,
                    us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
        }
    }
}
