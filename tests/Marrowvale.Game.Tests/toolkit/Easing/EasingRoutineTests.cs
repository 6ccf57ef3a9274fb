/*
 * Steps a GameWorld frame by frame to pin down when routines started through EasingManager deliver
 * values, call their finish callback and turn inactive. Each test starts a routine, keeps its
 * handle, advances the world and inspects _values and _finished, which the callbacks fill. Nothing
 * advances without a step, so timings are exact. Covered are delays, stopping from outside and
 * from callbacks, reuse of ended routines, scaled and real time, waits on conditions and frames,
 * zero durations, throwing callbacks and a manager that goes away.
 */
using Marrowvale.Easing;

namespace Marrowvale.Tests.Toolkit;

public sealed class EasingRoutineTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly 1 and values can be compared
    /// without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly GameWorld _game = new();
    private readonly List<float> _values = [];
    private int _finished;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_linear_float_easing_yields_one_value_per_frame_and_the_end_value_twice()
    {
        var handle = EasingManager.DoFloat(0f, 10f, 1f, _values.Add).SetOnFinish(() => _finished++);
        Assert.True(handle.IsActive);
        // Starting a routine with a positive duration delivers no value; the first comes with the
        // next step and is already 2.5, not 0.
        Assert.Empty(_values);

        _game.StepFrames(3, Frame);
        Assert.Equal([2.5f, 5f, 7.5f], _values);
        Assert.True(handle.IsActive);

        _game.Step(Frame);
        // The fourth frame reaches the end: it delivers the eased value, then the exact end value,
        // then the finish callback. With a curve that does not end at 1 the two values would
        // differ.
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f], _values);
        Assert.False(handle.IsActive);
        Assert.Equal(1, _finished);

        _game.StepFrames(3, Frame);
        Assert.Equal(5, _values.Count);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_delay_holds_the_first_value_back_and_the_step_it_runs_out_in_counts_whole()
    {
        EasingManager.DoFloat(0f, 10f, 1f, _values.Add, delay: 0.5f);

        _game.Step(Frame);
        Assert.Empty(_values);
        _game.Step(Frame);
        // The delay of 0.5 runs out in the second frame, and that frame's full 0.25 counts towards
        // the easing as well: 10 · 0.25 = 2.5.
        Assert.Equal([2.5f], _values);
    }

    [Fact]
    public void Stop_ends_the_routine_without_values_or_callback_and_can_be_repeated()
    {
        var handle = EasingManager.DoFloat(0f, 10f, 1f, _values.Add).SetOnFinish(() => _finished++);
        _game.Step(Frame);

        handle.Stop();
        // The second call finds the routine already ended and must do nothing.
        handle.Stop();
        _game.StepFrames(6, Frame);

        Assert.Equal([2.5f], _values);
        Assert.Equal(0, _finished);
        Assert.False(handle.IsActive);
        Assert.False(handle.ExistsAndActive());
        // The extension method accepts an ended handle and, as the next line shows, a null one.
        handle.StopIfExists();
        ((IEasingCoroutine?)null).StopIfExists();
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_never_reaches_a_later_routine()
    {
        // One routine is ended by Stop and the other by finishing, because either way its place
        // becomes free for reuse.
        var stopped = EasingManager.DoFloat(0f, 1f, 1f, _ => { });
        stopped.Stop();
        var finished = EasingManager.DoAfter(0f, () => { });
        _game.Step(Frame);
        Assert.False(finished.IsActive);

        // The scheduler reuses the ended routines' places for the next ones: the old handles must not touch them.
        var later = EasingManager.DoFloat(0f, 10f, 0.5f, _values.Add).SetOnFinish(() => _finished++);
        // If handles were tied to the place and not to the routine, these calls would end the new
        // easing.
        stopped.Stop();
        finished.Stop();
        Assert.True(later.IsActive);
        _game.StepFrames(2, Frame);

        Assert.Equal([5f, 10f, 10f], _values);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Stopping_from_inside_its_own_value_callback_invokes_nothing_further()
    {
        // Declared ahead so that the callback can capture it. The callback first runs in a later
        // step, when the handle has been assigned.
        IEasingCoroutine? handle = null;
        handle = EasingManager.DoFloat(0f, 10f, 1f, v =>
        {
            _values.Add(v);
            // The last frame delivers 10 twice, so this stops between the eased value and the
            // exact end value.
            if (v >= 10f) handle!.Stop();
        }).SetOnFinish(() => _finished++);

        _game.StepFrames(6, Frame);

        // Stopped by the eased value of the last step: the exact end value and the finish callback never follow.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], _values);
        Assert.Equal(0, _finished);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Stopping_from_inside_its_own_finish_callback_is_harmless()
    {
        IEasingCoroutine? handle = null;
        handle = EasingManager.DoAfter(0.5f, () =>
        {
            _finished++;
            // The routine is already finishing when it is stopped, so this must neither throw nor
            // run the callback again.
            handle!.Stop();
        });

        _game.StepFrames(5, Frame);

        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    /// <summary>
    /// QuadIn at 0.25 is 0.0625, which gives 0.625 on the way to 10, while the flat curve gives 0.5
    /// · 10 = 5.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f * 2.5f / 10f)]
    [InlineData(false, 5f)]
    public void Whichever_of_curve_and_easing_type_was_set_last_decides(bool typeLast, float expected)
    {
        // The designer curve is a straight line at half height; QuadIn at 0.25 is 0.0625.
        var flat = new EasingCurve(new CurveKey(0f, 0.5f), new CurveKey(1f, 0.5f));
        var handle = EasingManager.DoFloat(0f, 10f, 1f, _values.Add);
        if (typeLast) handle.SetEasingCurve(flat).SetEasing(EasingType.QuadIn);
        else handle.SetEasing(EasingType.QuadIn).SetEasingCurve(flat);

        _game.Step(Frame);

        Assert.Equal(expected, _values[0], 1e-5f);
    }

    [Fact]
    public void A_real_time_easing_runs_while_the_time_scale_is_0_and_a_game_time_one_waits_for_it()
    {
        var game = new List<float>();
        EasingManager.DoFloat(0f, 1f, 0.5f, game.Add);
        // For a value easing the clock can still be changed after creation, unlike for a wait.
        EasingManager.DoFloat(0f, 1f, 0.5f, _values.Add).SetUnscaledTime(true).SetOnFinish(() => _finished++);
        _game.World.Time.TimeScale = 0f;

        _game.StepFrames(2, Frame);

        Assert.Equal([0.5f, 1f, 1f], _values);
        Assert.Equal(1, _finished);
        // With time scale 0 the game-time easing is not suspended: it calls its setter each frame
        // with the unchanged value 0.
        Assert.Equal([0f, 0f], game);

        _game.World.Time.TimeScale = 1f;
        _game.StepFrames(2, Frame);
        // Progress continues from 0 after the pause, so the two paused frames did not use up any
        // of the duration.
        Assert.Equal([0f, 0f, 0.5f, 1f, 1f], game);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_wait_keeps_the_clock_it_was_created_with()
    {
        // SetUnscaledTime comes too late for a wait, whose clock was fixed by DoAfter. Eight
        // paused frames therefore count for nothing, and two running ones complete the 0.5
        // seconds.
        var handle = EasingManager.DoAfter(0.5f, () => _finished++).SetUnscaledTime(true);
        _game.World.Time.TimeScale = 0f;

        _game.StepFrames(8, Frame);
        Assert.Equal(0, _finished);
        Assert.True(handle.IsActive);

        _game.World.Time.TimeScale = 1f;
        _game.StepFrames(2, Frame);
        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_real_time_wait_completes_while_paused()
    {
        // Passing the flag at creation is what lets a wait run during a pause.
        EasingManager.DoAfter(0.5f, () => _finished++, unscaledTime: true);
        _game.World.Time.TimeScale = 0f;

        _game.StepFrames(2, Frame);

        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_condition_already_true_is_first_checked_in_the_next_frame()
    {
        var checks = 0;
        var handle = EasingManager.DoAfter(() => ++checks > 0).SetOnFinish(() => _finished++);
        // The condition counts its own calls, so this shows that DoAfter does not test it on the
        // spot.
        Assert.Equal(0, checks);
        Assert.True(handle.IsActive);

        _game.Step(Frame);

        Assert.Equal(1, checks);
        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Next_frame_finishes_one_frame_later()
    {
        var handle = EasingManager.DoNextFrame().SetOnFinish(() => _finished++);
        Assert.Equal(0, _finished);

        _game.Step(Frame);

        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Next_fixed_frame_waits_for_the_fixed_step_however_many_frames_pass_without_one()
    {
        _game.World.Time.FixedDeltaTime = 0.02f;
        _game.Step(0.02f);
        var handle = EasingManager.DoNextFixedFrame().SetOnFinish(() => _finished++);

        // Three frames add up to 0.015, short of the fixed step of 0.02. Two more make 0.025,
        // which passes it with room for rounding.
        _game.StepFrames(3, 0.005f);
        Assert.Equal(0, _finished);
        Assert.True(handle.IsActive);

        _game.StepFrames(2, 0.005f);
        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_length_easing_lands_its_value_at_once_and_still_runs_a_finish_callback_attached_afterwards(float duration)
    {
        var handle = EasingManager.DoFloat(0f, 5f, duration, _values.Add).SetOnFinish(() => _finished++);
        // The end value is set inside DoFloat, before the finish callback can be attached. The
        // handle stays active until a later frame so that the callback still runs, and the value
        // is not delivered again.
        Assert.Equal([5f], _values);
        Assert.True(handle.IsActive);

        _game.StepFrames(3, Frame);

        Assert.Equal(1, _finished);
        Assert.Equal([5f], _values);
        Assert.False(handle.IsActive);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-2f, false)]
    [InlineData(0f, true)]
    public void A_zero_length_wait_runs_its_action_once_in_the_next_frame(float seconds, bool unscaled)
    {
        var handle = EasingManager.DoAfter(seconds, () => _finished++, unscaled);
        // Unlike the value of a zero-length easing, the action of a wait is not run inside the
        // call, even for zero or negative seconds.
        Assert.Equal(0, _finished);

        _game.StepFrames(3, Frame);

        Assert.Equal(1, _finished);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_callback_that_throws_ends_the_routine_logged_and_inactive()
    {
        // The exception comes from the first value callback. It is logged instead of leaving the
        // step, and the finish callback is skipped.
        var handle = EasingManager.DoFloat(0f, 10f, 1f, _ => throw new InvalidOperationException("bad target"))
            .SetOnFinish(() => _finished++);

        _game.StepFrames(5, Frame);

        Assert.False(handle.IsActive);
        Assert.Equal(0, _finished);
        Assert.Contains(_game.Log.LinesOf(Engine.LogLevel.Error), l => l.Contains("bad target", StringComparison.Ordinal));
    }

    [Fact]
    public void Routines_end_inactive_when_their_manager_goes_away()
    {
        var handle = EasingManager.DoAfter(5f, () => _finished++);

        _game.Easing!.SceneObject.SetActive(false);

        // The handle is inactive as soon as the manager's object is switched off, before any frame
        // passes.
        Assert.False(handle.IsActive);
        // 30 frames make 7.5 seconds, well past the wait of 5, so a routine that had survived
        // would have finished.
        _game.StepFrames(30, Frame);
        Assert.Equal(0, _finished);
    }

    [Fact]
    public void Without_a_manager_stop_still_clears_the_handle()
    {
        var handle = EasingManager.DoFloat(0f, 1f, 1f, _values.Add);
        _game.World.DestroyImmediate(_game.Easing!.SceneObject);

        // The manager's object is already destroyed, so Stop has to work without it: it must not
        // throw, and the handle must end inactive.
        handle.Stop();

        Assert.False(handle.IsActive);
    }
}
