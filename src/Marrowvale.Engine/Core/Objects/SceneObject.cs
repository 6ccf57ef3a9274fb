namespace Marrowvale.Engine;

/// <summary>
/// A node of the scene graph: a name, a transform, an own active flag, a layer, an optional tag and
/// components. It is active in the hierarchy when it and every ancestor are active and its root lies in a
/// loaded scene; objects held outside any scene (templates) are never active in the hierarchy and run no hooks.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the current world's active scene.</summary>
    public SceneObject(string name = "SceneObject")
        : this(World.Current ?? throw new InvalidOperationException("no world is current on this thread"), name, null, detached: false)
    {
        World.Lifecycle.Refresh(this);
    }

    internal SceneObject(World world, string name, Scene? scene, bool detached)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        InstanceId = world.NextInstanceId();
        if (!detached) (scene ?? world.Scenes.ActiveScene).AddRoot(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>A number unique within the world, stable for the object's life.</summary>
    public int InstanceId { get; }

    internal override bool Exists => !Destroyed;

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
    }

    public string? Tag { get; set; }

    /// <summary>The scene this object's root belongs to; null for objects held outside any scene.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set on a root only: the scene that lists it.</summary>
    internal Scene? RootScene { get; set; }

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Being torn down: reads as inactive so the teardown runs the usual disable path.</summary>
    internal bool Dying { get; set; }

    internal List<Component> ComponentList => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the own active flag. Turning an object off disables its components (and those below it)
    /// at once and ends the routines they host; turning it on creates and enables them at once.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        _activeSelf = active;
        World.Lifecycle.Refresh(this);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Adds a component; on an active object its OnCreate and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component of a runtime type, which must derive from <see cref="Component"/>.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>Destroys this object and everything below it at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    internal void AttachSilently(Component component)
    {
        _components.Add(component);
        component.Attach(this);
    }

    private void Attach(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        AttachSilently(component);
        if (ActiveInHierarchy) World.Lifecycle.ActivateComponent(component);
    }

    internal int RootIndex() => RootScene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => RootScene?.MoveRoot(this, index);
}
