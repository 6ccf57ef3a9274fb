using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.TestScene;

/// <summary>Exercises the screen-space list: a panel in the safe area and a bar clipped by a mask rectangle.</summary>
internal sealed class TestScreenOverlay : Component, IScreenDrawSource
{
    public int ScreenOrder => 0;

    protected override void OnEnable() => RenderWorld.Of(World).AddScreenSource(this);

    protected override void OnDisable() => RenderWorld.Of(World).RemoveScreenSource(this);

    public void CollectScreen(DrawList list, Screen screen)
    {
        var k = screen.Width / 540f;
        var panel = new Vector2(40, 24) * k;
        var size = new Vector2(460, 56) * k;
        list.Add(0, 0) = DrawQuad.Rect(panel, panel + size, new Rgba32(10, 12, 20, 200));
        // The bar slides past the panel's edge; the mask keeps it inside.
        var clip = list.AddClip(new ScreenRect(panel.X + 8 * k, panel.Y + 8 * k, size.X - 16 * k, size.Y - 16 * k));
        var x = (World.Time.UnscaledTime * 120f % 600f - 100f) * k;
        ref var bar = ref list.Add(0, 1);
        bar = DrawQuad.Rect(new Vector2(panel.X + x, panel.Y), new Vector2(panel.X + x + 160 * k, panel.Y + size.Y), new Rgba32(230, 180, 60, 255));
        bar.Clip = clip;
    }
}
