/*
 * Exercises a hand-built HealthbarBehavior: how health moves the mask, when the bar shows or
 * hides, how interrupted fades end, and how refills and new maximums behave. The constructor gives
 * each test a full bar of 100 that hides when full and appears on change, so it starts out
 * invisible. Health, isShown and the mask respond at once and are asserted without stepping, while
 * fades and the timed refill need frames to progress.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Tests.Player;

/// <summary>The bar that holds the player's health: limits, drawing, showing and hiding, the timed refill.</summary>
public sealed class HealthbarTests : IDisposable
{
    private readonly GameWorld _w = new();
    private readonly HealthbarBehavior _bar;
    private readonly Transform _mask;

    public HealthbarTests()
    {
        var o = _w.World.CreateObject("Bar");
        _mask = _w.World.CreateObject("Mask", o.Transform).Transform;
        _bar = o.AddComponent<HealthbarBehavior>();
        _bar.fillImage = _w.World.CreateObject("Fill", _mask).AddComponent<SpriteRenderer>();
        _bar.backgroundImage = o.AddComponent<SpriteRenderer>();
        _bar.maskTransform = _mask;
        // With these limits a health fraction f gives the mask an x scale of 2 × f and an x
        // position of -0.5 × (1 - f).
        _bar.maskMaxPosition = 0.5f;
        _bar.maskMaxScale = 2f;
        _bar.Init(100f);
        _bar.SetAutoHideWhenMax(true);
        _bar.SetAutoShowOnChanged(true);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_mask_crops_the_fill_from_the_right()
    {
        // The height of 0.3 is there to show that cropping changes the x scale and leaves y and z
        // alone.
        _mask.LocalScale = new Vector3(2f, 0.3f, 1f);
        _bar.Subtract(75f);

        // 25 of 100 health is a fraction of 0.25: the position is -0.5 × 0.75 = -0.375 and the
        // scale 2 × 0.25 = 0.5.
        Assert.Equal(-0.375f, _mask.LocalPosition.X, 5);
        Assert.Equal(new Vector3(0.5f, 0.3f, 1f), _mask.LocalScale);
    }

    [Fact]
    public void A_hit_shows_the_bar_and_healing_past_full_clamps_and_hides_it()
    {
        Assert.Equal(0f, _bar.fillImage!.color.A);

        _bar.Subtract(30f);
        Assert.True(_bar.isShown);
        _w.StepFrames(20);
        Assert.Equal((1f, 1f), (_bar.fillImage.color.A, _bar.backgroundImage!.color.A));

        // 70 + 45 would be 115, so the result is clamped to 100, and being full again hides the
        // bar.
        _bar.AddHP(45f);
        Assert.Equal(100f, _bar.HP);
        Assert.True(_bar.IsMax);
        Assert.False(_bar.isShown);
        _w.StepFrames(20);
        Assert.Equal(0f, _bar.fillImage.color.A);
    }

    [Fact]
    public void Fades_cut_short_by_the_next_end_where_the_last_asked_and_a_forced_hide_stops_one_under_way()
    {
        var fill = _bar.fillImage!;
        var background = _bar.backgroundImage!;
        // Repeated so that anything left behind by a cut-short fade would upset the next round.
        for (var round = 0; round < 3; round++)
        {
            _bar.Show();
            _w.StepFrames(3);
            var partway = fill.color.A;
            Assert.InRange(partway, 0.01f, 0.99f);
            _bar.Hide();
            _w.StepFrames(1);
            Assert.True(fill.color.A < partway, "a hide starts from where the show got to");
            _w.StepFrames(20);
            Assert.Equal((0f, 0f), (fill.color.A, background.color.A));
        }

        _bar.Show();
        _w.StepFrames(3);
        // Forced while the show is still running. If that fade kept going, alpha would climb back
        // above 0 during the next 20 frames.
        _bar.ForceHide();
        _w.StepFrames(20);
        Assert.Equal(0f, fill.color.A);
        _bar.Show();
        _w.StepFrames(20);
        Assert.Equal((1f, 1f), (fill.color.A, background.color.A));
    }

    [Fact]
    public void Negative_amounts_go_the_other_way_and_health_stops_at_zero()
    {
        _bar.Subtract(40f);
        _bar.Subtract(-10f);
        // 100 - 40 = 60, and subtracting -10 adds 10. Adding -20 then takes 70 down to 50.
        Assert.Equal(70f, _bar.HP);
        _bar.AddHP(-20f);
        Assert.Equal(50f, _bar.HP);

        _bar.Subtract(80f);

        Assert.Equal(0f, _bar.HP);
        Assert.True(_bar.IsZero);
        // An empty bar hides just as a full one does, although this change would otherwise show
        // it.
        Assert.False(_bar.isShown);
        Assert.Equal(0f, _mask.LocalScale.X);
    }

    [Fact]
    public void A_reset_fills_from_zero_over_its_duration_and_shows_the_bar()
    {
        _bar.Subtract(100f);

        _bar.ResetHP(1f);
        Assert.True(_bar.isShown);
        // 30 frames of 1/60 s are half of the one-second refill, so health should be near 50. The
        // next 32 bring the total to about 1.03 s, just past the end.
        _w.StepFrames(30, 1f / 60f);
        Assert.InRange(_bar.HP, 40f, 60f);
        _w.StepFrames(32, 1f / 60f);

        Assert.Equal(100f, _bar.HP);
        Assert.False(_bar.IsRefilling);
    }

    [Fact]
    public void Changing_the_maximum_scales_health_or_clamps_it()
    {
        _bar.Subtract(50f);
        // Scaling keeps the fraction: 50 of 100 becomes 60 of 120. Without scaling, the 60 is
        // merely cut to the new maximum of 40.
        _bar.ChangeMaxHP(120f, scaleHP: true);
        Assert.Equal(60f, _bar.HP, 4);

        _bar.ChangeMaxHP(40f, scaleHP: false);
        Assert.Equal(40f, _bar.HP);

        // From no maximum at all there is no fraction to keep; health must not become NaN.
        _bar.Init(0f);
        // The old fraction would be 0 / 0, which is NaN in floating point. Health has to stay at
        // 0, and the mask position derived from it is checked as well.
        _bar.ChangeMaxHP(80f, scaleHP: true);
        Assert.Equal(0f, _bar.HP);
        Assert.False(float.IsNaN(_mask.LocalPosition.X));
    }
}
