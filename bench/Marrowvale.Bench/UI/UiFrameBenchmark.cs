/*
 * Times a headless UI frame with 25, 100 and 400 panels. Each size gets its own host, canvas and
 * EasingManager, and the host is disposed before the next size starts. The panels and their tweens
 * are built first, then the pointer is pressed once and stays down, so each measured frame is one
 * drag move followed by one world step. The static EasingManager.instance is cleared once all
 * sizes are done.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.Bench.UI;

/// <summary>
/// Headless frames of a canvas holding N panels (a sliced image, a layout group and three icons each) while a pointer
/// drags over them and a tween per panel runs: layout, drawing into the screen list and pointer routing.
/// </summary>
internal sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame";

    public string Description => "UI frame of 25/100/400 panels: layout, screen list, pointer routing, tweens";

    public void Run(IReadOnlyList<string> args)
    {
        var sprite = new Sprite("panel", "sprites/atlas", 0, 0, 32, 32, new Vector2(0.5f), 16, new Vector4(8, 8, 8, 8));
        foreach (var count in new[] { 25, 100, 400 })
        {
            using var host = new HeadlessHost();
            var world = host.World;
            RenderWorld.Of(world).Screen.Set(540, 960);
            var root = world.CreateObject("Canvas");
            root.AddComponent<UiRect>();
            var canvas = root.AddComponent<Canvas>();
            world.CreateObject("Easing").AddComponent<EasingManager>();
            for (var i = 0; i < count; i++)
            {
                var panel = world.CreateObject("panel", canvas.Transform).AddComponent<UiRect>();
                // Ten columns 100 apart and rows 40 apart, so the 90 × 36 panels do not overlap.
                // Panel 23 is column 3, row 2, at (-150, -720); with 400 panels the rows run from
                // -800 to 760.
                panel.AnchoredPosition = new Vector2(i % 10 * 100 - 450, i / 10 * 40 - 800);
                panel.SizeDelta = new Vector2(90, 36);
                var image = panel.SceneObject.AddComponent<Image>();
                image.Sprite = sprite;
                image.Type = ImageType.Sliced;
                panel.SceneObject.AddComponent<Button>();
                panel.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 2;
                for (var k = 0; k < 3; k++)
                {
                    var icon = world.CreateObject("icon", panel.Transform).AddComponent<UiRect>();
                    icon.SizeDelta = new Vector2(20, 20);
                    icon.SceneObject.AddComponent<Image>().Sprite = sprite;
                }
                var group = panel.SceneObject.AddComponent<CanvasGroup>();
                // The group is declared inside the loop, so each callback captures its own panel's
                // group. At 1e6 seconds the tween outlasts the measurement and keeps writing
                // Alpha, which starts from 0.5.
                EasingManager.DoFloat(0, 1, 1e6f, v => group.Alpha = 0.5f + v * 0.5f).SetEasing(EasingType.QuadOut).SetUnscaledTime(true);
            }
            var input = Input.Of(world);
            var frame = 0;
            // Pressed at the centre of the 540 × 960 screen.
            input.PointerDown(0, new Vector2(270, 480));
            FrameStats.Measure($"ui frame, {count} panels", () =>
            {
                // X sweeps from 270 to 319 one unit per frame, then jumps back to 270 on frame 50,
                // so the pointer never rests on the same spot for two frames.
                input.PointerMove(0, new Vector2(270 + frame++ % 50, 480));
                host.Step(1f / 60f);
            });
        }
        EasingManager.instance = null;
    }
}
