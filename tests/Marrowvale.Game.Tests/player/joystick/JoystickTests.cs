/*
 * Drives the joystick through simulated pointer and keyboard input and checks its value, its usage
 * flag and the placement of its ring and knob. Each test calls Build first, which creates the
 * world, canvas and stick, and then sends input through Down, Move and Up. Pointer positions are
 * in view pixels while the rects are in canvas units, so RadiusPx converts between the two. The
 * value is the drag divided by the ring's half-size, zero inside the dead zone and cut to length 1
 * outside the ring.
 */
using System.Numerics;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Camera;
using Marrowvale.Game.Tests.UiUtils;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Joystick;

/// <summary>The shipped joystick template under a 1080 × 1920 reference canvas, driven by pointer events as the host feeds them.</summary>
public sealed class JoystickTests : IDisposable
{
    private static readonly Vector2Comparer Close = new();
    /// <summary>
    /// Null until Build runs, because the view size differs between tests; Dispose allows for a
    /// test that failed before that.
    /// </summary>
    private HudWorld _hud = null!;
    private JoystickBehavior _stick = null!;
    private Canvas _canvas = null!;

    public void Dispose() => _hud?.Dispose();

    private void Build(int width = 540, int height = 960)
    {
        _hud = new HudWorld(width, height);
        _canvas = _hud.Canvas();
        _stick = _hud.Instantiate("templates/ui/Joystick", _canvas.Transform).GetComponent<JoystickBehavior>()!;
        // The UI routes presses against what it drew last, so draw once before touching.
        _hud.Step();
    }

    private UiRect Ring => _stick.backgroundImage!.Rect;

    private UiRect Knob => _stick.handleImage!.Rect;

    /// <summary>The ring's half-size in view pixels: its size delta × half × the canvas scale.</summary>
    private float RadiusPx => Ring.SizeDelta.X * 0.5f * _canvas.ScaleFactor;

    /// <summary>
    /// Feeds the event and runs one frame, so that the UI has routed it before the test reads the
    /// stick. Move and Up follow the same pattern, all with pointer 0.
    /// </summary>
    private void Down(Vector2 p)
    {
        _hud.Input.PointerDown(0, p);
        _hud.Step();
    }

    private void Move(Vector2 p)
    {
        _hud.Input.PointerMove(0, p);
        _hud.Step();
    }

    private void Up(Vector2 p)
    {
        _hud.Input.PointerUp(0, p);
        _hud.Step();
    }

    [Fact]
    public void The_template_finds_its_canvas_and_rests_its_ring_where_designed()
    {
        Build();
        Assert.Same(_stick, JoystickBehavior.Instance);
        Assert.Same(_canvas, _stick.canvas);
        Assert.Equal(new Vector2(0f, 330f), Ring.AnchoredPosition);
        Assert.Equal(Vector2.Zero, Knob.AnchoredPosition);
        Assert.False(_stick.IsBeingUsed);
        Assert.Equal(Vector2.Zero, _stick.Value);
    }

    [Theory]
    [InlineData(540, 960)]    // the desktop view: the canvas is scaled by one half
    [InlineData(1080, 1920)]  // the reference size
    [InlineData(1170, 2532)]  // a tall phone, matched by width
    public void A_press_brings_the_ring_under_the_finger_and_a_drag_reads_in_ring_half_sizes(int width, int height)
    {
        Build(width, height);
        // A fraction of the view keeps the press at the same relative spot at every size, for
        // example (162, 240) in the 540 × 960 view.
        var press = new Vector2(width * 0.3f, height * 0.25f);
        var used = 0;
        _stick.OnBeingUsed += () => used++;

        Down(press);
        Assert.True(_stick.IsBeingUsed);
        Assert.Equal(1, used);
        Assert.Equal(press, Ring.ScreenPosition, Close);
        Assert.Equal(Vector2.Zero, _stick.Value);

        // Half-way to the rim walks at half speed: values inside the ring are not normalised.
        Move(press + new Vector2(0.5f * RadiusPx, 0f));
        Assert.Equal(new Vector2(0.5f, 0f), _stick.Value, Close);
        // The knob is placed in canvas units, so the expected offset uses the ring's size without
        // the canvas scale, unlike the pixel drag above.
        Assert.Equal(new Vector2(0.5f * Ring.SizeDelta.X * 0.5f, 0f), Knob.AnchoredPosition, Close);

        // Beyond the ring: a unit vector in the drag's direction, the knob stopped at the rim.
        Move(press + new Vector2(-3f, 4f) * RadiusPx);
        // The drag (-3, 4) is 5 half-sizes long, and dividing by that length gives (-0.6, 0.8).
        Assert.Equal(new Vector2(-0.6f, 0.8f), _stick.Value, Close);
        Assert.Equal(1f, _stick.Value.Length(), 4);
        Assert.Equal(new Vector2(-0.6f, 0.8f) * Ring.SizeDelta.X * 0.5f, Knob.AnchoredPosition, Close);
        // The event is raised by the press, and the two moves since then have not raised it again.
        Assert.Equal(1, used);
    }

    [Fact]
    public void A_deflection_inside_the_dead_zone_is_exactly_zero()
    {
        Build();
        var press = new Vector2(270f, 300f);
        Down(press);
        Move(press + new Vector2(40f, 0f));
        Assert.NotEqual(Vector2.Zero, _stick.Value);

        // 0.09 of the ring's half-size, under the template's dead zone of 0.1.
        Move(press + new Vector2(0.054f, 0.072f) * RadiusPx);
        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(Vector2.Zero, Knob.AnchoredPosition);

        // Just outside the dead zone the value is the full 0.12, not 0.12 less the 0.1 threshold,
        // so the stick jumps from zero rather than easing in.
        Move(press + new Vector2(0.12f * RadiusPx, 0f));
        Assert.Equal(new Vector2(0.12f, 0f), _stick.Value, Close);
    }

    [Fact]
    public void Releasing_zeroes_the_value_and_puts_ring_and_knob_back()
    {
        Build();
        var press = new Vector2(100f, 200f);
        Down(press);
        Move(press + new Vector2(50f, 50f));
        Up(press + new Vector2(50f, 50f));

        Assert.False(_stick.IsBeingUsed);
        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(new Vector2(0f, 330f), Ring.AnchoredPosition);
        Assert.Equal(Vector2.Zero, Knob.AnchoredPosition);
    }

    [Fact]
    public void Disabling_mid_touch_zeroes_the_value_at_once_and_the_rest_of_that_touch_is_ignored()
    {
        Build();
        var press = new Vector2(270f, 300f);
        Down(press);
        Move(press + new Vector2(60f, 0f));

        // The checks that follow run without a frame in between, so Disable itself has to clear
        // the touch and the value.
        _stick.Disable();
        Assert.False(_stick.SceneObject.ActiveSelf);
        Assert.False(_stick.IsBeingUsed);
        Assert.Equal(Vector2.Zero, _stick.Value);

        Move(press + new Vector2(0f, 60f));
        Assert.Equal(Vector2.Zero, _stick.Value);
        // The finger is still down when the stick comes back, yet its moves and release must not
        // be taken as a new press. The ring staying at its resting place confirms that no press
        // was registered.
        _stick.Enable();
        Move(press + new Vector2(-60f, 0f));
        Up(press);
        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.Equal(new Vector2(0f, 330f), Ring.AnchoredPosition);

        // A fresh touch after enabling works again.
        Down(press);
        Move(press + new Vector2(RadiusPx, 0f));
        Assert.Equal(new Vector2(1f, 0f), _stick.Value, Close);
    }

    [Fact]
    public void A_parent_switched_off_mid_touch_does_not_leave_the_stick_steering()
    {
        Build();
        Down(new Vector2(270f, 300f));
        Move(new Vector2(370f, 300f));
        // Just the parent is switched off and no frame is stepped, so the stick must clear its
        // state as it becomes inactive through the hierarchy, not through its own Disable.
        _stick.Transform.Parent!.SceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, _stick.Value);
        Assert.False(_stick.IsBeingUsed);
    }

    [Fact]
    public void Without_a_touch_the_keyboard_axis_steers_through_the_same_dead_zone_and_a_touch_overrides_it()
    {
        Build();
        // This axis has length 1, so it passes unchanged and puts the knob on the rim, while
        // IsBeingUsed stays false because that flag follows touches.
        _hud.Input.SetMove(new Vector2(0.6f, -0.8f));
        _hud.Step();
        Assert.Equal(new Vector2(0.6f, -0.8f), _stick.Value, Close);
        Assert.Equal(new Vector2(0.6f, -0.8f) * Ring.SizeDelta.X * 0.5f, Knob.AnchoredPosition, Close);
        Assert.False(_stick.IsBeingUsed);

        // The length is about 0.07, below the dead zone of 0.1. No frame is stepped before the
        // read, so the value already reflects the new axis.
        _hud.Input.SetMove(new Vector2(0.05f, 0.05f));
        Assert.Equal(Vector2.Zero, _stick.Value);

        // The key stays held to the right during the touch; a result of (0, -0.5) shows that the
        // two inputs are not added together.
        _hud.Input.SetMove(new Vector2(1f, 0f));
        var press = new Vector2(270f, 300f);
        Down(press);
        Move(press + new Vector2(0f, -0.5f * RadiusPx));
        Assert.Equal(new Vector2(0f, -0.5f), _stick.Value, Close);

        // Both the touch and the key are still held here, so a disabled stick must ignore the
        // keyboard as well.
        _stick.Disable();
        Assert.Equal(Vector2.Zero, _stick.Value);
    }

    [Fact]
    public void Hide_and_show_only_change_the_alpha_of_ring_and_knob()
    {
        Build();
        _stick.Hide();
        Assert.Equal(0f, _stick.backgroundImage!.Color.A);
        Assert.Equal(0f, _stick.handleImage!.Color.A);
        Assert.Equal(1f, _stick.backgroundImage.Color.R);

        // Hidden, it still takes touches.
        Down(new Vector2(270f, 300f));
        Assert.True(_stick.IsBeingUsed);

        _stick.Show();
        Assert.Equal(1f, _stick.backgroundImage.Color.A);
        Assert.Equal(1f, _stick.handleImage.Color.A);
    }

    [Fact]
    public void A_press_above_the_touch_area_is_not_the_stick()
    {
        Build();
        // The default view is 960 pixels high, so this press lands near its top edge.
        Down(new Vector2(270f, 900f));
        Assert.False(_stick.IsBeingUsed);
    }
}
