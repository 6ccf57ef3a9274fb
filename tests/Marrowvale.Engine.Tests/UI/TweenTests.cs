/*
 * Checks the life of a tween: which clock drives it, how it ends, and when its callback runs.
 * Tests take the world's tween runner from Tweens.Of, start tweens on it, and advance them only by
 * stepping the fixture's host. Callbacks and setters write to local variables, which the asserts
 * read between steps.
 */
using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class TweenTests
{
    [Fact]
    public void Real_time_tweens_run_while_the_game_is_frozen_and_game_time_ones_wait()
    {
        using var ui = new UiFixture();
        var group = ui.With<CanvasGroup>(ui.Box("window", Vector2.Zero, new Vector2(10, 10)));
        group.Alpha = 0;
        var tweens = Tweens.Of(ui.World);
        var realDone = 0;
        var gameValue = 0f;
        // Real time is the default, as nothing here asks for it. The linear ease makes alpha
        // follow time: 0.15 s of 0.3 s gives 0.5.
        tweens.Alpha(group, 1f, 0.3f).SetEase(Ease.Linear).OnComplete(() => realDone++);
        tweens.Value(0, 10, 0.3f, v => gameValue = v).SetRealTime(false);
        ui.World.Time.TimeScale = 0;

        ui.Host.StepSeconds(0.15f, 0.05f);
        Assert.Equal(0.5f, group.Alpha, 3);
        // Runs to 0.35 s in total, past the end, so a second completion call would show in the
        // count.
        ui.Host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, realDone);
        Assert.Equal(0f, gameValue);

        ui.World.Time.TimeScale = 1;
        ui.Host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(10f, gameValue);
    }

    [Fact]
    public void Stopping_ends_a_tween_without_its_callback_unless_asked_and_stale_handles_are_harmless()
    {
        using var ui = new UiFixture();
        var tweens = Tweens.Of(ui.World);
        var calls = new List<string>();
        var value = 0f;
        var first = tweens.Value(0, 1, 1f, v => value = v).OnComplete(() => calls.Add("first"));
        ui.Host.StepSeconds(0.2f);
        first.Stop();
        // The value reached after about 0.2 s; the further second would have finished the tween
        // had it kept running.
        var held = value;
        ui.Host.StepSeconds(1f);
        Assert.Equal(held, value);
        Assert.False(first.IsActive);

        // The next tween takes the freed slot; the old handle must not reach it.
        var second = tweens.Value(0, 1, 1f, v => value = v).OnComplete(() => calls.Add("second"));
        // If the old handle still reached the slot, this would complete the second tween and the
        // next assert would fail.
        first.Stop(complete: true);
        Assert.True(second.IsActive);
        // Completing on request sets the end value and runs the callback at once, with no step in
        // between.
        second.Stop(complete: true);
        Assert.Equal(1f, value);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_zero_length_tween_finishes_at_the_next_step_so_a_callback_attached_after_creation_runs_once()
    {
        using var ui = new UiFixture();
        var tweens = Tweens.Of(ui.World);
        var done = 0;
        var handle = tweens.Delay(0);
        handle.OnComplete(() => done++);
        Assert.Equal(0, done);
        // More frames than needed, so a callback that repeated would be counted.
        ui.Host.StepFrames(3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        using var ui = new UiFixture();
        var rect = ui.Box("card", Vector2.Zero, new Vector2(10, 10));
        var tweens = Tweens.Of(ui.World);
        var done = 0;
        var handle = tweens.RotationY(rect, 90, 1f).OnComplete(() => done++);
        // Lets the tween act on a live target once before the target goes.
        ui.Host.Step();
        rect.SceneObject.Destroy();
        // Twice the tween's length, so one that merely skipped its dead target would have
        // completed and called back by now.
        ui.Host.StepSeconds(2f);
        Assert.False(handle.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(0, tweens.ActiveCount);
    }

    /// <summary>
    /// Back and elastic curves overshoot between their ends, so only the two ends are fixed for
    /// every curve. A new curve needs its own row here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
    }
}
