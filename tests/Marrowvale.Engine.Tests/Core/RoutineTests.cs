/*
 * Runs IEnumerator<Wait> bodies in a headless world and checks when each one resumes and what ends
 * it. A test adds a Host component to an object, starts a routine through it and gets a handle
 * back. The part before the first wait runs inside StartRoutine; later parts run inside
 * HeadlessHost.Step, the only thing that moves time here, so resume frames can be stated exactly.
 * IsRunning on the handle tells whether one routine is alive, and RunningCount covers the world's
 * routines, nested ones included.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class RoutineTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void Start_runs_the_body_at_once_up_to_its_first_wait_and_next_frame_resumes_after_updates()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var host_ = host.World.CreateObject("h").AddComponent<Host>();
        host_.Journal = journal;
        host_.StartRoutine(Body(journal));
        // No step has been taken yet, so this line can only come from StartRoutine itself.
        Assert.Equal(["body:0"], journal);
        host.Step(Frame);
        Assert.Equal(["body:0", "h:Update", "body:1"], journal);

        static IEnumerator<Wait> Body(List<string> journal)
        {
            journal.Add("body:0");
            yield return Wait.NextFrame;
            journal.Add("body:1");
        }
    }

    /// <summary>
    /// Half a second at 0.25 s per frame takes 2 frames at scale 1, but 1 frame at scale 2, where
    /// each frame is worth 0.5 s of game time. At scale 0 game time stands still, so "seconds" and
    /// "fixed step" never resume, while real seconds, frames and conditions carry on.
    /// </summary>
    public static TheoryData<string, float, int?> WaitCases => new()
    {
        // wait, time scale, frame (of 0.25 s each) in which the routine resumes; null = not within 12 frames
        { "seconds", 1f, 2 },
        { "seconds", 0f, null },
        { "seconds", 2f, 1 },
        { "real seconds", 0f, 2 },
        { "real seconds", 1f, 2 },
        { "next frame", 0f, 1 },
        { "until", 0f, 3 },
        { "fixed step", 1f, 1 },
        { "fixed step", 0f, null },
        { "nested", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_kind_resumes_on_its_own_clock(string kind, float timeScale, int? expectedFrame)
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = timeScale;
        // The condition is polled against FrameCount, so "until" resumes in frame 3 even with the
        // time scale at 0.
        var flagFrame = 3;
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var handle = c.StartRoutine(Body());
        int? resumedAt = null;
        for (var frame = 1; frame <= 12 && resumedAt is null; frame++)
        {
            host.Step(Frame);
            // Each body ends straight after its one wait, so the first frame with a finished
            // handle is the frame in which it resumed. If 12 frames pass without that, resumedAt
            // stays null and matches the null rows.
            if (!handle.IsRunning) resumedAt = frame;
        }
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator<Wait> Body()
        {
            switch (kind)
            {
                case "seconds": yield return Wait.Seconds(0.5f); break;
                case "real seconds": yield return Wait.RealSeconds(0.5f); break;
                case "next frame": yield return Wait.NextFrame; break;
                case "until": yield return Wait.Until(() => host.Time.FrameCount >= flagFrame); break;
                case "fixed step": yield return Wait.FixedStep; break;
                case "nested": yield return Wait.Routine(Inner()); break;
            }
        }

        IEnumerator<Wait> Inner()
        {
            // The first of the four waits is reached inside StartRoutine, so they are released in
            // frames 1 to 4. The outer routine must then finish in frame 4 as well, without losing
            // a frame to the handover.
            for (var i = 0; i < 4; i++) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_condition_already_true_at_start_is_first_checked_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var handle = c.StartRoutine(Body());
        // Still running although the condition is true: StartRoutine does not evaluate it.
        Assert.True(handle.IsRunning);
        host.Step();
        Assert.False(handle.IsRunning);

        static IEnumerator<Wait> Body()
        {
            yield return Wait.Until(static () => true);
        }
    }

    [Fact]
    public void Fixed_step_wait_holds_across_frames_without_a_fixed_step()
    {
        using var host = new HeadlessHost();
        // Two frames of 0.04 s add up to 0.08 s, short of one fixed step. The third brings 0.12 s,
        // which yields exactly one step and releases the wait.
        host.Time.FixedDeltaTime = 0.1f;
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var handle = c.StartRoutine(Body());
        host.Step(0.04f);
        host.Step(0.04f);
        Assert.True(handle.IsRunning);
        Assert.Equal(0, host.Time.FixedStepCount);
        host.Step(0.04f);
        Assert.Equal(1, host.Time.FixedStepCount);
        Assert.False(handle.IsRunning);

        static IEnumerator<Wait> Body()
        {
            yield return Wait.FixedStep;
        }
    }

    [Fact]
    public void Stop_is_final_and_a_stale_handle_cannot_stop_the_routine_that_reuses_its_slot()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var steps = 0;
        var first = c.StartRoutine(Counting());
        first.Stop();
        // Stopping a routine twice must do no harm.
        first.Stop();
        host.StepFrames(3);
        // The single count comes from StartRoutine; the three frames after the stop add none.
        Assert.Equal(1, steps);

        var second = c.StartRoutine(Counting());
        first.Stop(); // stale: the slot now belongs to the second routine
        host.StepFrames(2);
        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        // One count from the first routine, one from starting the second and two from its frames
        // make 4. A stale stop that hit the second routine would leave this at 2.
        Assert.Equal(4, steps);

        IEnumerator<Wait> Counting()
        {
            while (true)
            {
                steps++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("deactivate parent")]
    public void Deactivating_or_destroying_the_host_ends_its_routines(string how)
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        var o = host.World.CreateObject("h", parent.Transform);
        var c = o.AddComponent<Host>();
        // The outer routine waits on an inner one, so two are alive, and the zero count below
        // proves that the inner one ended too.
        var outer = c.StartRoutine(Forever());
        host.Step();
        switch (how)
        {
            case "deactivate": o.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            // Destroy only marks the object and needs a step to take effect. The two deactivations
            // must end the routines at once, so they get no step.
            default: o.Destroy(); host.Step(); break;
        }
        Assert.False(outer.IsRunning);
        Assert.Equal(0, host.World.Routines.RunningCount);

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.Routine(Inner());
        }

        static IEnumerator<Wait> Inner()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var handle = c.StartRoutine(Forever());
        // Only the component is switched off; its object stays active, and that is what keeps the
        // routine alive.
        c.Enabled = false;
        host.Step();
        Assert.True(handle.IsRunning);

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_while_others_go_on()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var bad = c.StartRoutine(Throwing());
        // Started after the failing routine, so it shows that the exception does not cut short the
        // stepping of the others.
        var good = c.StartRoutine(Forever());
        host.Step();
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // The log line must name the component type and its object, so that a failure can be
        // traced to its owner.
        Assert.Contains("[Routine::Step] in Host on 'h'", Assert.Single(log.LinesOf(LogLevel.Error)), StringComparison.Ordinal);

        static IEnumerator<Wait> Throwing()
        {
            // Waiting first moves the exception out of StartRoutine and into the host's step,
            // where it is caught and logged.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine failed");
        }

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_nested_routine_that_ends_at_once_lets_the_parent_go_straight_on()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var journal = new List<string>();
        c.StartRoutine(Outer());
        // The whole chain runs within StartRoutine: Inner ends before any wait, so Outer has
        // nothing to wait for and goes on without a frame in between.
        Assert.Equal(["outer:a", "inner", "outer:b"], journal);

        IEnumerator<Wait> Outer()
        {
            journal.Add("outer:a");
            yield return Wait.Routine(Inner());
            journal.Add("outer:b");
        }

        IEnumerator<Wait> Inner()
        {
            journal.Add("inner");
            yield break;
        }
    }

    [Fact]
    public void A_nested_routine_that_deactivates_its_host_ends_both_without_stepping_them_again()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var after = 0;
        var outer = c.StartRoutine(Outer());
        var other = c.World.CreateObject("other").AddComponent<Host>().StartRoutine(Forever());
        // The host went inactive during StartRoutine itself, so the handle it returned is already
        // finished.
        Assert.False(outer.IsRunning);
        Assert.True(other.IsRunning); // a routine started meanwhile may reuse a freed slot: untouched
        host.StepFrames(2);
        Assert.Equal(0, after);
        // Only the routine on the other object is left.
        Assert.Equal(1, host.World.Routines.RunningCount);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.Routine(Inner());
            after++;
        }

        IEnumerator<Wait> Inner()
        {
            // Runs inside StartRoutine while Outer and Inner are both in the middle of their first
            // step, so the routines are ended from within their own call.
            c.SceneObject.SetActive(false);
            yield return Wait.NextFrame;
            after++;
        }

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Stopping_a_parent_stops_its_nested_routine_and_a_stopped_awaited_routine_releases_its_waiter()
    {
        using var host = new HeadlessHost();
        var c = host.World.CreateObject("h").AddComponent<Host>();
        var parent = c.StartRoutine(Nesting());
        // The parent and the nested routine it is waiting on count separately.
        Assert.Equal(2, host.World.Routines.RunningCount);
        parent.Stop();
        Assert.Equal(0, host.World.Routines.RunningCount);

        var awaited = c.StartRoutine(Forever());
        var resumed = false;
        var waiter = c.StartRoutine(Waiting());
        host.Step();
        Assert.False(resumed);
        awaited.Stop();
        // The waiter gets a step after the stop before it is expected to have gone on.
        host.Step();
        Assert.True(resumed);
        Assert.False(waiter.IsRunning);

        IEnumerator<Wait> Nesting()
        {
            yield return Wait.Routine(Forever());
        }

        IEnumerator<Wait> Waiting()
        {
            // Waits on a routine that is already running under its own handle, whereas
            // Wait.Routine is given a fresh body to run.
            yield return Wait.For(awaited);
            resumed = true;
        }

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Room_made_ahead_serves_routines_like_slots_made_on_demand_and_keeps_those_already_running()
    {
        using var host = new HeadlessHost();
        var owner = host.World.CreateObject("h").AddComponent<Host>();
        var resumed = 0;
        var early = owner.StartRoutine(Waiting(2f));
        // Called while a routine is waiting, which must survive the growth. The 61 routines that
        // follow exceed the 40 asked for, so the room made ahead is also outgrown.
        host.World.Routines.EnsureCapacity(40);
        var handles = new List<RoutineHandle>();
        for (var i = 0; i < 60; i++) handles.Add(owner.StartRoutine(Waiting(1f)));
        Assert.Equal(61, host.World.Routines.RunningCount);

        host.StepFrames(4, Frame);
        // Four frames of 0.25 s make 1 s: the sixty short waits are over and the 2 s wait is half
        // way.
        Assert.Equal(60, resumed);
        Assert.True(early.IsRunning);
        var later = owner.StartRoutine(Waiting(1f));
        // These handles belong to finished routines whose slots may have been reused, so stopping
        // them must not touch the later one.
        foreach (var stale in handles) stale.Stop();
        Assert.True(later.IsRunning);
        host.StepFrames(4, Frame);
        // After 2 s in total the early routine is done, and the later one has had its 1 s: 60 + 2
        // = 62.
        Assert.Equal(62, resumed);
        Assert.Equal(0, host.World.Routines.RunningCount);

        IEnumerator<Wait> Waiting(float seconds)
        {
            yield return Wait.Seconds(seconds);
            resumed++;
        }
    }

    /// <summary>
    /// Owns the routines under test. It writes to the journal only when one is set, so most tests
    /// leave its updates silent.
    /// </summary>
    private sealed class Host : Component
    {
        public List<string>? Journal { get; set; }

        protected internal override void OnUpdate() => Journal?.Add("h:Update");
    }
}
