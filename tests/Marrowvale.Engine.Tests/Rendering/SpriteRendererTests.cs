/*
 * Checks the quads, bounds and visibility a sprite renderer yields for a given transform, flip,
 * draw mode, colour and property block. Each test builds its own RenderFixture, adds a sprite,
 * steps the host one or more frames and then inspects what f.Drawn() returns. Changes to the
 * renderer or its transform show up in the drawn quads only after the next step, so each round of
 * changes is followed by f.Host.Step(). Quad corners are compared in world units, texture
 * coordinates in pixels.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// Compares by distance rather than equality, because rotation and scaling leave small float
    /// errors that an exact comparison would trip over.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Quad_follows_pivot_pixels_per_unit_scale_and_rotation()
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("feet", new Vector2(1, 2)); // 16×32 px at 16 ppu, pivot bottom-centre
        f.Host.Step();
        var q = Assert.Single(f.Drawn());
        // 16×32 px at 16 ppu is 1×2 units. With the pivot bottom-centre at (1, 2), x runs from 1 -
        // 0.5 to 1 + 0.5 and y from 2 to 4.
        Near(new Vector2(0.5f, 2), q.P0);
        Near(new Vector2(1.5f, 4), q.P2);
        // V counts down the texture while world y counts up, so the bottom corner P0 carries the
        // larger V (32) and the top corner P2 carries 0.
        Assert.Equal((16f, 32f, 32f, 0f), (q.U0, q.V0, q.U1, q.V1));

        r.Transform.LocalScale = new Vector3(2, 1, 1);
        r.Transform.LocalRotation = 90;
        f.Host.Step();
        q = Assert.Single(f.Drawn());
        // Rotated a quarter turn counter-clockwise about the pivot: local +y (height 2) now points to -x.
        Near(new Vector2(1, 1), q.P0);
        // Scale comes before rotation: the local corner (1, 2) turns into (-2, 1), and adding the
        // position (1, 2) gives (-1, 3).
        Near(new Vector2(-1, 3), q.P2);
        // After the turn P0 is no longer the lower left corner, so the bounds must be taken from
        // the smallest and largest coordinates instead of from P0 and P2.
        Near(new Vector2(-1, 1), r.Bounds.Min);
        Near(new Vector2(1, 3), r.Bounds.Max);
    }

    [Fact]
    public void Flips_mirror_about_the_pivot()
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("feet", Vector2.Zero);
        r.flipX = true;
        r.flipY = true;
        f.Host.Step();
        var q = Assert.Single(f.Drawn());
        // The pivot is at the feet, so flipY hangs the sprite below its position, y from -2 to 0.
        // The corners stay in order and the texture coordinates swap ends instead.
        Near(new Vector2(-0.5f, -2), q.P0);
        Near(new Vector2(0.5f, 0), q.P2);
        Assert.Equal((32f, 0f, 16f, 32f), (q.U0, q.V0, q.U1, q.V1));
    }

    [Fact]
    public void Negative_scale_mirrors_like_a_flip_and_keeps_the_bounds_ordered()
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("feet", new Vector2(1, 0));
        r.Transform.LocalScale = new Vector3(-1, 1, 1); // how enemies face the way they move
        f.Host.Step();
        var q = Assert.Single(f.Drawn());
        Near(new Vector2(1.5f, 0), q.P0); // the left texel column now lands on the right
        Near(new Vector2(0.5f, 2), q.P2);
        // P0.X is now greater than P2.X, yet Min must stay below Max: an inverted box would break
        // the visibility check that follows.
        Assert.Equal(new Bounds2D(new Vector2(0.5f, 0), new Vector2(1.5f, 2)), r.Bounds);
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void Explicit_size_applies_only_when_sliced_or_tiled()
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("panel", Vector2.Zero);
        r.Size = new Vector2(3, 2);
        Assert.Equal(Vector2.One, r.Size); // simple: the sprite decides

        r.drawMode = SpriteDrawMode.Sliced;
        f.Host.Step();
        var quads = f.Drawn();
        Assert.Equal(9, quads.Count);
        // Corners keep the 4 px border (0.25 units); the centre stretches.
        Near(new Vector2(-1.5f, -1), quads[0].P0);
        // The nine quads run from the bottom left corner (0) through the centre (4) to the top
        // right corner (8).
        Near(new Vector2(-1.25f, -0.75f), quads[0].P2);
        Near(new Vector2(1.5f, 1), quads[8].P2);
        Assert.Equal((4f, 28f, 12f, 20f), (quads[4].U0, quads[4].V0, quads[4].U1, quads[4].V1));

        r.drawMode = SpriteDrawMode.Tiled;
        r.sprite = f.Atlas.GetSprite("a");
        r.Size = new Vector2(2.5f, 1);
        f.Host.Step();
        quads = f.Drawn();
        // 2.5 units filled with a sprite 1 unit wide gives tiles of 1, 1 and 0.5, from x = -1.25
        // to 1.25.
        Assert.Equal(3, quads.Count);
        // The last tile is cut to half a sprite, with half the texture.
        Near(new Vector2(1.25f, 0.5f), quads[2].P2);
        Assert.Equal(8f, quads[2].U1 - quads[2].U0);
    }

    [Fact]
    public void Tint_overlay_and_dissolve_reach_the_quad()
    {
        using var f = new RenderFixture();
        var r = f.AddSprite("a", Vector2.Zero);
        r.color = new Color(1, 0.5f, 0, 0.5f);
        var block = new PropertyBlock();
        block.SetColor("_Overlay", new Color(1, 1, 1, 1));
        block.SetFloat(ShaderProperty.Disolve, 0.25f);
        r.SetPropertyBlock(block);
        f.Host.Step();
        var q = Assert.Single(f.Drawn());
        // Half of 255 is 127.5, which rounds up to 128 in both green and alpha.
        Assert.Equal(new Rgba32(255, 128, 0, 128), q.Color);
        Assert.Equal(Rgba32.White, q.Overlay);
        Assert.Equal(0.25f, q.Dissolve);

        r.color = Color.White.WithAlpha(0);
        f.Host.Step();
        Assert.Empty(f.Drawn()); // fully transparent sprites cost nothing
    }

    [Fact]
    public void A_sprite_left_off_screen_comes_into_view_when_it_its_parent_or_the_camera_moves_or_its_frame_grows()
    {
        using var f = new RenderFixture(orthographicSize: 5f);
        var parent = f.World.CreateObject("Parent");
        var r = f.AddSprite("a", new Vector2(20f, 0f));
        r.Transform.SetParent(parent.Transform, worldPositionStays: true);
        f.Host.Step();
        // The second step leaves the sprite off screen for a full frame, so the moves below must
        // wake one that was already culled.
        f.Host.Step();
        Assert.Empty(f.Drawn());
        Assert.False(r.IsVisible);

        r.Transform.Position = new Vector3(2f, 0f, 0f);
        f.Host.Step();
        Assert.Single(f.Drawn());

        r.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Host.Step();
        Assert.Empty(f.Drawn());
        // Only the parent moves: the child's world x becomes 20 - 18 = 2, so whatever is kept for
        // culling must notice changes further up the hierarchy.
        parent.Transform.Position = new Vector3(-18f, 0f, 0f);
        f.Host.Step();
        Assert.Single(f.Drawn());

        parent.Transform.Position = Vector3.Zero;
        f.Host.Step();
        Assert.Empty(f.Drawn());
        // The sprite stays at x = 20 and the camera comes within one unit of it.
        f.Camera.Transform.Position = new Vector3(19f, 0f, -10f);
        f.Host.Step();
        Assert.True(r.IsVisible);

        // A frame of another size at the same spot: the box kept from the small one must not hide the tall one.
        f.Camera.Transform.Position = new Vector3(20f, 6.2f, -10f);
        // The view now starts at y = 6.2 - 5 = 1.2. The small sprite ends at 0.5, below it, while
        // "feet" reaches up to 2 and so into view.
        f.Host.Step();
        Assert.Empty(f.Drawn());
        r.sprite = f.Atlas.GetSprite("feet");
        f.Host.Step();
        Assert.Single(f.Drawn());
    }
}
