/*
 * Drives AnimatorMachine directly, without a world or components: a test compiles a graph, sets
 * parameters by id, calls Advance with a time step and reads the state, sprite and fired events.
 * Time moves only through Advance, so the expected frames can be worked out from the frame rate
 * and the sum of the steps. CharacterGraph is also used by AnimatorComponentTests, so its rates
 * and thresholds are shared expectations. Recorder takes the animation events in the tests that
 * need them.
 */
using Marrowvale.Engine.Animation;

namespace Marrowvale.Engine.Tests.Animation;

public sealed class AnimatorMachineTests
{
    private static readonly int Speed = AnimatorIds.Of("Speed");
    private static readonly int Defeat = AnimatorIds.Of("Defeat");
    private static readonly int Revive = AnimatorIds.Of("Revive");
    private static readonly int Charging = AnimatorIds.Of("Is Charging");

    /// <summary>A character-like graph: idle ⇄ walk on "Speed", any-state "Defeat", "Revive" back after the clip.</summary>
    internal static AnimatorGraph CharacterGraph()
    {
        var g = new AnimatorGraph
        {
            parameters =
            {
                new() { name = "Speed", type = AnimatorParameterType.Float },
                new() { name = "Defeat", type = AnimatorParameterType.Trigger },
                new() { name = "Revive", type = AnimatorParameterType.Trigger },
                new() { name = "Is Charging", type = AnimatorParameterType.Bool },
            },
        };
        // Two frames at 4 fps make a 0.5 s loop. Leaving needs Speed above 0.1 and coming back
        // from Walk needs it below 0.1, so at exactly 0.1 neither transition holds.
        g.states.Add(new AnimatorState
        {
            name = "Idle", frames = { "idle_0", "idle_1" }, frameRate = 4,
            transitions = { new() { to = "Walk", conditions = { new() { parameter = "Speed", mode = AnimatorConditionMode.Greater, threshold = 0.1f } } } },
        });
        g.states.Add(new AnimatorState
        {
            name = "Walk", frames = { "walk_0", "walk_1", "walk_2", "walk_3" }, frameRate = 8,
            transitions = { new() { to = "Idle", conditions = { new() { parameter = "Speed", mode = AnimatorConditionMode.Less, threshold = 0.1f } } } },
        });
        // exitTime is a fraction of the clip, not seconds: 1 means the end of this 0.5 s clip.
        // Both the exit time and Revive are needed to get back to Idle.
        g.states.Add(new AnimatorState
        {
            name = "Defeat", frames = { "defeat_0", "defeat_1" }, frameRate = 4, loop = false,
            transitions = { new() { to = "Idle", hasExitTime = true, exitTime = 1, conditions = { new() { parameter = "Revive", mode = AnimatorConditionMode.If } } } },
        });
        g.anyState.Add(new() { to = "Defeat", conditions = { new() { parameter = "Defeat", mode = AnimatorConditionMode.If } } });
        return g;
    }

    /// <summary>
    /// Compiles with a null animation lookup, which is enough for graphs that list their own
    /// frames. Asserting that there are no errors keeps a test from running on a graph of which
    /// some part was ignored.
    /// </summary>
    private static AnimatorMachine Machine(AnimatorGraph g)
    {
        var errors = new List<string>();
        var m = new AnimatorMachine(g.Compile(null, errors));
        Assert.Empty(errors);
        return m;
    }

    private static string StateName(AnimatorMachine m) => m.CurrentState!.Name;

    [Fact]
    public void Frames_follow_clip_time_looping_and_clamping()
    {
        var m = Machine(CharacterGraph());
        Assert.Equal("idle_0", m.CurrentSprite);
        // The result tells whether the sprite changed: 0.2 s at 4 fps is 0.8, still frame 0, while
        // 0.3 s is 1.2, frame 1.
        Assert.False(m.Advance(0.2f, null));
        Assert.True(m.Advance(0.1f, null));
        Assert.Equal("idle_1", m.CurrentSprite);
        m.Advance(0.25f, null); // 0.55 s at 4 fps = frame 2 → wraps to 0
        Assert.Equal("idle_0", m.CurrentSprite);

        m.SetTrigger(Defeat);
        // A step of zero still evaluates transitions, so the trigger takes effect without any time
        // passing.
        m.Advance(0f, null);
        Assert.Equal("Defeat", StateName(m));
        // Far beyond the 0.5 s clip, which does not loop, so the frame is held at the last one.
        m.Advance(10f, null);
        Assert.Equal("defeat_1", m.CurrentSprite);
    }

    [Fact]
    public void Transition_table()
    {
        var m = Machine(CharacterGraph());
        m.SetFloat(Speed, 1f);
        m.Advance(0.01f, null);
        Assert.Equal("Walk", StateName(m));
        Assert.Equal("walk_0", m.CurrentSprite);

        // Any-state trigger wins over the state's own transitions and is consumed.
        m.SetFloat(Speed, 0f);
        // Speed 0 already satisfies Walk's own transition to Idle, so both transitions compete in
        // the next Advance.
        m.SetTrigger(Defeat);
        m.Advance(0.01f, null);
        Assert.Equal("Defeat", StateName(m));
        Assert.False(m.GetBool(Defeat));

        // Revive waits for the exit time (the 0.5 s clip to finish) even when set early; it stays set meanwhile.
        m.SetTrigger(Revive);
        m.Advance(0.3f, null);
        Assert.Equal("Defeat", StateName(m));
        Assert.True(m.GetBool(Revive));
        m.Advance(0.3f, null);
        Assert.Equal("Idle", StateName(m));
        Assert.False(m.GetBool(Revive));

        // An any-state transition does not restart its own target unless allowed.
        m.SetTrigger(Defeat);
        m.Advance(0.1f, null);
        // Time in the state has to grow past this value; a restart by the second trigger would
        // count from zero again.
        var t = m.StateTime;
        m.SetTrigger(Defeat);
        m.Advance(0.1f, null);
        Assert.Equal("Defeat", StateName(m));
        Assert.True(m.StateTime > t);
    }

    [Fact]
    public void Missing_or_mistyped_parameters_have_no_effect()
    {
        var m = Machine(CharacterGraph());
        // An unknown id gives false, and so does a setter of the wrong kind: Speed is a Float and
        // Is Charging a Bool. Had true reached Speed as 1, the machine would be in Walk at the
        // end.
        Assert.False(m.SetBool(AnimatorIds.Of("Nope"), true));
        Assert.False(m.SetBool(Speed, true));
        Assert.False(m.SetTrigger(Charging));
        // This one is accepted, but no condition in the graph reads Is Charging, so the state
        // stays Idle.
        Assert.True(m.SetBool(Charging, true));
        m.Advance(1f, null);
        Assert.Equal("Idle", StateName(m));
    }

    [Fact]
    public void Looping_exit_time_waits_for_the_next_pass()
    {
        var g = new AnimatorGraph { parameters = { new() { name = "Go", type = AnimatorParameterType.Bool } } };
        g.states.Add(new AnimatorState
        {
            name = "A", frames = { "a0", "a1", "a2", "a3" }, frameRate = 4, // 1 s clip
            transitions = { new() { to = "B", hasExitTime = true, exitTime = 0.5f, conditions = { new() { parameter = "Go", mode = AnimatorConditionMode.If } } } },
        });
        g.states.Add(new AnimatorState { name = "B", frames = { "b" } });
        var m = Machine(g);
        // The first exit point, at 0.5 s, goes by while Go is still false, so that chance is lost.
        m.Advance(0.7f, null);
        m.SetBool(AnimatorIds.Of("Go"), true);
        m.Advance(0.5f, null); // 1.2: the 0.5 point of this pass is past, the next is at 1.5
        Assert.Equal("A", StateName(m));
        // 1.2 + 0.35 = 1.55 crosses the exit point at 1.5, and Go, being a Bool, is still set.
        m.Advance(0.35f, null);
        Assert.Equal("B", StateName(m));
    }

    /// <summary>
    /// Notes each fired event as function@time, then runs OnFire. That callback runs while Advance
    /// is still under way, which lets a test call back into the machine from within an event.
    /// </summary>
    private sealed class Recorder : IAnimationEventSink
    {
        public readonly List<string> Calls = new();
        public Action<CompiledAnimatorGraph.EventDef>? OnFire;

        public void Fire(CompiledAnimatorGraph.EventDef e)
        {
            Calls.Add($"{e.Function}@{e.Time}");
            OnFire?.Invoke(e);
        }
    }

    [Fact]
    public void Events_fire_once_per_pass_including_time_zero_and_long_frames()
    {
        var g = new AnimatorGraph();
        // The events are listed out of time order on purpose: Begin at 0 has to fire before Shoot
        // at 0.5 all the same.
        g.states.Add(new AnimatorState
        {
            name = "Charge", frames = { "c0", "c1" }, frameRate = 2, // 1 s loop
            events = { new() { time = 0.5f, function = "Shoot" }, new() { time = 0f, function = "Begin" } },
        });
        var m = Machine(g);
        var rec = new Recorder();
        m.Advance(0.4f, rec);
        Assert.Equal(new[] { "Begin@0" }, rec.Calls);
        // The step ends on the event time itself and fires it. The long step below starts from
        // that same point and must not fire it again.
        m.Advance(0.1f, rec);
        Assert.Equal(new[] { "Begin@0", "Shoot@0.5" }, rec.Calls);
        rec.Calls.Clear();
        m.Advance(2.2f, rec); // 0.5 → 2.7: passes 1.0, 1.5, 2.0, 2.5
        Assert.Equal(new[] { "Begin@0", "Shoot@0.5", "Begin@0", "Shoot@0.5" }, rec.Calls);
    }

    [Fact]
    public void An_event_at_the_end_of_a_looping_clip_fires_every_pass()
    {
        var g = new AnimatorGraph();
        // Two frames at 4 fps last 0.5 s, so the event lies on the very moment where the loop
        // wraps.
        g.states.Add(new AnimatorState { name = "Loop", frames = { "a", "b" }, frameRate = 4, events = { new() { time = 0.5f, function = "End" } } });
        var m = Machine(g);
        var rec = new Recorder();
        m.Advance(0.49f, rec);
        Assert.Empty(rec.Calls);
        // The time goes from 0.49 to 0.51 and then to 1.01, crossing the end of the clip twice.
        m.Advance(0.02f, rec);
        m.Advance(0.5f, rec);
        Assert.Equal(2, rec.Calls.Count);
    }

    [Fact]
    public void A_non_looping_clip_fires_its_end_event_once_and_a_handler_may_restart()
    {
        var g = new AnimatorGraph();
        g.states.Add(new AnimatorState { name = "Hide", frames = { "h0", "h1" }, frameRate = 4, loop = false, events = { new() { time = 0.5f, function = "OnHidden" } } });
        var m = Machine(g);
        var rec = new Recorder();
        // The handler restarts the machine in the middle of Advance. The 0.1 s left over after the
        // event is dropped, so the state time is exactly 0 and the first frame shows.
        rec.OnFire = _ => m.Restart();
        m.Advance(0.6f, rec);
        Assert.Equal(new[] { "OnHidden@0.5" }, rec.Calls);
        Assert.Equal(0f, m.StateTime);
        Assert.Equal("h0", m.CurrentSprite);
        rec.OnFire = null;
        // The restarted clip reaches its end again and fires a second time; the further 5 s add
        // nothing, because the clip does not loop.
        m.Advance(0.6f, rec);
        m.Advance(5f, rec);
        Assert.Equal(2, rec.Calls.Count);
    }

    [Fact]
    public void Bad_graph_reports_each_problem_and_still_runs()
    {
        // Each mistake planted here matches one message below. The list is compared as a whole, so
        // wording and order both count: parameters first, then states, then the entry.
        var g = new AnimatorGraph { entry = "Missing", parameters = { new() { name = "X" }, new() { name = "X" } } };
        g.states.Add(new AnimatorState
        {
            name = "A", animation = "enemy/none",
            transitions = { new() { to = "Z", hasExitTime = true }, new() { to = "A" }, new() { to = "A", conditions = { new() { parameter = "Q" } } } },
        });
        var errors = new List<string>();
        // A lookup that returns null stands for an atlas without the animation.
        var compiled = g.Compile(_ => null, errors);
        Assert.Equal(new[]
        {
            "parameters[1]: the name 'X' is used twice; the first one counts",
            "states[0] 'A'.animation: no atlas animation named 'enemy/none'",
            "states[0] 'A'.transitions[0].to: no state named 'Z'; the transition is ignored",
            "states[0] 'A'.transitions[1]: a transition needs a condition or an exit time; it is ignored",
            "states[0] 'A'.transitions[2].conditions[0].parameter: no parameter named 'Q'; the condition never holds",
            "entry: no state named 'Missing'; the first state is used",
        }, errors);
        var m = new AnimatorMachine(compiled);
        // With two transitions ignored and the third never holding, the machine has no way out of
        // A, which is also the fallback entry.
        m.Advance(1f, null);
        Assert.Equal("A", StateName(m));
        // A second Compile returns the same object, so animators sharing a graph share its
        // compiled form.
        Assert.Same(compiled, g.Compile(_ => null, errors));
    }

    [Fact]
    public void Atlas_animation_supplies_frames_rate_and_loop()
    {
        var g = new AnimatorGraph();
        g.states.Add(new AnimatorState { name = "Idle", animation = "slime/idle", frameRate = 99 });
        var errors = new List<string>();
        var m = new AnimatorMachine(g.Compile(n => n == "slime/idle" ? new SpriteAnimationClip(n, new[] { "s0", "s1", "s2" }, 6, false) : null, errors));
        Assert.Empty(errors);
        // At the clip's 6 fps, 0.34 s comes to 2.04, which is frame 2. The clip is over after 0.5
        // s and does not loop, so s2 also holds 5 s later.
        m.Advance(0.34f, null);
        Assert.Equal("s2", m.CurrentSprite);
        m.Advance(5f, null);
        Assert.Equal("s2", m.CurrentSprite);
    }
}
