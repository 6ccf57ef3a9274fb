/*
 * Pins where circle and rectangle fences place their links, which positions they accept, and how
 * they behave when raised repeatedly or given unusable settings. Each test takes a template from
 * FieldWorld and passes it to Make, which returns an initialised but inactive copy. Link counts
 * are ready at that point, while link positions and position checks depend on the centre given to
 * SpawnFence. Size overrides go in before SpawnFence, and RemoveFence takes them back. xUnit
 * creates a new instance per test, so every test has its own world and log.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Tests.Fields;

namespace Marrowvale.Tests.Fences;

public sealed class FenceTests : IDisposable
{
    private readonly FieldWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The count is the circumference divided by the spacing, rounded up: 2π · 5 / 1 ≈ 31.4 gives
    /// 32 links, and 360 / 32 gives the 11.25 degree step. Rounding to nearest would give 31.
    /// </summary>
    [Fact]
    public void A_ring_of_radius_5_with_unit_spacing_has_32_links_11_25_degrees_apart_starting_straight_above()
    {
        var fence = Make<CircleFenceBehavior>(_stage.CircleFence(5f));
        var center = new Vector2(3f, -1f);

        fence.SpawnFence(center);

        Assert.Equal(32, fence.FencePoolSize);
        Assert.Equal(32, fence.FenceLinks.Count);
        for (var i = 0; i < 32; i++)
        {
            // Angle zero points straight up, so the negated sine goes on X and the cosine on Y.
            // Link 0 therefore lands at (3, -1 + 5) = (3, 4).
            var angle = 11.25f * i * MathF.PI / 180f;
            var expected = center + 5f * new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            AssertNear(expected, fence.FenceLinks[i].Position2D);
            Assert.Equal(0f, fence.FenceLinks[i].Position.Z);
            Assert.Equal(0f, fence.FenceLinks[i].Rotation);
        }
        AssertNear(new Vector2(3f, 4f), fence.FenceLinks[0].Position2D);
        // Counter-clockwise: the second link leans left of the first.
        Assert.True(fence.FenceLinks[1].Position.X < 3f);
    }

    [Fact]
    public void A_10_by_6_rectangle_leaves_the_top_right_corner_open_and_doubles_the_bottom_left()
    {
        var fence = Make<RectFenceBehavior>(_stage.RectFence(10f, 6f));

        fence.SpawnFence(Vector2.Zero);

        Assert.Equal((10, 6), (fence.horyzontalCount, fence.verticalCount));
        Assert.Equal(32, fence.FencePoolSize);
        var links = fence.FenceLinks.Select(l => l.Position2D).ToList();
        Assert.Equal(32, links.Count);
        // Each side stops one step short of its far end: the top row runs from x = -5 to 4 and the
        // vertical sides from y = -3 to 2, so no side reaches (5, 3).
        Assert.Equal(10, links.Count(p => p.Y == 3f && p.X < 5f));
        Assert.Equal(new Vector2(-5f, 3f), links[0]);
        Assert.Equal(4f, links.Where(p => p.Y == 3f).Max(p => p.X));
        Assert.DoesNotContain(new Vector2(5f, 3f), links);
        // The bottom and the left side both start at this corner, so each puts a link on it.
        Assert.Equal(2, links.Count(p => p == new Vector2(-5f, -3f)));
        // These indexes fit 20 links for the two horizontal sides, then left and right pairs
        // climbing from the bottom: 20 + 2 · 0 + 1 = 21 is the right side's first link, and 20 + 2
        // · 5 = 30 is the left side's last.
        Assert.Equal(new Vector2(5f, -3f), links[21]);
        Assert.Equal(new Vector2(-5f, 2f), links[30]);
    }

    /// <summary>
    /// At unit spacing the count is the side length rounded, and a half goes to the even neighbour:
    /// 10.5 gives 10 but 11.5 gives 12. A height of 0.4 gives zero links, which is allowed.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 2.5f, 10, 2)]
    [InlineData(11.5f, 3.5f, 12, 4)]
    [InlineData(9.4f, 0.4f, 9, 0)]
    public void Link_counts_round_halves_to_even(float width, float height, int horizontal, int vertical)
    {
        var fence = Make<RectFenceBehavior>(_stage.RectFence(width, height));

        Assert.Equal((horizontal, vertical), (fence.horyzontalCount, fence.verticalCount));
        // The half sizes come from the exact size, not from the rounded count: a width of 10.5 has
        // 10 links but a half width of 5.25.
        Assert.Equal(width / 2f, fence.halfWidth);
        Assert.Equal(height / 2f, fence.halfHeight);
    }

    [Theory]
    // A point on the rectangle's edge is inside with no margin; a margin pulls the edge in on its own axis.
    [InlineData(5f, 3f, 0f, 0f, true)]
    [InlineData(-5f, -3f, 0f, 0f, true)]
    [InlineData(5.001f, 0f, 0f, 0f, false)]
    [InlineData(0f, -3.001f, 0f, 0f, false)]
    [InlineData(4.5f, 2.9f, 0.5f, 0f, true)]
    [InlineData(4.6f, 0f, 0.5f, 0f, false)]
    [InlineData(-4.6f, 0f, 0.5f, 0f, false)]
    [InlineData(0f, 2.9f, 0f, 0.2f, false)]
    public void The_rectangle_keeps_points_inside_its_edges_less_the_margin(float x, float y, float mx, float my, bool inside)
    {
        var fence = Make<RectFenceBehavior>(_stage.RectFence(10f, 6f));
        // A centre away from the origin proves that positions are judged relative to the fence.
        fence.SpawnFence(new Vector2(10f, 10f));

        Assert.Equal(inside, fence.ValidatePosition(new Vector2(10f + x, 10f + y), new Vector2(mx, my)));
    }

    [Theory]
    // On the rim is outside; the larger margin component counts.
    [InlineData(0f, 5f, 0f, 0f, false)]
    [InlineData(0f, 4.999f, 0f, 0f, true)]
    [InlineData(3f, 0f, 1f, 2f, false)]
    [InlineData(2.9f, 0f, 2f, 1f, true)]
    public void The_ring_keeps_points_strictly_inside_its_rim_less_the_margin(float x, float y, float mx, float my, bool inside)
    {
        // Margins (1, 2) and (2, 1) both shrink the radius by 2, to 3. A distance of exactly 3 is
        // then rejected, while 2.9 is accepted.
        var fence = Make<CircleFenceBehavior>(_stage.CircleFence(5f));
        fence.SpawnFence(new Vector2(-4f, 2f));

        Assert.Equal(inside, fence.ValidatePosition(new Vector2(-4f + x, 2f + y), new Vector2(mx, my)));
    }

    [Fact]
    public void Random_points_inside_keep_the_margin_from_the_edge()
    {
        var ring = Make<CircleFenceBehavior>(_stage.CircleFence(5f));
        var rect = Make<RectFenceBehavior>(_stage.RectFence(10f, 6f));
        ring.SpawnFence(new Vector2(1f, 1f));
        rect.SpawnFence(new Vector2(-1f, -1f));

        // A margin of 1 leaves the ring a radius of 4 and the rectangle half sizes of 4 and 2.
        // Only the ring gets a tolerance, because its distance goes through a square root.
        for (var i = 0; i < 300; i++)
        {
            Assert.True(Vector2.Distance(new Vector2(1f, 1f), ring.GetRandomPointInside(1f)) <= 4f + 1e-4f);
            var p = rect.GetRandomPointInside(1f) - new Vector2(-1f, -1f);
            Assert.InRange(p.X, -4f, 4f);
            Assert.InRange(p.Y, -2f, 2f);
        }
    }

    [Fact]
    public void Raising_and_removing_again_and_again_reuses_the_same_links_and_undoes_each_override()
    {
        var ring = Make<CircleFenceBehavior>(_stage.CircleFence(2f, 0.5f));
        var rect = Make<RectFenceBehavior>(_stage.RectFence(4f, 2f));
        var ringCopies = ring.LinkCopies;

        for (var round = 0; round < 5; round++)
        {
            // Overrides are set again in every round because RemoveFence drops them, and they come
            // before SpawnFence so that the raise uses the new size.
            ring.SetRadiusOverride(3f);
            rect.SetSizeOverride(6f, 4f);
            ring.SpawnFence(new Vector2(round, 0f));
            rect.SpawnFence(new Vector2(0f, round));
            // 2π · 3 / 0.5 ≈ 37.7 rounds up to 38 links; at the template's radius of 2 it is 25.1,
            // so 26.
            Assert.Equal(38, ring.FenceLinks.Count);
            Assert.Equal(2 * (6 + 4), rect.FenceLinks.Count);
            Assert.All(ring.FenceLinks.Concat(rect.FenceLinks), l => Assert.True(l.SceneObject.ActiveSelf));

            ring.RemoveFence();
            rect.RemoveFence();
            Assert.Equal(2f, ring.Radius);
            Assert.Equal(26, ring.FencePoolSize);
            Assert.Equal((4f, 2f, 4, 2), (rect.Width, rect.Height, rect.horyzontalCount, rect.verticalCount));
            Assert.Equal(2 * (4 + 2), rect.FencePoolSize);
            Assert.All(ring.FenceLinks.Concat(rect.FenceLinks), l => Assert.False(l.SceneObject.ActiveSelf));
        }
        // The ring grew once to its widest raise and never again.
        Assert.Equal(38, ring.LinkCopies);
        Assert.True(ringCopies < 38);
        Assert.Equal(20, rect.LinkCopies);
    }

    [Fact]
    public void A_fence_without_a_link_template_says_so_and_raises_nothing()
    {
        var template = _stage.CircleFence(5f);
        // The link is cleared on the template before Make, because Init checks the copy made from
        // it.
        template.Root.GetComponent<CircleFenceBehavior>()!.fenceLink = null;
        var fence = Make<CircleFenceBehavior>(template);

        fence.SpawnFence(Vector2.Zero);
        fence.RemoveFence();

        Assert.Empty(fence.FenceLinks);
        Assert.Contains(_stage.Log.Lines, l => l.Contains("[BossFenceBehavior::Init] fence 'Circle Fence(Clone)' has no link template", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fence_with_no_spacing_between_links_says_so_and_raises_nothing()
    {
        var ring = Make<CircleFenceBehavior>(_stage.CircleFence(5f, linkDistance: 0f));
        var rect = Make<RectFenceBehavior>(_stage.RectFence(10f, 6f, linkDistance: 0f));

        ring.SpawnFence(Vector2.Zero);
        rect.SpawnFence(Vector2.Zero);

        Assert.Empty(ring.FenceLinks);
        Assert.Empty(rect.FenceLinks);
        // One line per fence: Init and SpawnFence together must not report the same fault twice.
        Assert.Equal(2, _stage.Log.Lines.Count(l => l.Contains("has link distance 0; it needs more than 0", StringComparison.Ordinal)));
    }

    private T Make<T>(Template template)
        where T : BossFenceBehavior
    {
        // Init is called by hand on a copy that has been switched off, the same inactive state in
        // which the field manager keeps its fences until a boss needs one.
        var copy = _stage.World.Instantiate(template);
        var fence = copy.GetComponent<T>()!;
        copy.SetActive(false);
        fence.Init();
        return fence;
    }

    /// <summary>
    /// Compares to three decimals, since link positions come from float sines and cosines.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
