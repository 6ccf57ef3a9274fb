/*
 * Checks how World.Instantiate copies a Template: which references follow the clone, which stay
 * shared, when hooks run and where the clone is placed. The tests build a detached object tree,
 * fill in its components, wrap it in a Template and compare the clone with the source. Wiring
 * holds one field for each kind of reference under test, and Part points back at it to close a
 * cycle. Tests about hook order attach a Journal, which the clones write to as well because it is
 * shared rather than copied.
 */
using System.Numerics;

namespace Marrowvale.Engine.Tests.Core;

public sealed class InstantiateTests
{
    [Fact]
    public void Clone_remaps_references_inside_and_shares_references_outside()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var outside = world.CreateObject("outside");
        var asset = new SharedAsset();

        // The tree is built detached so that its components can be wired up without running hooks;
        // the creates counter at the end of the test proves this.
        var root = world.CreateDetachedObject("Enemy");
        var body = world.CreateDetachedObject("Body");
        body.Transform.SetParent(root.Transform);
        body.Transform.LocalPosition = new Vector3(1, 2, 0);
        var part = body.AddComponent<Part>();
        var wiring = root.AddComponent<Wiring>();
        wiring.self = root;
        wiring.bodyTransform = body.Transform;
        wiring.part = part;
        // The null slot checks that empty array elements survive cloning in place, rather than
        // being skipped or failing.
        wiring.parts = [part, null];
        wiring.partList = [part];
        wiring.outside = outside;
        wiring.asset = asset;
        wiring.numbers = [1, 2, 3];
        wiring.nested = new Nested { target = part, values = [5] };
        wiring.Hidden = part;
        wiring.notSerialized = part;
        // This closes a cycle between root and body. The clone's part must point at the clone's
        // own Wiring, so the copier has to map objects it has already met.
        part.back = wiring;
        var template = new Template(root);

        var clone = world.Instantiate(template);
        var w = clone.GetComponent<Wiring>()!;
        var clonedBody = clone.Transform.GetChild(0);
        var clonedPart = clonedBody.SceneObject.GetComponent<Part>()!;

        Assert.Equal("Enemy(Clone)", clone.Name);
        Assert.Equal("Body", clonedBody.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 0), clonedBody.LocalPosition);
        Assert.Same(clone, w.self);
        Assert.Same(clonedBody, w.bodyTransform);
        Assert.Same(clonedPart, w.part);
        Assert.Equal([clonedPart, null], w.parts);
        Assert.Equal([clonedPart], w.partList);
        Assert.Same(clonedPart, w.nested!.target);
        Assert.Same(clonedPart, w.Hidden);
        Assert.Same(w, clonedPart.back);
        Assert.Null(w.notSerialized);
        Assert.Same(outside, w.outside);
        Assert.Same(asset, w.asset);

        // Lists, arrays and nested serializable objects are copies, not aliases.
        Assert.NotSame(wiring.numbers, w.numbers);
        Assert.NotSame(wiring.partList, w.partList);
        Assert.NotSame(wiring.nested, w.nested);
        // Changing the clone and then reading the source shows that the collections share no
        // storage, even inside the nested object.
        w.numbers[0] = 99;
        w.nested.values.Add(6);
        Assert.Equal([1, 2, 3], wiring.numbers);
        Assert.Equal([5], wiring.nested.values);

        // The template itself never ran hooks.
        Assert.Equal(0, wiring.creates);
        // The counter is a public field, so it is copied as well. The template holds 0, so a value
        // of 1 means that OnCreate ran exactly once on the clone.
        Assert.Equal(1, w.creates);
    }

    [Fact]
    public void An_inactive_template_gives_inactive_clones_that_create_and_enable_on_activation()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var root = host.World.CreateDetachedObject("T");
        root.SetActive(false);
        var r = root.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "t";
        var template = new Template(root);

        var clone = host.World.Instantiate(template);
        // Two full frames pass so that a hook merely delayed by a frame would also show up in the
        // journal.
        host.StepFrames(2);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(journal.Lines);

        clone.SetActive(true);
        host.Step();
        // The same step also runs the repeating hooks after Start, so the comparison stops at the
        // first three lines.
        Assert.Equal(["t:Create", "t:Enable", "t:Start"], journal.Lines.Take(3));
    }

    [Fact]
    public void An_active_clone_has_run_create_and_enable_when_instantiate_returns()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var root = host.World.CreateDetachedObject("T");
        var child = host.World.CreateDetachedObject("C");
        child.Transform.SetParent(root.Transform);
        // The child gets its recorder before the root does, so the root-first order expected below
        // cannot come from the order in which components were added.
        child.AddComponent<Recorder>().Journal = journal;
        root.AddComponent<EarlyRecorder>().Journal = journal;

        // No step follows, so the journal holds just what ran inside Instantiate. The root
        // finishes both Create and Enable before the child begins.
        host.World.Instantiate(new Template(root), new Vector3(3, 4, 0), 90f);
        Assert.Equal(["T(Clone):Create", "T(Clone):Enable", "C:Create", "C:Enable"], journal.Lines);
    }

    [Fact]
    public void Instantiate_places_by_world_position_or_under_a_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90f;
        var root = host.World.CreateDetachedObject("T");
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        var template = new Template(root);

        // With a parent alone, the template's local position is kept. The offset (1, 0, 0) turned
        // by the parent's 90 degrees becomes (0, 1, 0), and adding (10, 0, 0) gives (10, 1, 0).
        var local = host.World.Instantiate(template, parent.Transform);
        AssertClose(new Vector3(10, 1, 0), local.Transform.Position);

        // An explicit position and angle are world values even with a parent, so the parent's
        // offset and 90-degree turn must not be added to them.
        var placed = host.World.Instantiate(template, new Vector3(5, 5, 0), 45f, parent.Transform);
        AssertClose(new Vector3(5, 5, 0), placed.Transform.Position);
        Assert.Equal(45f, placed.Transform.Rotation, 3);
        Assert.Same(parent.Transform, placed.Transform.Parent);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_clones_matching_component()
    {
        using var host = new HeadlessHost();
        var o = host.World.CreateObject("o");
        o.AddComponent<Part>();
        // Two components of the same type make a lookup by type ambiguous. The copy must be
        // matched by its place on the object, which is index 1.
        var second = o.AddComponent<Part>();
        second.label = "second";
        var copy = host.World.Instantiate(second);
        Assert.NotSame(second, copy);
        Assert.Equal("second", copy.label);
        Assert.Same(copy.SceneObject.GetComponents<Part>()[1], copy);
    }

    /// <summary>
    /// Rotation goes through floating-point arithmetic, so positions are compared by distance
    /// instead of exact equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// This plain class has no Serializable attribute, so a clone keeps the same instance. Nested
    /// carries the attribute and is copied.
    /// </summary>
    private sealed class SharedAsset
    {
    }

    [Serializable]
    private sealed class Nested
    {
        public Part? target;
        public List<int> values = [];
    }

    private sealed class Part : Component
    {
        public Wiring? back;
        public string label = "";
    }

    private sealed class Wiring : Component
    {
        public SceneObject? self;
        public Transform? bodyTransform;
        public Part? part;
        public Part?[] parts = [];
        public List<Part> partList = [];
        public SceneObject? outside;
        public SharedAsset? asset;
        public int[] numbers = [];
        public Nested? nested;
        /// <summary>
        /// A public field would normally be copied, and the attribute opts this one out, so the
        /// clone sees null. The private field below is the reverse case: SerializeField opts it in.
        /// </summary>
        [NonSerialized] public Part? notSerialized;
        [SerializeField] private Part? _hidden;
        public int creates;

        public Part? Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        protected internal override void OnCreate() => creates++;
    }
}
