using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

/// <summary>A sprite with a tight mesh draws each of its texels where the whole quad would have put it.</summary>
public sealed class SpriteBandsTests
{
    // 16 × 32 px standing on its feet; three bands leaving the corners out, one row left empty between two of them.
    private static readonly SpriteBand[] Bands = [new(4, 0, 8, 6), new(0, 7, 16, 20), new(2, 27, 12, 5)];

    private static Sprite Feet(bool banded) =>
        new("feet", "sprites/test", 16, 0, 16, 32, new Vector2(0.5f, 0f), 16f, default, banded ? Bands : null);

    /// <summary>The world point of a texel position, read off a whole quad (its corners carry the region's corners).</summary>
    private static Vector2 WorldOf(in DrawQuad whole, float u, float v)
    {
        var s = (u - whole.U0) / (whole.U1 - whole.U0);
        var t = (v - whole.V0) / (whole.V1 - whole.V0);
        return whole.P0 + ((whole.P1 - whole.P0) * s) + ((whole.P3 - whole.P0) * t);
    }

    [Theory]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(false, false, -1.5f, 30f)] // facing left the way enemies turn, and tilted
    public void Every_band_corner_lands_where_the_whole_quad_draws_that_texel(bool flipX, bool flipY, float scaleX, float angle)
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("feet", new Vector2(1, 2));
        r.flipX = flipX;
        r.flipY = flipY;
        r.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        r.Transform.LocalRotation = angle;
        r.sprite = Feet(banded: false);
        f.Host.Step();
        var whole = Assert.Single(f.Drawn());
        var bounds = r.Bounds;

        r.sprite = Feet(banded: true);
        f.Host.Step();
        var parts = f.Drawn();
        Assert.Equal(Bands.Length, parts.Count);
        Assert.Equal(bounds, r.Bounds); // culling still sees the whole frame
        foreach (var q in parts)
        {
            foreach (var (p, u, v) in new[] { (q.P0, q.U0, q.V0), (q.P1, q.U1, q.V0), (q.P2, q.U1, q.V1), (q.P3, q.U0, q.V1) })
            {
                var expected = WorldOf(whole, u, v);
                Assert.True(Vector2.Distance(expected, p) < 1e-4f, $"texel ({u}, {v}) drawn at {p}, not {expected}");
            }
        }
        var area = parts.Sum(q => PixelCoverage.ClippedArea(q.P0, q.P1, q.P2, q.P3, new ScreenRect(-100, -100, 200, 200)));
        var wholeArea = PixelCoverage.ClippedArea(whole.P0, whole.P1, whole.P2, whole.P3, new ScreenRect(-100, -100, 200, 200));
        Assert.Equal(Bands.Sum(b => b.Width * b.Height) / (16.0 * 32.0), area / wholeArea, 4);
    }

    [Theory]
    [InlineData("[[0, 0, 17, 4]]", "outside its 16x32")]
    [InlineData("[[0, 0, 0, 4]]", "outside its 16x32")]
    [InlineData("[[0, 0, 4]]", "[x, y, w, h]")]
    [InlineData("{}", "must be a list")]
    public void An_atlas_band_that_does_not_fit_its_sprite_is_refused_by_name(string bands, string message)
    {
        var json = """{"texture":"sprites/test","sprites":[{"name":"feet","x":0,"y":0,"w":16,"h":32,"bands":""" + bands + "}]}";
        var e = Assert.Throws<FormatException>(() => SpriteAtlas.Parse(json, "test-atlas.json"));
        Assert.Contains("test-atlas.json: sprite 'feet' field 'bands'", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
