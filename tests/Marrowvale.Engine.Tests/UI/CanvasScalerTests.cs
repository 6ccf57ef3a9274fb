/*
 * Checks how a canvas turns a view size into a scale factor and what that factor does to its
 * children. The static calculation is tried directly with plain numbers, so those cases need no
 * canvas. The middle test builds a real one through a fixture and reads screen corners, tying the
 * factor to laid-out positions.
 */
using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    // view size, match, expected scale (reference 1080 × 1920)
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 1920, 0f, 0.5f)] // narrow view matched by width
    [InlineData(540, 1920, 1f, 1f)] // the same view matched by height
    [InlineData(540, 1920, 0.5f, 0.70710677f)] // logarithmic blend: sqrt(0.5 × 1)
    [InlineData(1920, 1080, 0f, 1.7777778f)] // landscape window, width match
    [InlineData(1920, 1080, 1f, 0.5625f)]
    public void Scale_factor_matches_width_height_or_a_log_blend(int width, int height, float match, float expected)
    {
        var k = Canvas.ComputeScaleFactor(new Vector2(width, height), CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), match);
        Assert.Equal(expected, k, 4);
    }

    [Fact]
    public void Canvas_size_is_the_view_in_reference_units_and_children_scale_with_it()
    {
        // Both axes give 0.5, so the canvas measures 540 / 0.5 by 960 / 0.5 units, and the
        // button's 100..300 by 100..200 units land on half those pixels.
        using var ui = new UiFixture(540, 960, new Vector2(1080, 1920));
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), ui.Canvas.CanvasSize);
        var button = ui.Rect("b", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        Span<Vector2> c = stackalloc Vector2[4];
        button.GetScreenCorners(c);
        Assert.Equal(new Vector2(50, 50), c[0]);
        Assert.Equal(new Vector2(150, 100), c[2]);
    }

    [Fact]
    public void A_degenerate_view_or_reference_falls_back_to_scale_one()
    {
        Assert.Equal(1f, Canvas.ComputeScaleFactor(Vector2.Zero, CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080, 1920), 0));
        Assert.Equal(1f, Canvas.ComputeScaleFactor(new Vector2(540, 960), CanvasScaleMode.ScaleWithScreenSize, Vector2.Zero, 0));
        // Constant pixel size returns the last argument and does not need a reference, so a zero
        // one is harmless here.
        Assert.Equal(2f, Canvas.ComputeScaleFactor(new Vector2(540, 960), CanvasScaleMode.ConstantPixelSize, Vector2.Zero, 0, 2f));
    }
}
