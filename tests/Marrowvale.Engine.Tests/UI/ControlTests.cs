/*
 * Drives scroll views, toggles and sliders through simulated pointer input and checks the state
 * they settle in. The scroll tests share two helpers: one builds a 300-unit viewport over 900-unit
 * content, the other plays a press, a series of moves and a release with a frame after each. Input
 * is only queued on the fixture, so a host step has to follow before a result is read.
 */
using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Hands the fixture over undisposed, because the host must keep running after the set-up; the
    /// caller disposes it. The viewport covers 170..370 by 330..630 on screen, so drags have to
    /// start inside that area.
    /// </summary>
    private static (UiFixture Ui, ScrollView View, UiRect Content) List(ScrollMovement movement)
    {
        var ui = new UiFixture();
        var viewport = ui.Box("viewport", Vector2.Zero, new Vector2(200, 300));
        ui.With<Image>(viewport);
        ui.With<RectMask>(viewport);
        var view = ui.With<ScrollView>(viewport);
        // Content 900 tall, its top against the viewport's top.
        var content = ui.Rect("content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 900), viewport);
        view.Content = content;
        view.MovementType = movement;
        ui.Host.Step();
        return (ui, view, content);
    }

    private static void Drag(UiFixture ui, Vector2 from, Vector2 to, int steps)
    {
        ui.Input.PointerDown(0, from);
        ui.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the fraction from being an integer division, which would hold the
            // pointer at the start until the last step and then jump.
            ui.Input.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
            ui.Host.Step();
        }
        ui.Input.PointerUp(0, to);
        ui.Host.Step();
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_it_keeps_coasting_after_release_even_with_the_game_frozen()
    {
        var (ui, view, content) = List(ScrollMovement.Clamped);
        using (ui)
        {
            // Stops game time, so the coasting below can only come from time that ignores the
            // scale.
            ui.World.Time.TimeScale = 0;
            Drag(ui, new Vector2(270, 400), new Vector2(270, 500), 5);
            var released = content.AnchoredPosition.Y;
            // The drag moves up 100 units; the allowance above that covers the frame stepped after
            // the release.
            Assert.InRange(released, 100f, 130f); // follows the finger from the press, then coasts
            Assert.True(view.Velocity.Y > 0);
            ui.Host.StepSeconds(1f);
            Assert.True(content.AnchoredPosition.Y > released + 10);
            ui.Host.StepSeconds(5f);
            Assert.Equal(0f, view.Velocity.Y);
        }
    }

    [Fact]
    public void Clamped_content_stops_at_its_end_and_elastic_content_springs_back()
    {
        var (ui, view, content) = List(ScrollMovement.Clamped);
        using (ui)
        {
            Drag(ui, new Vector2(270, 400), new Vector2(270, 100), 3); // pull down past the top
            Assert.Equal(0f, content.AnchoredPosition.Y, 3);
            view.NormalizedPosition = new Vector2(0, 0); // the bottom
            // The scrollable range is content minus viewport, 900 - 300 = 600, and normalized 0 is
            // its far end.
            Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        }

        var (ui2, _, content2) = List(ScrollMovement.Elastic);
        using (ui2)
        {
            Drag(ui2, new Vector2(270, 400), new Vector2(270, 250), 3);
            // Read straight after the release, before the spring has had time to bring the content
            // back to 0.
            Assert.True(content2.AnchoredPosition.Y < -10, "pulled past the edge");
            ui2.Host.StepSeconds(2f);
            Assert.Equal(0f, content2.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void Toggle_and_slider_follow_taps_and_notify_only_real_changes()
    {
        using var ui = new UiFixture();
        var toggleRect = ui.Box("toggle", new Vector2(0, 200), new Vector2(100, 50));
        ui.With<Image>(toggleRect);
        var check = ui.With<Image>(ui.Box("check", Vector2.Zero, new Vector2(20, 20), toggleRect));
        var toggle = ui.With<Toggle>(toggleRect);
        toggle.Graphic = check;
        var sliderRect = ui.Box("slider", Vector2.Zero, new Vector2(200, 40));
        ui.With<Image>(sliderRect);
        var slider = ui.With<Slider>(sliderRect);
        var changes = new List<string>();
        toggle.OnValueChanged += v => changes.Add($"toggle {v}");
        slider.OnValueChanged += v => changes.Add($"slider {v}");
        // Starts the toggle on without adding to the list, so the tap below turns it off and
        // leaves just one toggle entry.
        toggle.SetIsOnWithoutNotify(true);
        ui.Host.Step();

        ui.Tap(new Vector2(270, 680));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        ui.Tap(new Vector2(320, 480)); // three quarters along the slider (170..370)
        // The tap is 150 along a 200-wide slider, and 150 / 200 = 0.75 in the range 0 to 1.
        Assert.Equal(0.75f, slider.Value, 3);
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        slider.Value = 7.4f;
        // Setting the whole-number mode and the new maximum adds no entry; the assigned 7.4 is
        // rounded first and reported once as 7.
        Assert.Equal(["toggle False", "slider 0.75", "slider 7"], changes);
    }
}
