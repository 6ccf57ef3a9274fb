using System.Numerics;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Lit quads take the light at their corners, so a large one (the ground, the backdrop) goes to the batcher in
/// pieces no larger than <see cref="MaxPiece"/> of the view on either axis, the spacing of the rings the light used
/// to be drawn with: between corners that close the light's curve is straight to within a colour step or two. Pieces
/// wholly outside the view are left out. Texture coordinates and the bottom-to-top tint are cut with them, exactly
/// (every quad is a parallelogram).
/// </summary>
internal static class LitPieces
{
    /// <summary>The largest piece, in view units (2 = the view's whole width or height).</summary>
    public const float MaxPiece = 0.15f;

    /// <summary>The most pieces a quad is cut into along one side.</summary>
    public const int MaxPerSide = 64;

    /// <summary>Room for the most pieces <see cref="Cut"/> can make of one quad.</summary>
    public const int MaxPieces = MaxPerSide * MaxPerSide;

    /// <summary>Adds <paramref name="q"/> lit, cut as needed for a view centred on <paramref name="center"/>, <paramref name="half"/> world units each way.</summary>
    public static void Add(QuadBatcher batcher, in DrawQuad q, Texture2D tex, bool solid, Vector2 center, Vector2 half, DrawQuad[] room)
    {
        if (Pieces((q.P1 - q.P0) / half) == 1 && Pieces((q.P3 - q.P0) / half) == 1)
        {
            batcher.Add(q, tex, lit: true, solid);
            return;
        }
        var n = Cut(q, center, half, room);
        for (var i = 0; i < n; i++) batcher.Add(room[i], tex, lit: true, solid);
    }

    /// <summary>Cuts <paramref name="q"/> into <paramref name="into"/> (room for <see cref="MaxPieces"/>) and returns how many pieces lie in the view.</summary>
    public static int Cut(in DrawQuad q, Vector2 center, Vector2 half, DrawQuad[] into)
    {
        var nx = Pieces((q.P1 - q.P0) / half);
        var ny = Pieces((q.P3 - q.P0) / half);
        var count = 0;
        var a = q.P1 - q.P0;
        var b = q.P3 - q.P0;
        var min = center - half;
        var max = center + half;
        for (var j = 0; j < ny; j++)
        {
            float t0 = j / (float)ny, t1 = (j + 1) / (float)ny;
            var bottom = Rgba32Lerp(q.Color, q.ColorEnd, t0);
            var top = Rgba32Lerp(q.Color, q.ColorEnd, t1);
            for (var i = 0; i < nx; i++)
            {
                float s0 = i / (float)nx, s1 = (i + 1) / (float)nx;
                var piece = q;
                piece.P0 = q.P0 + (a * s0) + (b * t0);
                piece.P1 = q.P0 + (a * s1) + (b * t0);
                piece.P2 = q.P0 + (a * s1) + (b * t1);
                piece.P3 = q.P0 + (a * s0) + (b * t1);
                var lo = Vector2.Min(Vector2.Min(piece.P0, piece.P1), Vector2.Min(piece.P2, piece.P3));
                var hi = Vector2.Max(Vector2.Max(piece.P0, piece.P1), Vector2.Max(piece.P2, piece.P3));
                if (hi.X < min.X || hi.Y < min.Y || lo.X > max.X || lo.Y > max.Y) continue;
                piece.U0 = q.U0 + ((q.U1 - q.U0) * s0);
                piece.U1 = q.U0 + ((q.U1 - q.U0) * s1);
                piece.V0 = q.V0 + ((q.V1 - q.V0) * t0);
                piece.V1 = q.V0 + ((q.V1 - q.V0) * t1);
                piece.Color = bottom;
                piece.ColorEnd = top;
                into[count++] = piece;
            }
        }
        return count;
    }

    private static int Pieces(Vector2 viewSpan) => Math.Clamp((int)MathF.Ceiling(viewSpan.Length() / MaxPiece), 1, MaxPerSide);

    private static Rgba32 Rgba32Lerp(Rgba32 from, Rgba32 to, float t) => from == to ? from : new Rgba32(
        (byte)(from.R + ((to.R - from.R) * t) + 0.5f), (byte)(from.G + ((to.G - from.G) * t) + 0.5f),
        (byte)(from.B + ((to.B - from.B) * t) + 0.5f), (byte)(from.A + ((to.A - from.A) * t) + 0.5f));
}
