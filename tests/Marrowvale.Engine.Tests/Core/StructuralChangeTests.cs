/*
 * Destroys, deactivates, toggles and reparents objects, partly from within hooks, and checks what
 * the running pass still visits. Most tests let a first step go by, clear the journal, make the
 * change and compare the lines that Recorder components wrote. Destruction is deferred, so it
 * needs a step, while deactivation acts at once. Other tests cover throwing hooks, component
 * lookups and the StepUntil helper.
 */
namespace Marrowvale.Engine.Tests.Core;

/// <summary>Changes made from inside hooks take effect in a defined order and never break iteration.</summary>
public sealed class StructuralChangeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no lines carry over between
    /// tests.
    /// </summary>
    private readonly Journal _journal = new();

    [Fact]
    public void Destroying_a_parent_tears_down_the_whole_subtree_parent_first()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent.Transform);
        // Silences the per-frame hooks, leaving only the teardown lines to compare.
        parent.Add<Recorder>(_journal).RecordRepeating = false;
        child.Add<Recorder>(_journal).RecordRepeating = false;
        host.Step();
        _journal.Clear();
        parent.Destroy();
        host.Step();
        // The whole subtree is disabled before any part of it is destroyed, so a Destroy hook runs
        // when its relatives are already disabled.
        Assert.Equal(["p:Disable", "c:Disable", "p:Destroy", "c:Destroy"], _journal.Lines);
        Assert.False(child.Exists);
        Assert.Empty(host.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Objects_destroyed_or_deactivated_by_an_earlier_update_are_handled_without_breaking_the_pass()
    {
        using var host = new HeadlessHost();
        // Created before the victims so that its update comes first and they are changed while the
        // same pass still has to reach them.
        var killer = host.World.CreateObject("killer").AddComponent<Killer>();
        var victims = new List<Recorder>();
        for (var i = 0; i < 3; i++)
        {
            var r = host.World.CreateObject("v" + i).Add<Recorder>(_journal);
            victims.Add(r);
        }
        killer.deactivate = victims[0].SceneObject;
        killer.destroy = victims[1].SceneObject;
        // A step with the killer unarmed gets the Create, Enable and Start lines out of the way
        // before the journal is cleared.
        host.Step();
        _journal.Clear();
        killer.armed = true;
        host.Step();
        var updates = _journal.Lines.Where(l => l.EndsWith(":Update", StringComparison.Ordinal)).ToArray();
        // v0 was deactivated before its turn: skipped. v1 is only marked for destruction: it still updates this frame.
        Assert.Equal(["v1:Update", "v2:Update"], updates);
        Assert.Contains("v0:Disable", _journal.Lines);
        // The mark is carried out by the end of the same step.
        Assert.False(victims[1].Exists);
        host.Step();
        Assert.True(victims[2].Exists);
    }

    [Fact]
    public void A_component_that_disables_and_reenables_itself_in_update_is_visited_once_per_frame()
    {
        using var host = new HeadlessHost();
        var flicker = host.World.CreateObject("f").AddComponent<Flicker>();
        host.StepFrames(3);
        // Three frames, three updates: enabling itself again does not put the component back into
        // the running pass.
        Assert.Equal(3, flicker.updates);
    }

    [Fact]
    public void Hooks_that_throw_during_creation_do_not_stop_the_rest_of_the_batch()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var root = host.World.CreateDetachedObject("T");
        // Added ahead of the recorder, so its exception comes before the recorder's hooks and
        // would suppress them if it ended the batch.
        root.AddComponent<ThrowsOnCreate>();
        var r = root.AddComponent<Recorder>();
        r.Journal = _journal;
        // The clone copies this field, so its lines begin with "r" whatever the clone is called.
        r.Label = "r";
        var clone = host.World.Instantiate(new Template(root));
        // Start is absent because no step has been taken.
        Assert.Equal(["r:Create", "r:Enable"], _journal.Lines);
        Assert.Contains("[ThrowsOnCreate::OnCreate]", log.LinesOf(LogLevel.Error)[0], StringComparison.Ordinal);
        // A component whose OnCreate threw is still enabled and takes part as usual.
        Assert.True(clone.GetComponent<ThrowsOnCreate>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void DontDestroyOnLoad_of_a_child_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var log = host.World.Logger.Capture();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent.Transform);
        host.World.DontDestroyOnLoad(child);
        Assert.Same(host.World.Scenes.ActiveScene, child.Scene);
        Assert.Single(log.LinesOf(LogLevel.Warning));
        host.World.DontDestroyOnLoad(parent);
        // Moving the root takes its children along, which is why only roots are accepted.
        Assert.Same(host.World.Scenes.PersistentScene, child.Scene);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time_and_lookups_skip_destroyed_components()
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        host.World.Destroy(o, 0.5f);
        // Ten frames of 0.04 s make 0.4 s, still short of the 0.5 s delay. Three more make 0.52 s
        // and pass it.
        host.StepFrames(10, 0.04f);
        Assert.True(o.Exists);
        host.StepFrames(3, 0.04f);
        Assert.False(o.Exists);
        Assert.False(r.Exists);
        Assert.Null(o.GetComponent<Recorder>());
    }

    [Fact]
    public void Lookups_in_children_and_parents_respect_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        var hidden = host.World.CreateObject("hidden", root.Transform);
        var leaf = host.World.CreateObject("leaf", hidden.Transform);
        var inLeaf = leaf.AddComponent<Recorder>();
        hidden.SetActive(false);
        // The only recorder sits below an inactive object, so the default search finds nothing.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(inLeaf, root.GetComponentInChildren<Recorder>(includeInactive: true));
        root.AddComponent<Recorder>();
        Assert.Same(root.GetComponent<Recorder>(), hidden.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(root.GetComponent<Recorder>(), leaf.GetComponentInParent<Recorder>()); // the inactive leaf is passed over
        // A lookup by type also matches derived components, but not the other way round: a
        // Recorder is no EarlyRecorder, as the next line shows.
        Assert.Same(root.GetComponent<Recorder>(), root.GetComponent(typeof(Component)));
        Assert.Null(root.GetComponent(typeof(EarlyRecorder)));
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        var found = new List<Recorder>();
        host.World.FindComponents(found);
        // The search over the whole world leaves out the inactive leaf and finds only the recorder
        // on the root.
        Assert.Single(found);
    }

    [Fact]
    public void StepUntil_reports_whether_the_condition_came_true_in_time()
    {
        using var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => host.Time.FrameCount == 5, maxFrames: 10));
        // StepUntil stops as soon as the condition holds, with five of the ten frames unused. The
        // failing call below uses up all three of its frames, giving 5 + 3 = 8.
        Assert.Equal(5, host.Time.FrameCount);
        Assert.False(host.StepUntil(() => false, maxFrames: 3));
        Assert.Equal(8, host.Time.FrameCount);
    }

    private sealed class Killer : Component
    {
        public bool armed;
        public SceneObject? deactivate;
        public SceneObject? destroy;

        protected internal override void OnUpdate()
        {
            if (!armed) return;
            // Disarms itself so that later frames do not touch targets that are already gone.
            armed = false;
            deactivate!.SetActive(false);
            destroy!.Destroy();
        }
    }

    private sealed class Flicker : Component
    {
        public int updates;

        protected internal override void OnUpdate()
        {
            updates++;
            // Leaves and rejoins the set of enabled components while that set is being updated.
            Enabled = false;
            Enabled = true;
        }
    }

    private sealed class ThrowsOnCreate : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("bad create");
    }
}
