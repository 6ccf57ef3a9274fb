/*
 * Checks the quads an outline adds to the screen list: their order, colours and extents. Both
 * tests step the host once and then read the list, which holds nothing but the outline. A shared
 * helper reduces a quad to its range along one axis.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class OutlineTests
{
    [Fact]
    public void Each_side_is_drawn_inside_the_rectangle_in_its_own_colour_tinted_by_the_graphic()
    {
        using var ui = new UiFixture();
        // 100 × 60 centred on a 540 × 960 view: 220..320 across, 450..510 up from the bottom.
        var outline = ui.With<Outline>(ui.Box("frame", Vector2.Zero, new Vector2(100, 60)));
        outline.Width = 4f;
        // The half alpha multiplies into the four side colours, so opaque red is expected as red
        // at 0.5.
        outline.Color = new Color(1f, 1f, 1f, 0.5f);
        outline.BorderBottomColor = Color.Red;
        outline.BorderLeftColor = Color.Green;
        outline.BorderRightColor = Color.Blue;
        outline.BorderTopColor = Color.Black;
        ui.Host.Step();

        var list = RenderWorld.Of(ui.World).ScreenList;
        var sides = Enumerable.Range(0, list.Count).Select(i => list[i]).ToList();
        Assert.Equal(4, sides.Count);
        // The order is bottom, top, left, right, and the indexes below rely on it.
        Assert.Equal(
            [Rgba32.FromFloats(1, 0, 0, 0.5f), Rgba32.FromFloats(0, 0, 0, 0.5f), Rgba32.FromFloats(0, 1, 0, 0.5f), Rgba32.FromFloats(0, 0, 1, 0.5f)],
            sides.Select(q => q.Color));
        Assert.Equal((220f, 320f), Span(sides[0], x: true));   // bottom: full width
        Assert.Equal((450f, 454f), Span(sides[0], x: false));
        Assert.Equal((506f, 510f), Span(sides[1], x: false));  // top
        Assert.Equal((220f, 224f), Span(sides[2], x: true));   // left: between top and bottom
        // The sides stop at 454 and 506, where bottom and top begin; overlapping half-transparent
        // corners would blend twice.
        Assert.Equal((454f, 506f), Span(sides[2], x: false));
        Assert.Equal((316f, 320f), Span(sides[3], x: true));   // right
    }

    [Fact]
    public void A_frame_wider_than_half_its_rectangle_fills_it_without_overlapping()
    {
        using var ui = new UiFixture();
        // The width of 50 is limited to half the height, 5, so bottom and top meet at 480.
        ui.With<Outline>(ui.Box("frame", Vector2.Zero, new Vector2(10, 10))).Width = 50f;
        ui.Host.Step();

        var list = RenderWorld.Of(ui.World).ScreenList;
        // Bottom and top halves; the sides have no height left.
        Assert.Equal(2, list.Count);
        Assert.Equal((480f, 485f), Span(list[1], x: false));
    }

    /// <summary>
    /// Takes the lowest and highest of the four corners, so their order does not matter, and rounds
    /// to three decimals so the tuples can be compared exactly.
    /// </summary>
    private static (float, float) Span(in DrawQuad q, bool x)
    {
        float[] values = x ? [q.P0.X, q.P1.X, q.P2.X, q.P3.X] : [q.P0.Y, q.P1.Y, q.P2.Y, q.P3.Y];
        return (MathF.Round(values.Min(), 3), MathF.Round(values.Max(), 3));
    }
}
