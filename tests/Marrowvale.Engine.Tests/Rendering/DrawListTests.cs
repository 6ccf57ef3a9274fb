/*
 * Checks the per-frame list of quads: its drawing order, buffer growth and reuse, texture and clip
 * indices, and the skipping of quads hidden by an opaque one. Add returns a reference to the
 * stored quad, so tests fill it in place. Sort sets the final order, and Clear readies the list
 * for the next frame.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Sorts_by_layer_then_order_then_submission()
    {
        var list = new DrawList();
        // (layer, order, tag): the tag rides in Dissolve so the drawing order is easy to read back.
        (int, int, float)[] added = [(1, 0, 1), (0, 5, 2), (0, -3, 3), (1, -100, 4), (0, 5, 5), (-1, 32767, 6), (0, 40000, 7)];
        // Layer -1 goes first despite its high order, and the two quads at (0, 5) keep the order
        // they were added in, 2 before 5.
        foreach (var (layer, order, tag) in added) list.Add(layer, order).Dissolve = tag;
        list.Sort();
        var drawn = Enumerable.Range(0, list.Count).Select(i => list[i].Dissolve).ToArray();
        // Orders beyond the 16-bit range clamp (40000 sorts as 32767, after the earlier 5s).
        Assert.Equal([6f, 3, 2, 5, 7, 4, 1], drawn);
    }

    [Fact]
    public void Grows_past_its_first_buffer_and_clears_for_the_next_frame()
    {
        var list = new DrawList();
        // The order falls as i rises, so the last quad added must come out first, and tags lost
        // while the buffer grows would show.
        for (var i = 0; i < 1000; i++) list.Add(0, 1000 - i).Dissolve = i;
        list.Sort();
        Assert.Equal(1000, list.Count);
        Assert.Equal(999f, list[0].Dissolve);
        Assert.Equal(0f, list[999].Dissolve);
        // The first added clip gets index 1 because entry 0 is already there; Clear drops the
        // added one and keeps that entry.
        var clip = list.AddClip(new ScreenRect(1, 2, 3, 4));
        Assert.Equal(1, clip);
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Single(list.ClipRects);
        // The buffer has grown to hold 1000 quads, so the index has to be checked against Count
        // and not against the buffer's length.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }

    [Fact]
    public void Texture_indices_are_stable_and_zero_is_white()
    {
        var list = new DrawList();
        // Indices are handed out from 1 in order of first use, and a repeated name gets its
        // earlier index. A quad without a texture keeps 0.
        Assert.Equal(1, list.TextureIndex("sprites/atlas"));
        Assert.Equal(2, list.TextureIndex("fonts/Body"));
        Assert.Equal(1, list.TextureIndex("sprites/atlas"));
        var q = DrawQuad.Rect(Vector2.Zero, Vector2.One, Rgba32.White);
        Assert.Equal(0, q.Texture);
    }

    [Theory]
    // The cover quad laid at order 5 over a 100 × 100 area: what it is decides whether the quads under it are drawn.
    [InlineData("opaque", true)]
    [InlineData("translucent", false)]
    [InlineData("textured", false)]
    [InlineData("short of the edge", false)]
    [InlineData("clipped", false)]
    public void An_opaque_quad_over_the_whole_area_hides_what_lies_under_it(string cover, bool hides)
    {
        var list = new DrawList();
        list.Add(0, 0) = DrawQuad.Rect(new Vector2(10, 10), new Vector2(20, 20), new Rgba32(255, 0, 0, 255));
        ref var q = ref list.Add(0, 5);
        // Rect takes two opposite corners, so the cover spans -1 to 100 by 0 to 101 and holds the
        // whole area. Ending at y = 99 leaves a strip open, and an alpha of 254 already counts as
        // translucent.
        q = DrawQuad.Rect(new Vector2(-1, 0), cover == "short of the edge" ? new Vector2(100, 99) : new Vector2(100, 101),
            new Rgba32(9, 9, 9, cover == "translucent" ? (byte)254 : (byte)255));
        if (cover == "textured") q.Texture = list.TextureIndex("sprites/atlas");
        if (cover == "clipped") q.Clip = list.AddClip(new ScreenRect(0, 0, 50, 50));
        list.Add(0, 9) = DrawQuad.Rect(new Vector2(30, 30), new Vector2(40, 40), new Rgba32(0, 255, 0, 255));

        // The quads were added in ascending order, so the cover sits at index 1 without a Sort.
        // Start then moves to 1: the quad below is skipped, while the cover and the quad above it
        // are still drawn.
        list.HideUnderOpaque(new ScreenRect(0, 0, 100, 100));
        Assert.Equal(hides, list.CoversArea);
        Assert.Equal(hides ? 1 : 0, list.Start);
        // Both results belong to one frame, so Clear has to reset them or the next frame would
        // skip its first quad.
        list.Clear();
        Assert.Equal((0, false), (list.Start, list.CoversArea));
    }
}
