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
        for (var i = 0; i < 1000; i++) list.Add(0, 1000 - i).Dissolve = i;
        list.Sort();
        Assert.Equal(1000, list.Count);
        Assert.Equal(999f, list[0].Dissolve);
        Assert.Equal(0f, list[999].Dissolve);
        var clip = list.AddClip(new ScreenRect(1, 2, 3, 4));
        Assert.Equal(1, clip);
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Single(list.ClipRects);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }

    [Fact]
    public void Texture_indices_are_stable_and_zero_is_white()
    {
        var list = new DrawList();
        Assert.Equal(1, list.TextureIndex("sprites/atlas"));
        Assert.Equal(2, list.TextureIndex("fonts/Body"));
        Assert.Equal(1, list.TextureIndex("sprites/atlas"));
        var q = DrawQuad.Rect(Vector2.Zero, Vector2.One, Rgba32.White);
        Assert.Equal(0, q.Texture);
    }
}
