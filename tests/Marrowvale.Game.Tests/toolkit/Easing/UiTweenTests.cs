/*
 * Covers tweens on interface rectangles, canvas groups, images and audio sources, along with the
 * chained rectangle setters. World time moves only through the explicit steps, so each expected
 * value follows from the step length and the tween's duration. The tests also cover a paused game,
 * a target destroyed in mid-tween and a start value changed during the delay.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Toolkit;

public sealed class UiTweenTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_anchor_slide_keeps_the_anchored_z_throughout()
    {
        var rect = _game.World.CreateObject("panel").AddComponent<UiRect>();
        rect.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var zs = new List<float>();

        rect.DoAnchorPosition(new Vector2(100f, -40f), 0.5f).SetUnscaledTime(true);
        // With the time scale at 0 a game-time tween would stand still, so reaching the end
        // position shows that this one runs on unscaled time.
        _game.World.Time.TimeScale = 0f;
        for (var i = 0; i < 2; i++)
        {
            _game.Step(0.25f);
            // The anchored position has only x and y. Sampling z after each step also catches a
            // slide that clears it on the way and restores it at the end.
            zs.Add(rect.Transform.LocalPosition.Z);
        }

        Assert.Equal(new Vector2(100f, -40f), rect.AnchoredPosition);
        Assert.Equal([5f, 5f], zs);
    }

    [Fact]
    public void A_flip_whose_rectangle_is_destroyed_half_way_runs_out_quietly_and_still_finishes_once()
    {
        var rect = _game.World.CreateObject("card").AddComponent<UiRect>();
        var finished = 0;
        var handle = rect.DoRotationY(90f, 0.5f).SetOnFinish(() => finished++);
        _game.Step(0.25f);
        Assert.Equal(45f, rect.RotationY);

        // A tween belongs to the easing manager, not to its target: whoever owns it stops it, or its finish
        // callback checks what is still alive.
        _game.World.DestroyImmediate(rect.SceneObject);
        // Only 0.25 s of the tween is left. Stepping a full second runs well past its end, so a
        // second finish call or a logged error would show up.
        _game.StepFrames(4, 0.25f);

        Assert.False(handle.IsActive);
        Assert.Equal(1, finished);
        Assert.Empty(_game.Log.Lines);
    }

    [Fact]
    public void A_delayed_group_fade_starts_from_the_alpha_read_at_creation()
    {
        var group = _game.World.CreateObject("window").AddComponent<CanvasGroup>();
        group.Alpha = 1f;

        group.DoAlpha(0f, 0.5f, delay: 1f);
        _game.StepFrames(2, 0.25f);
        group.Alpha = 0.5f;
        // These steps complete the 1 s delay, and the last of them also counts as 0.25 s of the
        // 0.5 s fade, which is why the fade is already half way.
        _game.StepFrames(2, 0.25f);

        // Half way from the 1 read at creation; from the later 0.5 it would read 0.25.
        Assert.Equal(0.5f, group.Alpha, 1e-6f);
    }

    [Fact]
    public void Graphic_fades_volume_fades_and_rectangle_setters_touch_one_component()
    {
        var image = _game.World.CreateObject("icon").AddComponent<Image>();
        var rect = image.SceneObject.AddComponent<UiRect>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var source = _game.World.CreateObject("music").AddComponent<AudioSource>();
        source.Volume = 0.8f;

        image.DoAlpha(0f, 0.5f);
        source.DoVolume(0f, 0.5f);
        rect.DoSizeDelta(new Vector2(10f, 20f), 0.5f);
        _game.StepFrames(2, 0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Equal(0f, source.Volume);
        Assert.Equal(new Vector2(10f, 20f), rect.SizeDelta);

        // Each setter replaces one component and leaves the other: y stays 0 in the position and
        // 10 stays as the width. The calls start from the image but change the rectangle on the
        // same object.
        image.SetAnchoredPositionX(3f).SetSizeDeltaY(7f);
        Assert.Equal(new Vector2(3f, 0f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10f, 7f), rect.SizeDelta);
        Assert.Same(image, image.SetAlpha(0.5f));
        Assert.Equal(0.5f, image.Color.A);
    }
}
