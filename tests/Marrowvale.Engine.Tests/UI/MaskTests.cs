/*
 * Checks the clip rectangle that masks attach to drawn quads, and that taps respect it. A step
 * fills the screen list, where a quad holds an index into the list's clip rectangles instead of
 * the rectangle itself. Expected values are position and size in screen pixels with y up.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class MaskTests
{
    [Fact]
    public void Padding_crops_the_children_from_each_side_and_hits_outside_the_visible_part_miss()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("bar", Vector2.Zero, new Vector2(400, 40));
        var mask = ui.With<RectMask>(bar);
        // Stretched over the whole bar, 70..470 across, so the mask alone decides how much of it
        // shows and can be hit.
        var fill = ui.Rect("fill", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, bar);
        ui.With<Image>(fill);
        var clicks = 0;
        ui.With<Button>(fill).AddListener(() => clicks++);

        // A boss at a quarter of its health: crop three quarters of the width from the right.
        mask.Padding = new Vector4(0, 0, 0.75f * 400, 0);
        ui.Host.Step();
        var list = RenderWorld.Of(ui.World).ScreenList;
        Assert.Equal(1, list.Count);
        var clip = list.ClipRects[list[0].Clip];
        Assert.Equal(new ScreenRect(70, 460, 100, 40), clip);

        // The visible part is 70..170, so this tap counts and the next one, at 300, does not.
        ui.Tap(new Vector2(100, 480));
        ui.Tap(new Vector2(300, 480)); // the fill is there but cropped away
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Nested_masks_intersect()
    {
        using var ui = new UiFixture();
        var outer = ui.Box("outer", Vector2.Zero, new Vector2(200, 200));
        ui.With<RectMask>(outer);
        var inner = ui.Box("inner", new Vector2(100, 100), new Vector2(200, 200), outer);
        ui.With<RectMask>(inner).Padding = new Vector4(10, 10, 0, 0);
        // Larger than both masks, covering 120..620 by 330..830, so its own edges cannot limit the
        // result.
        var art = ui.Box("art", Vector2.Zero, new Vector2(500, 500), inner);
        ui.With<Image>(art);
        ui.Host.Step();
        var list = RenderWorld.Of(ui.World).ScreenList;
        var clip = list.ClipRects[list[0].Clip];
        // outer: 170..370 × 380..580; inner visible: 280..470 × 490..680; overlap: 280..370 × 490..580.
        Assert.Equal(new ScreenRect(280, 490, 90, 90), clip);
    }
}
