/*
 * Checks how a ViewLight attaches to a camera, which part of the draw list it lights and what
 * colour it gives at a point of the view. The first tests run a whole world through RenderFixture,
 * since the light finds its camera through the scene objects. The colour and shadow tests call
 * ColorAt and ShadowAt on a bare light, with no world or frame.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class ViewLightTests
{
    [Fact]
    public void It_lights_what_is_drawn_under_its_layer_and_order_and_adds_no_quad_of_its_own()
    {
        using var f = new RenderFixture();
        // Layers are listed back to front and outrank the order within them, so 900 in Back lies
        // under 4 in Default, and -900 in Front lies over 7.
        f.Render.SortingLayers.Set(["Back", SortingLayers.Default, "Front"]);
        var light = f.Camera.SceneObject.AddComponent<ViewLight>();
        light.sortingOrder = 5;
        f.AddSprite("a", Vector2.Zero, order: 7);
        f.AddSprite("a", Vector2.Zero, order: 4);
        // Shares the light's own layer and order. A tie falls on the unlit side, which is why
        // LitEnd is 2 and not 3.
        f.AddSprite("a", Vector2.Zero, order: 5);
        f.AddSprite("a", Vector2.Zero, order: 900, layer: "Back");
        f.AddSprite("a", Vector2.Zero, order: -900, layer: "Front");
        f.Host.Step();

        // Drawn: Back 900, Default 4 | Default 5, Default 7, Front -900. The light stops at its own key.
        Assert.Equal((5, 2), (f.Camera.DrawList.Count, f.Camera.DrawList.LitEnd));
        Assert.Same(light, f.Camera.Light);

        light.Enabled = false;
        f.Host.Step();
        Assert.Equal((null, 0), (f.Camera.Light, f.Camera.DrawList.LitEnd));
    }

    [Fact]
    public void A_light_without_a_camera_above_it_says_where_it_is()
    {
        using var f = new RenderFixture();
        var capture = f.World.Logger.Capture();
        f.World.CreateObject("Lamp").AddComponent<ViewLight>();
        // The error comes as the component is added, without a frame being stepped.
        Assert.Contains(capture.LinesOf(LogLevel.Error), l => l.Contains("'Lamp' has no camera", StringComparison.Ordinal));
        Assert.Null(f.Camera.Light);
    }

    [Theory]
    // Offsets in view units: the middle is the light alone, a corner the shadow alone, and between them a blend.
    [InlineData(0f, 0f, "light")]
    [InlineData(1.3f, 1.3f, "shadow")]
    [InlineData(0.6f, 0f, "both")]
    public void It_lays_its_shadow_over_its_light(float x, float y, string expected)
    {
        var light = new ViewLight { lightColor = new Color(1f, 1f, 0f, 1f), shadowColor = new Color(0f, 0f, 1f, 0.9f) };
        var c = light.ColorAt(new Vector2(x, y), new Vector2(4.2f, 7.5f));
        // The expected alpha is 0.3 although lightColor has alpha 1, because lightStrength, left
        // at its default here, also scales the light.
        if (expected == "light") Assert.Equal(new Color(1f, 1f, 0f, 0.3f), c);
        else if (expected == "shadow") Assert.Equal(new Color(0f, 0f, 1f, 0.9f), c);
        else Assert.True(c.R > 0f && c.B > 0f && c.A > 0.1f && c.A < 0.2f, $"a blend of both, got {c}");
    }

    [Fact]
    public void A_shadow_with_no_width_is_a_hard_edge_at_its_start()
    {
        var light = new ViewLight { lightStrength = 0f, shadowColor = new Color(0f, 0f, 0f, 1f), shadowStart = 0.5f, shadowEnd = 0.5f };
        // Start and end coincide, so there is no range to blend over: 0.49 has no shadow, and 0.5,
        // the edge itself, already has all of it.
        Assert.Equal((0f, 1f), (light.ShadowAt(new Vector2(0.49f, 0f)), light.ShadowAt(new Vector2(0.5f, 0f))));
    }
}
