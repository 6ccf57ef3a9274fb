using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class StripRendererTests
{
    [Fact]
    public void Trail_drops_points_as_it_moves_and_forgets_them_after_its_time()
    {
        using var f = new RenderFixture();
        var o = f.World.CreateObject("Projectile");
        var trail = o.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.minVertexDistance = 0.5f;
        for (var i = 0; i < 4; i++)
        {
            o.Transform.Position = new Vector3(i, 0, 0);
            f.Host.Step(0.1f);
        }
        Assert.Equal(3, trail.PointCount); // the first point is 0.3 s old and gone
        var quads = f.Drawn();
        Assert.Equal(2, quads.Count); // the newest point sits on the object, so that segment is empty
        // Newest segment starts at the object with the start colour; the oldest fades to the end colour.
        Assert.Equal(255, quads[0].Color.A);
        Assert.True(quads[^1].ColorEnd.A < quads[0].ColorEnd.A);

        o.Transform.Position = new Vector3(3.2f, 0, 0); // closer than the minimum distance: no new point
        f.Host.Step(0.01f);
        Assert.Equal(3, trail.PointCount);

        trail.Clear();
        o.Transform.Position = new Vector3(-50, 0, 0);
        f.Host.Step(0.01f);
        Assert.Equal(1, trail.PointCount);
        Assert.True(trail.Bounds.Max.X < -49); // no streak back to where it was before the clear
    }

    [Fact]
    public void Line_blends_width_and_colour_along_its_segments_and_can_close()
    {
        using var f = new RenderFixture();
        var line = f.World.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0)]);
        line.startWidth = 0.2f;
        line.endWidth = 0.6f;
        line.startColor = Color.Red;
        line.endColor = Color.Blue;
        f.Host.Step();
        var quads = f.Drawn();
        Assert.Equal(2, quads.Count);
        Assert.Equal(0.2f, Vector2.Distance(quads[0].P0, quads[0].P1), 4);
        Assert.Equal(0.4f, Vector2.Distance(quads[0].P2, quads[0].P3), 4);
        Assert.Equal(new Rgba32(255, 0, 0, 255), quads[0].Color);
        Assert.Equal(new Rgba32(128, 0, 128, 255), quads[0].ColorEnd);
        line.loop = true;
        f.Host.Step();
        Assert.Equal(3, f.Drawn().Count);
    }
}
