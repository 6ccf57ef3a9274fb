/*
 * Exercises the Animator component inside a headless world, while AnimatorMachineTests covers the
 * bare state machine. A test puts a graph on an object, steps the host in 0.02 s frames and reads
 * back relayed calls, sprites, states or captured log lines. Graphs come from EventGraph or from
 * AnimatorMachineTests.CharacterGraph, so a changed frame rate or threshold there shifts the
 * results expected here.
 */
using Marrowvale.Engine.Animation;

namespace Marrowvale.Engine.Tests.Animation;

public sealed class AnimatorComponentTests
{
    private static readonly int Defeat = Animator.StringToId("Defeat");

    /// <summary>Relays animation events the way the bosses' event handlers do.</summary>
    private class RelayBase : Component
    {
        public List<string> Calls { get; } = new();

        // Private on the base class: still found for the derived type.
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "called by an animation event")]
        private void OnHidden() => Calls.Add("OnHidden");
    }

    /// <summary>
    /// Public targets for the event functions in EventGraph. Each writes its argument into Calls,
    /// so a test can check both the order of the calls and which event parameter was passed; Boom
    /// throws instead and leaves no entry.
    /// </summary>
    private sealed class Relay : RelayBase
    {
        public void Shoot() => Calls.Add("Shoot");

        public void Damage(float amount) => Calls.Add("Damage " + amount);

        public void Say(string text) => Calls.Add("Say " + text);

        public void Boom() => throw new InvalidOperationException("boom");
    }

    private static AnimatorGraph EventGraph()
    {
        // Hide is a trigger, and the Shooting state leaves for the Hide state once it is set.
        var g = new AnimatorGraph { parameters = { new() { name = "Hide", type = AnimatorParameterType.Trigger } } };
        g.states.Add(new AnimatorState
        {
            name = "Shooting", frames = { "s0", "s1" }, frameRate = 10, // 0.2 s loop
            events =
            {
                new() { time = 0.1f, function = "Shoot" },
                new() { time = 0.1f, function = "Damage", floatParameter = 2.5f },
                new() { time = 0.15f, function = "Say", stringParameter = "hi" },
                new() { time = 0.15f, function = "Boom" },
                new() { time = 0.15f, function = "NobodyHasThis" },
            },
            transitions = { new() { to = "Hide", conditions = { new() { parameter = "Hide" } } } },
        });
        // Two frames at 10 fps last 0.2 s, so OnHidden sits exactly on the end of a clip that does
        // not loop.
        g.states.Add(new AnimatorState { name = "Hide", frames = { "h0", "h1" }, frameRate = 10, loop = false, events = { new() { time = 0.2f, function = "OnHidden" } } });
        return g;
    }

    [Fact]
    public void Events_call_named_methods_on_the_objects_components()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var o = host.World.CreateObject("wasp");
        var relay = o.AddComponent<Relay>();
        var animator = o.AddComponent<Animator>();
        animator.Graph = EventGraph();
        host.StepFrames(10, 0.02f); // 0.2 s: one pass
        Assert.Equal(new[] { "Shoot", "Damage 2.5", "Say hi" }, relay.Calls);
        // The exception from Boom ends up in the log and does not stop the animator, as the second
        // pass below shows.
        Assert.Single(log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        host.StepFrames(10, 0.02f);
        // Three recorded calls per pass, two passes. The missing function was met in both passes
        // but is logged a single time.
        Assert.Equal(6, relay.Calls.Count);
        Assert.Single(log.Lines, l => l.Contains("'NobodyHasThis'", StringComparison.Ordinal));

        relay.Calls.Clear();
        animator.SetTrigger("Hide");
        // 15 frames are 0.3 s, longer than the 0.2 s Hide clip: its end event fires once and the
        // last frame, h1, stays.
        host.StepFrames(15, 0.02f);
        Assert.Equal(new[] { "OnHidden" }, relay.Calls);
        Assert.Equal("h1", animator.CurrentSprite);
    }

    [Fact]
    public void Disabled_components_do_not_receive_events()
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("wasp");
        var relay = o.AddComponent<Relay>();
        relay.Enabled = false;
        o.AddComponent<Animator>().Graph = EventGraph();
        // 0.2 s covers all five event times of the Shooting clip, so an empty list means that the
        // disabled relay was passed over.
        host.StepFrames(10, 0.02f);
        Assert.Empty(relay.Calls);
    }

    [Fact]
    public void Sprite_changes_are_published_and_real_time_animators_run_while_frozen()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var game = world.CreateObject("enemy").AddComponent<Animator>();
        game.Graph = AnimatorMachineTests.CharacterGraph();
        var chest = world.CreateObject("chest").AddComponent<Animator>();
        chest.Graph = AnimatorMachineTests.CharacterGraph();
        chest.UpdateMode = AnimatorUpdateMode.RealTime;
        var seen = new List<string>();
        // Subscribed after the graph is set, so the starting idle_0 is not in the list.
        chest.SpriteChanged += a => seen.Add(a.CurrentSprite);
        world.Time.TimeScale = 0;
        // At 4 fps the frame changes at 0.25 s and wraps at 0.5 s, which gives two changes within
        // 0.6 s. The other animator follows the frozen game time and stays on idle_0.
        host.StepFrames(30, 0.02f); // 0.6 s real time at 4 fps
        Assert.Equal("idle_0", game.CurrentSprite);
        Assert.Equal(new[] { "idle_1", "idle_0" }, seen);
    }

    [Fact]
    public void Reactivating_rebinds_to_the_entry_state_and_defaults()
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("spike");
        var a = o.AddComponent<Animator>();
        a.Graph = AnimatorMachineTests.CharacterGraph();
        a.SetTrigger(Defeat);
        host.Step(0.02f);
        Assert.True(a.IsInState("Defeat"));
        // Switching the object off and on rebinds the animator: it leaves Defeat without the
        // Revive trigger that the graph itself would demand.
        o.SetActive(false);
        o.SetActive(true);
        Assert.True(a.IsInState("Idle"));
        Assert.Equal("idle_0", a.CurrentSprite);
        a.SetFloat("Speed", 1);
        host.Step(0.02f);
        Assert.True(a.IsInState("Walk"));
        // Restart returns to the entry state but keeps parameter values, whereas Rebind below also
        // puts them back to their defaults.
        a.Restart();
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(1f, a.GetFloat("Speed"));
        a.Rebind();
        Assert.Equal(0f, a.GetFloat("Speed"));
        a.speed = 0;
        a.SetFloat("Speed", 1);
        host.StepFrames(5, 0.02f);
        Assert.True(a.IsInState("Walk"), "speed 0 freezes clip time but transitions still run");
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void Compile_problems_are_logged_once_with_the_graph_path()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var g = new AnimatorGraph { Name = "broken" };
        g.states.Add(new AnimatorState { name = "A", animation = "nope" });
        host.World.CreateObject("a").AddComponent<Animator>().Graph = g;
        // Both animators share one graph, and its compiled form is kept on the graph, so the
        // second assignment adds no second log line.
        host.World.CreateObject("b").AddComponent<Animator>().Graph = g;
        Assert.Equal(new[] { "[Animator::Compile] broken: states[0] 'A'.animation: no atlas animation named 'nope'" }, log.Lines);
    }
}
