/*
 * Gives the physics tests a component that records trigger callbacks and a fixture that owns a
 * headless host with a named layer matrix. Circle attaches a probe to each object it makes and
 * points it at the fixture's one journal, so events from different objects keep their relative
 * order. A test places circles, calls Step, then reads and empties the journal with Take.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

/// <summary>Writes "self>other:Enter" / "self>other:Exit" into a shared journal.</summary>
internal sealed class TriggerProbe : Component
{
    public List<string>? Journal { get; set; }

    public Action<Component>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Component other)
    {
        // The entry is written before the handler runs, so it stays in the journal when OnEnter
        // throws or changes the scene.
        Journal?.Add($"{Name}>{other.Name}:Enter");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Component other) => Journal?.Add($"{Name}>{other.Name}:Exit");
}

/// <summary>A small world with helpers to place circle colliders with probes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Fixed = 0.02f;

    public PhysicsFixture()
    {
        Host = new HeadlessHost();
        Physics = PhysicsWorld.Of(Host.World);
        // Pairs meet unless SetMeet turns them off, so only the exceptions are listed. Tests may
        // still change the matrix through Physics.Layers afterwards.
        var layers = new PhysicsLayers();
        layers.SetName(6, "Player");
        layers.SetName(7, "Enemy");
        layers.SetName(8, "PlayerProjectile");
        layers.SetName(10, "PickUp");
        layers.SetMeet(7, 7, false);
        layers.SetMeet(7, 10, false);
        layers.SetMeet(6, 8, false);
        Physics.Layers = layers;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics { get; }

    public List<string> Journal { get; } = new();

    /// <summary>
    /// Nothing is simulated until the next Step, so callers can still move, scale or reconfigure
    /// the returned collider first.
    /// </summary>
    public CircleCollider Circle(string name, float x, float y = 0, float radius = 0.5f, int layer = 0, bool trigger = true)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new(x, y, 0);
        o.AddComponent<TriggerProbe>().Journal = Journal;
        var c = o.AddComponent<CircleCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>One frame holding exactly one fixed step.</summary>
    public void Step(int frames = 1) => Host.StepFrames(frames, Fixed);

    public List<string> Take()
    {
        // The list is copied because Clear empties the shared journal that the probes keep writing
        // to.
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }

    public void Dispose() => Host.Dispose();
}
