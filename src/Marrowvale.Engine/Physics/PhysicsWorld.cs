namespace Marrowvale.Engine.Physics;

/// <summary>
/// The trigger physics of one <see cref="World"/>, run once per fixed step after the fixed updates: bodies move,
/// every collider's shape is placed from its transform, a uniform grid finds nearby pairs whose layers meet, exact
/// shape tests keep the touching ones (at least one of the two a trigger, not both on the same object or body), and
/// the difference to the last step raises exits and then enters. Contacts are discrete: a collider moved right
/// through another within one step never touches it. Reach it with <see cref="Of"/>; it registers itself and, when
/// the world has a content store service, takes its layers from the content's physics settings.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    public const uint AllLayers = uint.MaxValue;

    /// <summary>Pairs the step's buffers make room for, per collider registered.</summary>
    public const int PairsPerCollider = 8;

    private readonly World world;
    private readonly BroadPhaseGrid grid = new();
    private readonly ContactSet contacts = new();
    private readonly PairBuffer entered = new();
    private readonly PairBuffer left = new();
    private readonly PairBuffer removed = new();
    private readonly List<(Collider A, Collider B)> pendingExits = new();
    private readonly List<(Collider A, Collider B)> exitsNow = new();
    private readonly List<Body> bodies = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<int> releasedSlots = new();
    private readonly List<Collider> colliderScratch = new();

    private Collider?[] slots = new Collider?[64];
    private int slotHigh;
    private int colliderCount;

    private ulong[] candidates = new ulong[256];
    private ulong[] touching = new ulong[256];
    private int[] slotOfProxy = new int[64];
    private Shape[] shapeOfProxy = new Shape[64];
    private PhysicsLayers layers = new();
    private bool dispatching;

    private PhysicsWorld(World world) => this.world = world;

    /// <summary>The physics of <paramref name="world"/>, created and registered for the fixed step on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w =>
        {
            var physics = new PhysicsWorld(w);
            w.Systems.Add(FramePhase.FixedStep, physics);
            PhysicsContent.ApplyFromWorldContent(w, physics);
            return physics;
        });
    }

    /// <summary>Layer names, the layer matrix, gravity and the grid cell size.</summary>
    public PhysicsLayers Layers
    {
        get => layers;
        set
        {
            layers = value ?? throw new ArgumentNullException(nameof(value));
            grid.CellSize = value.CellSize;
        }
    }

    public int ColliderCount => colliderCount;

    public int BodyCount => bodies.Count;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// Reads the physics settings document (see <see cref="PhysicsSettingsReader"/>) and applies it; each problem
    /// is logged as an error line naming the file and the field. Returns false when there was any problem.
    /// </summary>
    public bool LoadSettings(string json, string file)
    {
        var errors = new List<string>();
        Layers = PhysicsSettingsReader.Read(json, file, errors);
        foreach (var e in errors) world.Logger.Error("[PhysicsWorld::LoadSettings] " + e);
        return errors.Count == 0;
    }

    void IFrameSystem.Run(World w) => Step(w.Time.DeltaTime);

    /// <summary>One step: move bodies by <paramref name="dt"/> seconds, find contacts, deliver exits and enters.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < releasedSlots.Count; i++) freeSlots.Push(releasedSlots[i]);
        releasedSlots.Clear();

        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt, layers.Gravity);

        FindTouchingPairs(out var count);
        entered.Clear();
        left.Clear();
        contacts.Replace(touching, count, entered, left);

        // Resolve the leaving pairs to colliders before any callback can free and reuse a slot.
        exitsNow.Clear();
        Headroom.Keep(exitsNow, left.Count);
        for (var i = 0; i < left.Count; i++)
        {
            var key = left[i];
            exitsNow.Add((slots[ContactSet.Low(key)]!, slots[ContactSet.High(key)]!));
        }
        Dispatch();
    }

    /// <summary>Whether the two colliders were in contact after the last step (and still are enabled).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.Slot >= 0 && b.Slot >= 0 && contacts.Contains(ContactSet.Key(a.Slot, b.Slot));
    }

    private void FindTouchingPairs(out int count)
    {
        // The buffers of the step are sized from the registered colliders' table (which grows only when pools do):
        // the proxies for every collider, the pairs for PairsPerCollider each, since an area hit (a swing, a blast)
        // can touch much of a packed crowd at once. A crowd moving about its peaks finds that room made once;
        // past it they grow ahead of their use.
        var room = slots.Length;
        grid.Reserve(room);
        grid.Clear();
        Headroom.AtLeast(ref slotOfProxy, room);
        Headroom.AtLeast(ref shapeOfProxy, room);
        Headroom.AtLeast(ref candidates, room * PairsPerCollider);
        Headroom.AtLeast(ref touching, room * PairsPerCollider);
        contacts.Reserve(room * PairsPerCollider);
        entered.Reserve(room * PairsPerCollider);
        left.Reserve(room * PairsPerCollider);
        for (var s = 0; s < slotHigh; s++)
        {
            var c = slots[s];
            if (c is null) continue;
            var shape = c.ComputeShape();
            var layer = c.SceneObject.Layer;
            var proxy = grid.Add(shape.Bounds, layer, layers.MaskOf(layer));
            slotOfProxy[proxy] = s;
            shapeOfProxy[proxy] = shape;
        }

        var found = grid.FindPairs(ref candidates);
        Headroom.Keep(ref touching, found);
        count = 0;
        for (var i = 0; i < found; i++)
        {
            var key = candidates[i];
            var pa = ContactSet.Low(key);
            var pb = ContactSet.High(key);
            var a = slots[slotOfProxy[pa]]!;
            var b = slots[slotOfProxy[pb]]!;
            if (!a.isTrigger && !b.isTrigger) continue;
            if (SameOwner(a, b)) continue;
            if (!Shape.Overlap(shapeOfProxy[pa], shapeOfProxy[pb])) continue;
            touching[count++] = ContactSet.Key(slotOfProxy[pa], slotOfProxy[pb]);
        }
        Array.Sort(touching, 0, count);
    }

    private static bool SameOwner(Collider a, Collider b)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject)) return true;
        var body = a.AttachedBodyInternal;
        return body is not null && ReferenceEquals(body, b.AttachedBodyInternal);
    }
}
