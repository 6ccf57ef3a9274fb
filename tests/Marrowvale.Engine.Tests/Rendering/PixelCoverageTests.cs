using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class PixelCoverageTests
{
    [Theory]
    // min, max of an axis-aligned quad against a 100 × 50 screen: inside, half out, beyond, covering it all.
    [InlineData(10f, 10f, 20f, 30f, 200.0)]
    [InlineData(-10f, 0f, 10f, 10f, 100.0)]
    [InlineData(200f, 0f, 300f, 50f, 0.0)]
    [InlineData(-500f, -500f, 500f, 500f, 5000.0)]
    public void A_quad_counts_only_the_pixels_inside_the_screen(float x0, float y0, float x1, float y1, double expected)
    {
        var q = DrawQuad.Rect(new Vector2(x0, y0), new Vector2(x1, y1), default);
        Assert.Equal(expected, PixelCoverage.ClippedArea(q.P0, q.P1, q.P2, q.P3, new ScreenRect(0, 0, 100, 50)), 0.01);
    }

    [Fact]
    public void A_turned_quad_across_a_corner_counts_its_clipped_part()
    {
        // A diamond of half-diagonal 10 centred on the corner: a quarter of its 200 px lies inside.
        var area = PixelCoverage.ClippedArea(new Vector2(0, -10), new Vector2(10, 0), new Vector2(0, 10), new Vector2(-10, 0), new ScreenRect(0, 0, 100, 50));
        Assert.Equal(50.0, area, 0.01);
    }

    [Fact]
    public void A_frame_is_summed_per_sorting_layer_and_canvas_in_screens()
    {
        using var f = new RenderFixture(orthographicSize: 5f);
        f.Render.SortingLayers.Set(["Ground", "Default"]);
        f.Render.Screen.Set(100, 100);
        var ground = f.AddSprite("a", Vector2.Zero, layer: "Ground");
        ground.Transform.LocalScale = new Vector3(40, 40, 1); // far larger than the 10 × 10 view
        f.AddSprite("a", new Vector2(0, 0)); // 1 × 1 unit of the 10 × 10 view
        f.Host.Step();

        var coverage = new PixelCoverage();
        coverage.Measure(f.Render);
        Assert.Equal(2, coverage.QuadCount);
        Assert.Equal(1.01, coverage.TotalScreens, 3);
        var layers = coverage.Layers.Select((name, i) => (name, screens: Math.Round(coverage.ScreensOf(i), 3))).ToList();
        Assert.Contains(("world: Ground order 0", 1.0), layers);
        Assert.Contains(("world: Default order 0", 0.01), layers);
    }
}
