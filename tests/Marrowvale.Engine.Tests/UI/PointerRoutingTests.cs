/*
 * Checks which handler a simulated touch reaches. Each test builds a UiFixture world, places boxes
 * carrying an Image, a Button or the recording Pad, and steps the host before any touch is sent.
 * It then queues pointer input, steps again to have it handled, and compares what the handlers
 * noted down. Boxes are placed by offset from the canvas centre while touches are given in view
 * pixels, so offset (0, 0) is the point (270, 480) on the 540 × 960 view.
 */
using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Notes each call with its x in one shared list, so a single comparison checks the order, the
    /// number and the position of the calls.
    /// </summary>
    private sealed class Pad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerDown(PointerEventData e) => Calls.Add($"down {e.Position.X}");

        public void OnDrag(PointerEventData e) => Calls.Add($"drag {e.Position.X}");

        public void OnPointerUp(PointerEventData e) => Calls.Add($"up {e.Position.X}");
    }

    /// <summary>
    /// Around the centre (270, 480), the back button covers x 170 to 370 and the front one 270 to
    /// 470, both y 380 to 580. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (UiFixture Ui, Button Back, Button Front, List<string> Clicks) TwoOverlappingButtons()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var back = ui.Box("back", Vector2.Zero, new Vector2(200, 200));
        ui.With<Image>(back);
        var backButton = ui.With<Button>(back);
        backButton.AddListener(() => clicks.Add("back"));
        // Drawn later, so on top where the two overlap (the right half of the back button).
        var front = ui.Box("front", new Vector2(100, 0), new Vector2(200, 200));
        ui.With<Image>(front);
        var frontButton = ui.With<Button>(front);
        frontButton.AddListener(() => clicks.Add("front"));
        ui.Host.Step(); // draw once so hits are known
        return (ui, backButton, frontButton, clicks);
    }

    [Theory]
    [InlineData(200f, "back")] // only the back button is there
    [InlineData(300f, "front")] // overlap: the one drawn last wins
    [InlineData(450f, "front")]
    [InlineData(520f, "")] // nothing there
    public void A_tap_clicks_the_topmost_target_under_the_pointer(float x, string expected)
    {
        var (ui, _, _, clicks) = TwoOverlappingButtons();
        using (ui)
        {
            // y 480 is the middle of both buttons, so x alone decides the outcome.
            ui.Tap(new Vector2(x, 480));
            Assert.Equal(expected, string.Join(",", clicks));
        }
    }

    [Fact]
    public void A_group_that_does_not_block_lets_touches_fall_through_and_a_blocking_one_swallows_them()
    {
        var (ui, _, front, clicks) = TwoOverlappingButtons();
        using (ui)
        {
            var group = front.SceneObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            ui.Host.Step();
            ui.Tap(new Vector2(300, 480));
            Assert.Equal("back", string.Join(",", clicks));

            // The list still holds "back" from the first half, which would fail the empty check
            // below.
            clicks.Clear();
            group.BlocksRaycasts = true;
            group.Interactable = false; // hit, but a non-interactable button does nothing
            ui.Host.Step();
            ui.Tap(new Vector2(300, 480));
            // Empty proves two things: the front button ignored the tap, and the tap did not fall
            // through to the back one.
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void A_release_elsewhere_or_after_a_drag_is_no_click()
    {
        var (ui, _, _, clicks) = TwoOverlappingButtons();
        using (ui)
        {
            // First gesture: pressed on the back button and released at (500, 100), outside both
            // buttons, with no move reported in between.
            ui.Input.PointerDown(0, new Vector2(200, 480));
            ui.Host.Step();
            ui.Input.PointerUp(0, new Vector2(500, 100));
            ui.Host.Step();

            // Second gesture: released exactly where it was pressed, and x 230 is still on the
            // back button, so only the 30 px drag can cancel the click.
            ui.Input.PointerDown(0, new Vector2(200, 480));
            ui.Host.Step();
            ui.Input.PointerMove(0, new Vector2(230, 480));
            ui.Host.Step();
            ui.Input.PointerUp(0, new Vector2(200, 480));
            ui.Host.Step();
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_handler_that_took_the_press_even_outside_it()
    {
        using var ui = new UiFixture();
        // The pad covers x 220 to 320, so the later points 400 and 410 lie outside it.
        var area = ui.Box("area", Vector2.Zero, new Vector2(100, 100));
        ui.With<Image>(area);
        var pad = ui.With<Pad>(area);
        ui.Host.Step();

        ui.Input.PointerDown(0, new Vector2(270, 480));
        ui.Host.Step();
        ui.Input.PointerMove(0, new Vector2(275, 480)); // inside the threshold: no drag yet
        ui.Input.PointerMove(0, new Vector2(400, 480)); // far outside the pad
        ui.Host.Step();
        ui.Input.PointerUp(0, new Vector2(410, 480));
        ui.Host.Step();
        Assert.Equal(["down 270", "drag 400", "up 410"], pad.Calls);
    }

    [Fact]
    public void A_child_without_handlers_passes_the_press_to_its_parent_and_a_throwing_handler_is_logged()
    {
        using var ui = new UiFixture();
        var capture = ui.World.Logger.Capture();
        var panel = ui.Box("panel", Vector2.Zero, new Vector2(300, 300));
        var button = ui.With<Button>(panel);
        // The icon covers (245, 455) to (295, 505), so the tap at (270, 480) lands on it, while
        // the Button sits on its parent.
        var icon = ui.Box("icon", Vector2.Zero, new Vector2(50, 50), panel);
        ui.With<Image>(icon);
        var clicked = 0;
        // The throwing listener is added first, so a count of 1 shows that the listeners after it
        // still run.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => clicked++);
        ui.Host.Step();
        ui.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicked);
        Assert.Contains(capture.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_higher_canvas_covers_a_lower_one_whatever_the_creation_order()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var low = ui.Box("low", Vector2.Zero, new Vector2(100, 100));
        ui.With<Image>(low);
        ui.With<Button>(low).AddListener(() => clicks.Add("low"));

        var popupRoot = ui.World.CreateObject("Popup");
        popupRoot.AddComponent<UiRect>();
        var popup = popupRoot.AddComponent<Canvas>();
        popup.ReferenceResolution = new Vector2(540, 960);
        // The popup is created last, so creation order alone would put it on top; the negative
        // order must push it below the fixture's canvas.
        popup.SortingOrder = -5;
        // Fills the whole view, so the popup would take the tap wherever it landed if it were on
        // top.
        var cover = ui.Box("cover", Vector2.Zero, new Vector2(540, 960), popup.Rect);
        ui.With<Image>(cover);
        ui.With<Button>(cover).AddListener(() => clicks.Add("popup"));
        ui.Host.Step();
        ui.Tap(new Vector2(270, 480));
        Assert.Equal("low", string.Join(",", clicks));

        popup.SortingOrder = 5;
        ui.Host.Step();
        ui.Tap(new Vector2(270, 480));
        // The list is not cleared, so the second tap may add "popup" only; reaching both canvases
        // would add a second "low".
        Assert.Equal("low,popup", string.Join(",", clicks));
    }
}
