using System.Numerics;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Tests.Rendering;

public sealed class OpaqueCoverTests
{
    private static readonly Vector2 ViewMin = new(-4.2f, -7.5f);
    private static readonly Vector2 ViewMax = new(4.2f, 7.5f);

    [Theory]
    // Ground chunks of 8 units on their grid, the view between them: four chunks cover it, one missing leaves a hole.
    [InlineData("-8,-8,0,0 0,-8,8,0 -8,0,0,8 0,0,8,8", true)]
    [InlineData("-8,-8,0,0 0,-8,8,0 -8,0,0,8", false)]
    // One rectangle larger than the view, and one a hair short of its right edge.
    [InlineData("-10,-10,10,10", true)]
    [InlineData("-10,-10,4.19,10", false)]
    // Overlapping rectangles count once; a gap between two, however thin, is a hole.
    [InlineData("-5,-8,1,8 -1,-8,5,8", true)]
    [InlineData("-5,-8,0,8 0.001,-8,5,8", false)]
    [InlineData("", false)]
    public void The_view_is_covered_only_when_no_point_of_it_is_left_out(string rects, bool covered)
    {
        var cover = new OpaqueCover();
        foreach (var r in rects.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var v = r.Split(',').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            cover.Add(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
        }
        Assert.Equal(covered, cover.Covers(ViewMin, ViewMax));
    }

    [Fact]
    public void Past_its_room_it_gives_up_and_the_backdrop_is_drawn()
    {
        var cover = new OpaqueCover();
        cover.Add(new Vector2(-10f), new Vector2(10f));
        for (var i = 0; i < OpaqueCover.MaxRects; i++) cover.Add(Vector2.Zero, Vector2.One);
        Assert.False(cover.Covers(ViewMin, ViewMax));
        cover.Clear();
        cover.Add(new Vector2(-10f), new Vector2(10f));
        Assert.True(cover.Covers(ViewMin, ViewMax));
    }

    [Theory]
    [InlineData("ground", true)]
    [InlineData("sprite", false)]      // an enemy-sized quad is not worth asking about
    [InlineData("translucent", false)]
    [InlineData("dissolving", false)]
    [InlineData("clipped", false)]
    [InlineData("rotated", false)]
    public void Only_large_upright_solid_quads_are_candidates(string kind, bool candidate)
    {
        var half = new Vector2(4.2f, 7.5f);
        var q = DrawQuad.Rect(new Vector2(-4f), new Vector2(4f), new Rgba32(255, 255, 255, 255));
        switch (kind)
        {
            case "sprite": q = DrawQuad.Rect(Vector2.Zero, new Vector2(0.5f), q.Color); break;
            case "translucent": q.ColorEnd = new Rgba32(255, 255, 255, 254); break;
            case "dissolving": q.Dissolve = 0.01f; break;
            case "clipped": q.Clip = 1; break;
            case "rotated": q.P2 += new Vector2(0.1f, 0f); break;
        }
        Assert.Equal(candidate, OpaqueCover.IsLargeUprightSolid(q, half, out _, out _));
    }
}
