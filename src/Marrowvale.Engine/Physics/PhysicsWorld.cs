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

    private readonly World _world;
    private readonly BroadPhaseGrid _grid = new();
    private readonly ContactSet _contacts = new();
    private readonly PairBuffer _entered = new();
    private readonly PairBuffer _left = new();
    private readonly PairBuffer _removed = new();
    private readonly List<(Collider A, Collider B)> _pendingExits = new();
    private readonly List<(Collider A, Collider B)> _exitsNow = new();
    private readonly List<Body> _bodies = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _releasedSlots = new();
    private readonly List<Collider> _colliderScratch = new();

    private Collider?[] _slots = new Collider?[64];
    private int _slotHigh;
    private int _colliderCount;

    private ulong[] _candidates = new ulong[256];
    private ulong[] _touching = new ulong[256];
    private int[] _slotOfProxy = new int[64];
    private Shape[] _shapeOfProxy = new Shape[64];
    private PhysicsLayers _layers = new();
    private bool _dispatching;

    private PhysicsWorld(World world) => _world = world;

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
        get => _layers;
        set
        {
            _layers = value ?? throw new ArgumentNullException(nameof(value));
            _grid.CellSize = value.CellSize;
        }
    }

    public int ColliderCount => _colliderCount;

    public int BodyCount => _bodies.Count;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Reads the physics settings document (see <see cref="PhysicsSettingsReader"/>) and applies it; each problem
    /// is logged as an error line naming the file and the field. Returns false when there was any problem.
    /// </summary>
    public bool LoadSettings(string json, string file)
    {
        var errors = new List<string>();
        Layers = PhysicsSettingsReader.Read(json, file, errors);
        foreach (var e in errors) _world.Logger.Error("[PhysicsWorld::LoadSettings] " + e);
        return errors.Count == 0;
    }

    void IFrameSystem.Run(World w) => Step(w.Time.DeltaTime);

    /// <summary>One step: move bodies by <paramref name="dt"/> seconds, find contacts, deliver exits and enters.</summary>
    public void Step(float dt)
    {
        for (var i = 0; i < _releasedSlots.Count; i++) _freeSlots.Push(_releasedSlots[i]);
        _releasedSlots.Clear();

        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, _layers.Gravity);

        FindTouchingPairs(out var count);
        _entered.Clear();
        _left.Clear();
        _contacts.Replace(_touching, count, _entered, _left);
        // Past the room made for them, the exit lists grow ahead of the contacts they may have to hold.
        Headroom.Keep(_exitsNow, _left.Count);
        Headroom.Keep(_pendingExits, _pendingExits.Count + _contacts.Count);

        // Resolve the leaving pairs to colliders before any callback can free and reuse a slot.
        _exitsNow.Clear();
        for (var i = 0; i < _left.Count; i++)
        {
            var key = _left[i];
            _exitsNow.Add((_slots[ContactSet.Low(key)]!, _slots[ContactSet.High(key)]!));
        }
        Dispatch();
    }

    /// <summary>Whether the two colliders were in contact after the last step (and still are enabled).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.Slot >= 0 && b.Slot >= 0 && _contacts.Contains(ContactSet.Key(a.Slot, b.Slot));
    }

    private void FindTouchingPairs(out int count)
    {
        // The buffers of the step are sized from the registered colliders' table (which grows only when pools do):
        // the proxies for every collider, the pairs for PairsPerCollider each, since an area hit (a swing, a blast)
        // can touch much of a packed crowd at once. A crowd moving about its peaks finds that room made once;
        // past it they grow ahead of their use.
        var room = _slots.Length;
        _grid.Reserve(room);
        _grid.Clear();
        Headroom.AtLeast(ref _slotOfProxy, room);
        Headroom.AtLeast(ref _shapeOfProxy, room);
        Headroom.AtLeast(ref _candidates, room * PairsPerCollider);
        Headroom.AtLeast(ref _touching, room * PairsPerCollider);
        _contacts.Reserve(room * PairsPerCollider);
        _entered.Reserve(room * PairsPerCollider);
        _left.Reserve(room * PairsPerCollider);
        _removed.Reserve(room * PairsPerCollider);
        // The exits too: those of this step, and those queued when colliders are taken out before the next (an
        // expiring volley deep in a crowd), can each be every pair touching.
        if (_exitsNow.Capacity < room * PairsPerCollider) _exitsNow.Capacity = room * PairsPerCollider;
        if (_pendingExits.Capacity < room * PairsPerCollider) _pendingExits.Capacity = room * PairsPerCollider;
        for (var s = 0; s < _slotHigh; s++)
        {
            var c = _slots[s];
            if (c is null) continue;
            var shape = c.ComputeShape();
            var layer = c.SceneObject.Layer;
            var proxy = _grid.Add(shape.Bounds, layer, _layers.MaskOf(layer));
            _slotOfProxy[proxy] = s;
            _shapeOfProxy[proxy] = shape;
        }

        var found = _grid.FindPairs(ref _candidates);
        Headroom.Keep(ref _touching, found);
        count = 0;
        for (var i = 0; i < found; i++)
        {
            var key = _candidates[i];
            var pa = ContactSet.Low(key);
            var pb = ContactSet.High(key);
            var a = _slots[_slotOfProxy[pa]]!;
            var b = _slots[_slotOfProxy[pb]]!;
            if (!a.isTrigger && !b.isTrigger) continue;
            if (SameOwner(a, b)) continue;
            if (!Shape.Overlap(_shapeOfProxy[pa], _shapeOfProxy[pb])) continue;
            _touching[count++] = ContactSet.Key(_slotOfProxy[pa], _slotOfProxy[pb]);
        }
        Array.Sort(_touching, 0, count);
    }

    private static bool SameOwner(Collider a, Collider b)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject)) return true;
        var body = a.AttachedBodyInternal;
        return body is not null && ReferenceEquals(body, b.AttachedBodyInternal);
    }
}
