namespace Marrowvale.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the loop only visits a component
/// for the repeating hooks its class overrides. Hooks:
/// <see cref="OnCreate"/> once, when the object is first active in a live scene (at once when added to one);
/// <see cref="OnEnable"/> each time it becomes enabled and active; <see cref="OnStart"/> once, before its first
/// fixed update or update; <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>, <see cref="OnFixedUpdate"/>;
/// <see cref="OnDisable"/> when disabled, deactivated or destroyed; <see cref="OnDestroy"/> at the end of the
/// frame it is destroyed in (only when <see cref="OnCreate"/> ran). A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    internal const int NotListed = -1;
    internal const int Pending = -2;

    private int _updateIndex = NotListed;
    private int _lateUpdateIndex = NotListed;
    private int _fixedUpdateIndex = NotListed;
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>OnCreate has run.</summary>
    internal bool Created { get; set; }

    /// <summary>OnStart has run.</summary>
    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not yet answered it.</summary>
    internal bool EnabledState { get; set; }

    internal bool StartQueued { get; set; }

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Head of this component's routine chain in the scheduler (slot index, -1 for none).</summary>
    internal int FirstRoutine { get; set; } = -1;

    internal int Order => TypeInfo.Order;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public override string Name
    {
        get => _sceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    internal override bool Exists => !Destroyed && _sceneObject is not null && _sceneObject.Exists;

    /// <summary>The component's own switch. A disabled component gets no updates; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null && !Destroyed) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    public string? Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a stepped routine hosted by this component; its body runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    /// <summary>Ends every routine this component hosts.</summary>
    public void StopAllRoutines()
    {
        if (_sceneObject is not null) World.Routines.StopAllOf(this);
    }

    /// <summary>Destroys this component alone at the end of the frame; its scene object stays.</summary>
    public void Destroy() => _sceneObject?.World.Lifecycle.RequestDestroy(this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called by physics when another collider starts touching one of this object's trigger colliders.</summary>
    protected internal virtual void OnTriggerEnter(Component other)
    {
    }

    /// <summary>Called by physics when another collider stops touching one of this object's trigger colliders.</summary>
    protected internal virtual void OnTriggerExit(Component other)
    {
    }

    internal void Attach(SceneObject sceneObject)
    {
        _sceneObject = sceneObject;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    internal ref int HookIndex(HookKind kind)
    {
        switch (kind)
        {
            case HookKind.Update: return ref _updateIndex;
            case HookKind.LateUpdate: return ref _lateUpdateIndex;
            default: return ref _fixedUpdateIndex;
        }
    }

    internal void RunHook(HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Update: OnUpdate(); break;
                case HookKind.LateUpdate: OnLateUpdate(); break;
                default: OnFixedUpdate(); break;
            }
        }
        catch (Exception exception)
        {
            ReportException(exception, kind switch
            {
                HookKind.Update => nameof(OnUpdate),
                HookKind.LateUpdate => nameof(OnLateUpdate),
                _ => nameof(OnFixedUpdate),
            });
        }
    }

    /// <summary>Runs a one-off hook with the same isolation as the repeating ones.</summary>
    internal void RunSafely(Action<Component> hook, string hookName)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            ReportException(exception, hookName);
        }
    }

    /// <summary>Trigger entry point for physics, isolated like every hook.</summary>
    internal void RaiseTriggerEnter(Component other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception exception)
        {
            ReportException(exception, nameof(OnTriggerEnter));
        }
    }

    internal void RaiseTriggerExit(Component other)
    {
        try
        {
            OnTriggerExit(other);
        }
        catch (Exception exception)
        {
            ReportException(exception, nameof(OnTriggerExit));
        }
    }

    internal void ReportException(Exception exception, string hookName) =>
        World.Logger.Exception(exception, "[" + GetType().Name + "::" + hookName + "] on '" + Name + "'");
}
