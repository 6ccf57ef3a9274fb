using System.Numerics;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Rendering;

public sealed class GlyphPlacementTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Glyph_sits_in_its_pen_box_scaled_from_the_raster_size()
    {
        // Pen box 20 wide, 64 tall (font size 64) with its top-left at (100, 500); the font was rasterised at 32.
        var pen = DrawQuad.Rect(new Vector2(100, 436), new Vector2(120, 500), Rgba32.White);
        pen.U0 = 'A';
        pen.Clip = 3;
        var q = GlyphPlacement.Place(pen, offsetX: 2, offsetY: 5, new Rectangle(40, 10, 8, 12), padding: 1, rasterSize: 32)!.Value;
        // Twice the raster size: offsets (2-1, 5-1)×2 from the top-left, size (8+2, 12+2)×2, y up.
        Near(new Vector2(102, 492), q.P3);
        Near(new Vector2(122, 464), q.P1);
        Assert.Equal((39f, 23f, 49f, 9f), (q.U0, q.V0, q.U1, q.V1));
        Assert.Equal(3, q.Clip); // masks still apply to the glyph
    }

    [Fact]
    public void Glyph_follows_a_rotated_box()
    {
        // The same box turned a quarter counter-clockwise about its bottom-left: "up" now points to -x.
        var pen = new DrawQuad { P0 = new Vector2(0, 0), P1 = new Vector2(0, 20), P2 = new Vector2(-64, 20), P3 = new Vector2(-64, 0) };
        var q = GlyphPlacement.Place(pen, 0, 0, new Rectangle(0, 0, 16, 16), 0, 64)!.Value;
        Near(new Vector2(-64, 0), q.P3);
        Near(new Vector2(-48, 0), q.P0);
        Near(new Vector2(-48, 16), q.P1);
    }

    [Fact]
    public void Empty_glyphs_and_degenerate_boxes_draw_nothing()
    {
        var pen = DrawQuad.Rect(Vector2.Zero, new Vector2(10, 10), Rgba32.White);
        Assert.Null(GlyphPlacement.Place(pen, 0, 0, new Rectangle(0, 0, 0, 0), 0, 32)); // a space
        Assert.Null(GlyphPlacement.Place(DrawQuad.Rect(Vector2.Zero, new Vector2(10, 0), Rgba32.White), 0, 0, new Rectangle(0, 0, 4, 4), 0, 32));
    }
}
