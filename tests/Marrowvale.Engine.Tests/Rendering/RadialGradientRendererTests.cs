using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class RadialGradientRendererTests
{
    [Fact]
    public void Rings_share_their_edges_colour_by_radius_and_leave_out_what_is_clear_throughout()
    {
        using var f = new RenderFixture(orthographicSize: 5f);
        var o = f.World.CreateObject("Gradient");
        o.Transform.Position = new Vector3(1f, 0f, 0f);
        var r = o.AddComponent<RadialGradientRenderer>();
        r.Size = new Vector2(4f, 2f);
        r.segments = 16;
        r.rings = [0f, 0.5f, 1f];
        r.ColorAt = at => at.Length() < 0.75f ? Color.Clear : new Color(1f, 0f, 0f, at.Length());
        f.Host.Step();

        // The inner ring is clear at both its edges and is left out; the outer one is drawn, clear inside, red outside.
        var quads = f.Drawn();
        Assert.Equal(16, quads.Count);
        Assert.All(quads, q => Assert.Equal((0, 255), (q.Color.A, q.ColorEnd.A)));
        for (var i = 0; i < quads.Count; i++)
        {
            var next = quads[(i + 1) % quads.Count];
            Assert.Equal((quads[i].P1, quads[i].P2), (next.P0, next.P3));
        }
        // The outer edge reaches past radius 1 on both axes (x: 2 units from the centre, y: 1).
        Assert.True(r.Bounds.Max.X >= 3f && r.Bounds.Max.Y >= 1f, $"bounds {r.Bounds.Min} {r.Bounds.Max}");
        Assert.True(quads.Max(q => q.P3.X) >= 3f - 1e-4f);
    }
}
