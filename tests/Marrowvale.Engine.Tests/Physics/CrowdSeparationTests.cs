using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class CrowdSeparationTests
{
    [Theory]
    // a, b, radius: overlapping pairs part along their line by at most the step; apart or touching ones stay.
    [InlineData(0f, 0.5f, 0.5f, true)]
    [InlineData(0f, 0.99f, 0.5f, true)]
    [InlineData(0f, 1f, 0.5f, false)]
    [InlineData(0f, 3f, 0.5f, false)]
    public void Overlapping_circles_part_symmetrically_and_others_stay(float ax, float bx, float radius, bool parts)
    {
        var crowd = new CrowdSeparation();
        crowd.Add(new Vector2(ax, 2f), radius);
        crowd.Add(new Vector2(bx, 2f), radius);
        crowd.Solve(0.1f);
        var a = crowd.PushOf(0);
        var b = crowd.PushOf(1);
        Assert.Equal(-a, b);
        if (!parts)
        {
            Assert.Equal(Vector2.Zero, a);
            return;
        }
        Assert.True(a.X < 0f && a.Y == 0f, $"pushed {a}");
        Assert.True(a.Length() <= 0.1f + 1e-6f);
    }

    [Fact]
    public void A_crowd_dropped_in_one_spot_spreads_out()
    {
        var crowd = new CrowdSeparation();
        var points = new Vector2[400];
        for (var step = 0; step < 600; step++)
        {
            crowd.Clear();
            foreach (var p in points) crowd.Add(p, 0.3f);
            crowd.Solve(0.05f);
            for (var i = 0; i < points.Length; i++) points[i] += crowd.PushOf(i);
        }
        // No two left in the same spot, and most of them no longer overlapping anyone.
        Assert.Equal(points.Length, points.Distinct().Count());
        var overlapping = points.Count(p => points.Any(q => q != p && Vector2.Distance(p, q) < 0.45f));
        Assert.True(overlapping < points.Length / 4, $"{overlapping} of {points.Length} still deep in a neighbour");
    }
}
