using System.Numerics;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Tests.Rendering;

public sealed class LitPiecesTests
{
    private static readonly Vector2 Half = new(4.2f, 7.5f);

    [Fact]
    public void A_ground_chunk_is_cut_into_pieces_that_tile_it_with_its_own_texels_and_tint()
    {
        // An 8-unit chunk with its texture region (x 2..130, y 2..130) and a bottom-to-top tint, wholly in view.
        var q = DrawQuad.Rect(new Vector2(-4f, -4f), new Vector2(4f, 4f), new Rgba32(0, 0, 0, 255));
        (q.U0, q.V0, q.U1, q.V1) = (2f, 130f, 130f, 2f);
        q.ColorEnd = new Rgba32(200, 100, 50, 255);
        var room = new DrawQuad[LitPieces.MaxPieces];
        var n = LitPieces.Cut(q, Vector2.Zero, new Vector2(8f, 8f), room);

        // 8 units across a view 16 wide is 1 view unit: 7 pieces of at most 0.15 each way.
        Assert.Equal(49, n);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = room[i];
            area += (p.P2.X - p.P0.X) * (p.P2.Y - p.P0.Y);
            // Each corner's texel is where the whole quad puts it.
            Assert.Equal(2f + (128f * (p.P0.X + 4f) / 8f), p.U0, 3);
            Assert.Equal(130f - (128f * (p.P0.Y + 4f) / 8f), p.V0, 3);
            Assert.Equal(2f + (128f * (p.P2.X + 4f) / 8f), p.U1, 3);
            Assert.Equal(130f - (128f * (p.P2.Y + 4f) / 8f), p.V1, 3);
            Assert.Equal((byte)MathF.Round(200f * (p.P0.Y + 4f) / 8f), p.Color.R);
            Assert.Equal((byte)MathF.Round(200f * (p.P2.Y + 4f) / 8f), p.ColorEnd.R);
        }
        Assert.Equal(64f, area, 3);
    }

    [Fact]
    public void Pieces_outside_the_view_are_left_out()
    {
        // Twice the view's width, centred on its left edge: the left half lies outside.
        var q = DrawQuad.Rect(new Vector2(-8.4f, -1f), new Vector2(0f, 1f), new Rgba32(255, 255, 255, 255));
        var room = new DrawQuad[LitPieces.MaxPieces];
        var n = LitPieces.Cut(q, new Vector2(4.2f, 0f), Half, room);
        Assert.All(room.Take(n), p => Assert.True(p.P1.X >= 0f));
        Assert.InRange(n, 1, 14 * 2);
    }
}
