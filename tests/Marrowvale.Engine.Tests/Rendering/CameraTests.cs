/*
 * Checks an orthographic camera: conversions between world, viewport and screen, its view size,
 * the choice of main camera, and renderer visibility. RenderFixture supplies a 540×960 screen and
 * a camera of size 5, the half height of the view; the half width follows from the screen's
 * aspect. Visibility is settled when a frame is drawn, so those tests step the host before asking.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    // world point, viewport point (screen 540×960, camera at (10, -4), size 5 → 2.8125 × 5 half extents)
    [InlineData(10f, -4f, 0.5f, 0.5f)]
    [InlineData(7.1875f, -9f, 0f, 0f)]
    [InlineData(12.8125f, 1f, 1f, 1f)]
    [InlineData(15.625f, -1.5f, 1.5f, 0.75f)] // outside the view: beyond 1 on x
    public void World_viewport_and_screen_conversions_agree(float wx, float wy, float vx, float vy)
    {
        using var f = new RenderFixture();
        f.Camera.Transform.Position = new Vector3(10, -4, -10);
        var world = new Vector3(wx, wy, 0);
        // The viewport runs from 0 to 1 across the view without clamping: x = 15.625 is 5.625
        // right of the camera, one full view width, giving 0.5 + 1 = 1.5.
        var viewport = f.Camera.WorldToViewportPoint(world);
        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        Assert.Equal(10f, viewport.Z, 4); // distance in front of the camera
        var screen = f.Camera.WorldToScreenPoint(world);
        Assert.Equal(vx * 540, screen.X, 2);
        Assert.Equal(vy * 960, screen.Y, 2);
        // The screen point keeps the depth of 10 in Z, which is what brings the way back to world
        // z = 0 from a camera at -10.
        var back = f.Camera.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void View_follows_the_screen_aspect_and_size()
    {
        using var f = new RenderFixture();
        Assert.Equal(5f * 540 / 960, f.Camera.HalfWidth, 5);
        // On a square screen the half width equals the size, 8. The safe area starts at y = 40 and
        // is 900 high, so it ends at 940 without affecting the view.
        f.Render.Screen.Set(1000, 1000, new ScreenRect(0, 40, 1000, 900));
        f.Camera.orthographicSize = 8;
        Assert.Equal(8f, f.Camera.HalfWidth, 5);
        Assert.Equal(new Bounds2D(new Vector2(-8, -8), new Vector2(8, 8)), f.Camera.ViewBounds);
        Assert.Equal(940f, f.Render.Screen.SafeArea.YMax);
        Assert.Equal(new Vector3(500, 500, 10), f.Camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_skips_disabled_ones()
    {
        using var f = new RenderFixture();
        var other = f.World.CreateObject("Other").AddComponent<Camera>();
        // With both cameras enabled the fixture's one wins; the untagged one is only the fallback,
        // and with neither available the result is null.
        Assert.Same(f.Camera, f.Render.MainCamera);
        Assert.Same(f.Camera, Camera.Main);
        f.Camera.Enabled = false;
        Assert.Same(other, f.Render.MainCamera);
        other.SceneObject.SetActive(false);
        Assert.Null(f.Render.MainCamera);
    }

    [Fact]
    public void Is_visible_reflects_what_a_camera_saw_in_the_last_drawn_frame()
    {
        using var f = new RenderFixture();
        var inside = f.AddSprite("a", new Vector2(2.5f, 4.5f));   // overlaps the top-right corner
        var outside = f.AddSprite("a", new Vector2(3.4f, 0));      // left edge 2.9 > half width 2.8125
        Assert.False(inside.IsVisible); // nothing drawn yet
        f.Host.Step();
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);
        Assert.Single(f.Drawn()); // culled renderers add no quads

        // The right edge of the view moves to 1 + 2.8125 = 3.8125, past the sprite's left edge at
        // 2.9.
        f.Camera.Transform.Position = new Vector3(1, 0, -10);
        Assert.False(outside.IsVisible); // unchanged until the next draw
        f.Host.Step();
        Assert.True(outside.IsVisible);

        // Disabling takes effect at once, unlike a camera move, which shows only after the next
        // draw.
        outside.Enabled = false;
        Assert.False(outside.IsVisible);
        f.Host.Step();
        Assert.False(outside.IsVisible);
    }
}
