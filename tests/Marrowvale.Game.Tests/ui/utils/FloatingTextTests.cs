/*
 * Tests the pooled floating numbers: where they stand on screen, how they rise and scale, when
 * they leave and what happens when the pool is full. The constructor instantiates the camera and
 * the text canvas and steps one frame, which fills the pool, so every test starts with all
 * indicators inactive. SpawnText and ShowText activate an indicator, and stepping game time moves
 * it and finally retires it. Tests find indicators through the canvas hierarchy, where the true or
 * false argument decides whether inactive ones count.
 */
using System.Numerics;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.UiUtils;

/// <summary>The shipped floating-text canvas over the shipped camera.</summary>
public sealed class FloatingTextTests : IDisposable
{
    private readonly HudWorld _hud = new();
    private readonly WorldSpaceTextManager _texts;
    private readonly CameraManager _camera;

    public FloatingTextTests()
    {
        _camera = _hud.Instantiate("templates/run/Camera").GetComponent<CameraManager>()!;
        _texts = _hud.Instantiate("templates/ui/WorldSpaceText").GetComponent<WorldSpaceTextManager>()!;
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Gives the spot as a fraction of the camera's view, the same units as a rect's anchors, so
    /// the two can be compared directly.
    /// </summary>
    private Vector2 Viewport(Vector2 world)
    {
        var v = _camera.mainCamera!.WorldToViewportPoint(new Vector3(world, 0f));
        return new Vector2(v.X, v.Y);
    }

    [Fact]
    public void The_pool_is_filled_at_the_first_frame_under_the_numbers_canvas()
    {
        var indicators = _texts.canvasRect!.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(true);
        Assert.Equal(_texts.poolSize + 1, indicators.Length);
        Assert.All(indicators, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_number_keeps_its_world_spot_while_the_camera_moves_rises_along_its_curve_and_goes_after_its_duration()
    {
        var spot = new Vector2(1.5f, -2f);
        // Taken in game time, the clock on which the numbers age, so the test can work out the
        // same curve position as the manager.
        var spawnedAt = _hud.World.Time.GameTime;
        _texts.SpawnText(spot, "42");
        var indicator = _texts.canvasRect!.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(false).Single();
        Assert.Equal("42", indicator.textComponent!.Text);
        // The anchors carry the world spot and the anchored position carries only the rise, which
        // is why the latter starts at zero.
        Assert.Equal(Viewport(spot), indicator.rectTransform!.AnchorMin);
        Assert.Equal(Vector2.Zero, indicator.rectTransform.AnchoredPosition);
        var anchoredAtSpawn = indicator.rectTransform.AnchorMin;

        for (var frame = 0; frame < 5; frame++)
        {
            _camera.Transform.Position += new Vector3(0.4f, 0.3f, 0f);
            _hud.Step(0.1f);
            // Age as a share of the lifetime: with 0.8 s, the first step gives 0.1 / 0.8 = 0.125
            // and the fifth 0.625, so the number lives through the whole loop.
            var t = (_hud.World.Time.GameTime - spawnedAt) / _texts.duration;
            // Exact equality after the camera moved means the anchors are recomputed in the same
            // frame, not one frame late.
            Assert.Equal(Viewport(spot), indicator.rectTransform.AnchorMin);
            Assert.Equal(Viewport(spot), indicator.rectTransform.AnchorMax);
            Assert.Equal(_texts.positionCurve.Evaluate(t) * _texts.maxY, indicator.rectTransform.AnchoredPosition.Y, 3);
            Assert.Equal(0f, indicator.rectTransform.AnchoredPosition.X);
            Assert.Equal(_texts.scaleCurve.Evaluate(t) * _texts.maxScale, indicator.Transform.LocalScale.X, 4);
            Assert.Equal(indicator.Transform.LocalScale.X, indicator.Transform.LocalScale.Y);
        }
        // The camera moved by (2, 1.5), so the number slid across the screen to stay over its spot.
        Assert.True(indicator.rectTransform.AnchorMin.X < anchoredAtSpawn.X && indicator.rectTransform.AnchorMin.Y < anchoredAtSpawn.Y);
        Assert.True(indicator.rectTransform.AnchoredPosition.Y > 0f);

        // Another full duration on top of the 0.5 s already lived puts the number well past its
        // end.
        _hud.Host.StepSeconds(_texts.duration, 0.1f);
        Assert.False(indicator.SceneObject.ActiveSelf);
        Assert.Equal(0, _texts.ActiveCount);
    }

    [Fact]
    public void Numbers_leave_oldest_first_and_stand_still_while_the_game_is_frozen()
    {
        _texts.SpawnText(Vector2.Zero, "1");
        _hud.Step(0.3f);
        _texts.SpawnText(Vector2.One, "2");
        _hud.Step(0.3f);
        Assert.Equal(2, _texts.ActiveCount);

        _hud.World.Time.TimeScale = 0f;
        // Three seconds of real time are several lifetimes, so both numbers surviving shows that
        // their age does not grow while frozen.
        _hud.Host.StepSeconds(3f, 0.1f);
        Assert.Equal(2, _texts.ActiveCount);

        _hud.World.Time.TimeScale = 1f;
        _hud.Step(0.3f); // the first is 0.9 s old, past the 0.8 s it lives; the second 0.6 s
        Assert.Equal(1, _texts.ActiveCount);
        var left = _texts.canvasRect!.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(false).Single();
        Assert.Equal("2", left.textComponent!.Text);
    }

    [Fact]
    public void Past_the_pool_the_oldest_numbers_give_way_the_pool_never_grows_and_stale_tickets_change_nothing()
    {
        var size = _texts.poolSize;
        var all = _texts.canvasRect!.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(true).Length;
        // ShowText returns a ticket for changing this number later; it is also the oldest, so it
        // is the first to give way.
        var first = _texts.ShowText(Vector2.Zero, "first");
        // Counting from 1 leaves room for the number above, so the pool is exactly full and
        // nothing has been displaced yet.
        for (var i = 1; i < size; i++) _texts.SpawnText(Vector2.Zero, "x");
        Assert.True(_texts.IsFull);
        Assert.True(_texts.TryUpdateText(first, "first, merged"));

        // One number more than the pool holds: the oldest is replaced, and the active count stays
        // at the pool size.
        _texts.SpawnText(Vector2.Zero, "newest");
        Assert.Equal(size, _texts.ActiveCount);
        Assert.False(_texts.IsShown(first));
        // The old ticket must be refused even if its indicator now shows another number; otherwise
        // "stale" would overwrite a text that belongs to someone else.
        Assert.False(_texts.TryUpdateText(first, "stale"));
        var shown = _texts.canvasRect.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(false).Select(t => t.textComponent!.Text).ToList();
        Assert.Equal(size, shown.Count);
        Assert.DoesNotContain("first, merged", shown);
        Assert.DoesNotContain("stale", shown);
        Assert.Contains("newest", shown);
        Assert.Equal(all, _texts.canvasRect.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(true).Length);

        // One second outlasts the 0.8 s lifetime, so the pool empties, and the next number must
        // reuse an indicator instead of creating one.
        _hud.Host.StepSeconds(1f, 0.1f);
        Assert.Equal(0, _texts.ActiveCount);
        _texts.SpawnText(Vector2.Zero, "again");
        Assert.Equal(all, _texts.canvasRect.SceneObject.GetComponentsInChildren<TextIndicatorBehavior>(true).Length);
    }
}
