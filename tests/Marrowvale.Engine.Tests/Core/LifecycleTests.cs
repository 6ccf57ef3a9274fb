/*
 * Checks when component hooks run over an object's life: creation, activation, stepping, disabling
 * and destruction. The tests attach Recorder components that write "label:Hook" lines to a shared
 * journal, drive frames through HeadlessHost.Step and compare the lines in order. The journal has
 * to be attached before the first hook runs, so objects are deactivated first, built detached or
 * filled through the Add helper. Clearing the journal between actions limits each comparison to
 * what the latest action produced. Thrower and Spawner cover a failing hook and an object created
 * in mid-frame.
 */
namespace Marrowvale.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly Journal _journal = new();

    [Fact]
    public void Hooks_follow_the_documented_order_through_a_whole_life()
    {
        using var host = new HeadlessHost();
        // With the fixed step equal to the frame step, one frame yields exactly one Fixed line.
        // Another ratio could give none or several.
        host.Time.FixedDeltaTime = 1f / 60f;
        var o = host.World.CreateObject("a");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Journal = _journal;
        Assert.Empty(_journal.Lines); // inactive: nothing runs

        o.SetActive(true);
        Assert.Equal(["a:Create", "a:Enable"], _journal.Lines);

        _journal.Clear();
        host.Step(1f / 60f);
        Assert.Equal(["a:Start", "a:Fixed", "a:Update", "a:Late"], _journal.Lines);

        _journal.Clear();
        o.SetActive(false);
        // This frame passes while the object is inactive, and the comparison below proves that it
        // adds no lines.
        host.Step(1f / 60f);
        o.SetActive(true);
        Assert.Equal(["a:Disable", "a:Enable"], _journal.Lines); // no second Create or Start

        _journal.Clear();
        o.Destroy();
        Assert.True(o.Exists); // destroy waits for the end of the frame
        host.Step(1f / 60f);
        Assert.Equal(["a:Fixed", "a:Update", "a:Late", "a:Disable", "a:Destroy"], _journal.Lines);
        Assert.False(o.Exists);
        Assert.False(r.Exists);
        Assert.False(EngineObject.IsLive(r));
    }

    /// <summary>
    /// A disabled component on an active object is still created, so it is owed Destroy, but not
    /// Disable because it was never enabled. An object that was never activated gets no hooks, not
    /// even Destroy.
    /// </summary>
    [Theory]
    [InlineData("disabled component", new[] { "Create" })]
    [InlineData("never activated", new string[0])]
    public void Inactive_or_disabled_components_get_only_what_they_are_due(string case_, string[] expected)
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("a");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = "x";
        if (case_ == "disabled component")
        {
            r.Enabled = false;
            o.SetActive(true);
        }
        host.StepFrames(3);
        o.Destroy();
        host.Step();
        var tail = case_ == "disabled component" ? new[] { "x:Destroy" } : [];
        Assert.Equal(expected.Select(e => "x:" + e).Concat(tail), _journal.Lines);
    }

    [Fact]
    public void Execution_order_runs_the_early_component_first_in_every_hook()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateDetachedObject("root");
        // The late component is added first, so the expected order can come from execution order
        // but not from the order of adding.
        var late = root.AddComponent<Recorder>();
        late.Journal = _journal;
        late.Label = "late";
        var early = root.AddComponent<EarlyRecorder>();
        early.Journal = _journal;
        early.Label = "early";
        // Moving the detached tree into the scene is what triggers Create and Enable, after both
        // journals are in place. These two hooks run as a pair per component, while Start and the
        // later hooks finish for both components before the next phase begins.
        host.World.Lifecycle.MoveToScene(root, host.World.Scenes.ActiveScene);
        host.Step(host.Time.FixedDeltaTime);
        Assert.Equal(
            ["early:Create", "early:Enable", "late:Create", "late:Enable", "early:Start", "late:Start",
             "early:Fixed", "late:Fixed", "early:Update", "late:Update", "early:Late", "late:Late"],
            _journal.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_active_in_hierarchy_follows()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent.Transform);
        child.Add<Recorder>(_journal);
        _journal.Clear();
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["c:Disable"], _journal.Lines);
        // The child turns itself off while the parent is already inactive. Nothing changes in the
        // hierarchy, so no second Disable is written.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c:Disable"], _journal.Lines); // child's own flag still off
        child.SetActive(true);
        Assert.Equal(["c:Disable", "c:Enable"], _journal.Lines);
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_and_iteration_survives()
    {
        using var host = new HeadlessHost();
        host.Time.FixedDeltaTime = HeadlessHost.DefaultDelta;
        var spawner = host.World.CreateObject("spawner").AddComponent<Spawner>();
        // The component is already live here, but it reads the journal only in OnUpdate, so
        // setting it before the first step is early enough.
        spawner.Journal = _journal;
        host.Step();
        // Create runs at once inside the spawner's update, but the new object joins neither Update
        // nor Late of that frame. Its Start opens the next one.
        Assert.Contains("spawned:Create", _journal.Lines);
        Assert.DoesNotContain("spawned:Update", _journal.Lines);
        Assert.DoesNotContain("spawned:Late", _journal.Lines);
        _journal.Clear();
        spawner.Spawn = false;
        host.Step();
        Assert.Equal(["spawned:Start", "spawned:Fixed", "spawned:Update", "spawned:Late"], _journal.Lines.Where(e => e.StartsWith("spawned", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        host.World.CreateObject("bad").AddComponent<Thrower>();
        var good = host.World.CreateObject("good").Add<Recorder>(_journal);
        // Adding the recorder has already written Create and Enable; clearing them leaves just the
        // lines of the frame with the failure.
        _journal.Clear();
        host.Step();
        Assert.Contains("good:Update", _journal.Lines);
        Assert.Contains("good:Late", _journal.Lines);
        var error = Assert.Single(log.LinesOf(LogLevel.Error));
        Assert.Contains("[Thrower::OnUpdate] on 'bad'", error, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: boom", error, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrower), error.Split('\n')[1], StringComparison.Ordinal); // stack line names the thrower
        Assert.True(good.Exists);
    }

    [Fact]
    public void Destroying_a_component_alone_keeps_its_object_and_siblings()
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("o");
        var a = o.Add<Recorder>(_journal, "a");
        var b = o.Add<Recorder>(_journal, "b");
        host.Step();
        // Destruction waits for the end of a frame, so the step has to come before the checks.
        a.Destroy();
        host.Step();
        Assert.False(a.Exists);
        Assert.True(b.Exists);
        Assert.Same(b, o.GetComponent<Recorder>());
        Assert.Single(o.Components);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Component
    {
        public Journal? Journal { get; set; }

        public bool Spawn { get; set; } = true;

        protected internal override void OnUpdate()
        {
            if (!Spawn) return;
            // The flag is cleared before the object is created, so one request spawns one object
            // and later frames spawn none.
            Spawn = false;
            World.CreateObject("spawned").Add<Recorder>(Journal!);
        }
    }
}
