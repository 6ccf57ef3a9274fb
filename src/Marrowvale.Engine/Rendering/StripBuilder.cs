using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>Turns a polyline with widths and colours along it into one quad per segment (lines and trails).</summary>
internal static class StripBuilder
{
    /// <summary>
    /// Adds the segment from <paramref name="a"/> to <paramref name="b"/>: widths and colours at each end, so a strip
    /// of segments blends smoothly along its length.
    /// </summary>
    public static void Segment(DrawList list, int layerRank, int order, Vector2 a, Vector2 b, float widthA, float widthB,
        Color colorA, Color colorB, Rgba32 overlay, float dissolve, int texture, Sprite? sprite)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len;
        ref var q = ref list.Add(layerRank, order);
        // Counter-clockwise like sprite quads, seen from the camera.
        q.P0 = a + n * (widthA * 0.5f);
        q.P1 = a - n * (widthA * 0.5f);
        q.P2 = b - n * (widthB * 0.5f);
        q.P3 = b + n * (widthB * 0.5f);
        if (sprite is null)
        {
            q.U1 = 1;
            q.V1 = 1;
        }
        else
        {
            q.U0 = sprite.X;
            q.V0 = sprite.Y + sprite.Height;
            q.U1 = sprite.X + sprite.Width;
            q.V1 = sprite.Y;
        }
        q.Color = Rgba32.FromFloats(colorA.R, colorA.G, colorA.B, colorA.A);
        q.ColorEnd = Rgba32.FromFloats(colorB.R, colorB.G, colorB.B, colorB.A);
        q.Overlay = overlay;
        q.Dissolve = dissolve;
        q.Texture = texture;
    }
}
