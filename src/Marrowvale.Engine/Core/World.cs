namespace Marrowvale.Engine;

/// <summary>
/// All engine state of one running game: objects and scenes, time, log, random generator, routines and the
/// systems engine modules plug in. A host creates one and steps it; two worlds never share state, so
/// several can run side by side in one process. The world most recently created or stepped on a thread is
/// <see cref="Current"/> there, which the static facades (<see cref="Log"/>) use.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? s_current;

    private static volatile World? s_lastCurrent;

    private static int s_localSlots;
    private object?[] _locals = [];

    private readonly Dictionary<Type, object> _services = [];
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = [];
    private int _nextInstanceId;

    public World(ulong seed = 1)
    {
        Seed = seed;
        Time = new Time();
        Logger = new Logger();
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Systems = new FrameSystems(this);
        Backends = new Backends();
        Scenes = new SceneManager(this);
        SetCurrent(this);
    }

    /// <summary>The world of this thread: the one last created, stepped or made current here.</summary>
    public static World? Current => s_current;

    /// <summary>
    /// The world most recently made current on any thread: where lines logged from a thread that has no world
    /// of its own (the save writer) go.
    /// </summary>
    public static World? LastCurrent => s_lastCurrent;

    public Time Time { get; }

    /// <summary>The seed the world's generator started from.</summary>
    public ulong Seed { get; }

    /// <summary>The real delta the host gave the frame under way (or the last one), before any capping.</summary>
    public float RealDelta { get; private set; }

    public Logger Logger { get; }

    /// <summary>The one seedable generator all game randomness draws from.</summary>
    public GameRandom Random { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public FrameSystems Systems { get; }

    public Backends Backends { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether the application is in the background (raised by the host).</summary>
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the host closes when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised with true when the application goes to the background and false when it returns.</summary>
    public event Action<bool>? ApplicationPaused;

    public event Action<bool>? FocusChanged;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Game time at the start of this frame's updates (routines measure game seconds against it).</summary>
    internal double FrameGameTime { get; private set; }

    /// <summary>Makes this world current on the calling thread.</summary>
    public void MakeCurrent() => SetCurrent(this);

    /// <summary>Creates an active object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name, parent?.SceneObject.Scene ?? Scenes.ActiveScene, detached: false);
        if (parent is null) Lifecycle.Refresh(o);
        else o.Transform.SetParent(parent, worldPositionStays: false);
        return o;
    }

    /// <summary>Creates an active object at the root of a given scene.</summary>
    public SceneObject CreateObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = new SceneObject(this, name, scene, detached: false);
        Lifecycle.Refresh(o);
        return o;
    }

    /// <summary>
    /// Creates an object held outside any scene: it and its children run no hooks. Templates are built from these.
    /// </summary>
    public SceneObject CreateDetachedObject(string name) => new(this, name, null, detached: true);

    /// <summary>Moves a root object (and everything below it) into the persistent scene, so scene changes keep it.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.Exists) return;
        if (target.Transform.Parent is not null)
        {
            Logger.Warning("[World::DontDestroyOnLoad] only works for root objects; '" + target.Name + "' has a parent");
            return;
        }
        Lifecycle.MoveToScene(target, Scenes.PersistentScene);
    }

    /// <summary>Destroys an object or component at the end of this frame (after <paramref name="delay"/> game seconds).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || !target.Exists) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.GameTimeAsDouble + delay));
            return;
        }
        RequestDestroy(target);
    }

    /// <summary>Destroys at once, with the same hooks as an end-of-frame destroy. For tools, tests and teardown.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject o: Lifecycle.DestroyNow(o); break;
            case Component c: Lifecycle.DestroyNow(c); break;
            case Template t: Lifecycle.DestroyNow(t.Root); break;
        }
    }

    /// <summary>Appends every component of type T in the loaded scenes (persistent included), scene by scene in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>A module's per-world state, or null when it has none yet.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>The module's per-world state, created by <paramref name="factory"/> on first use.</summary>
    public T GetOrAddService<T>(Func<World, T> factory) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = factory(this);
        _services[typeof(T)] = created;
        return created;
    }

    /// <summary>Called by the host when the application goes to (true) or returns from (false) the background.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Raise(ApplicationPaused, paused, nameof(ApplicationPaused));
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Raise(FocusChanged, focused, nameof(FocusChanged));
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame with the given real delta in seconds, in the order of <see cref="FramePhase"/>.</summary>
    public void Step(float realDelta)
    {
        if (InFrame) throw new InvalidOperationException("Step was called from inside a frame");
        if (s_current != this) SetCurrent(this);
        InFrame = true;
        RealDelta = realDelta;
        try
        {
            RunBackend(Backends.Input, static (b, w) => b.Poll(w));
            Systems.Run(FramePhase.Input);

            var fixedSteps = Time.BeginFrame(realDelta);
            FrameGameTime = Time.GameTimeAsDouble;

            Scenes.StepLoads();
            Lifecycle.FlushStarts();

            for (var i = 0; i < fixedSteps; i++)
            {
                Time.BeginFixedStep();
                Lifecycle.FixedUpdate.Run();
                Systems.Run(FramePhase.FixedStep);
                Routines.RunFixed(Time.FixedStepCount);
                Time.InFixedStep = false;
                Lifecycle.FlushStarts();
            }

            Systems.Run(FramePhase.PreUpdate);
            Lifecycle.FlushStarts();
            Lifecycle.Update.Run();
            Routines.RunFrame(Time.FrameCount, FrameGameTime, Time.UnscaledTimeAsDouble);
            Systems.Run(FramePhase.Update);
            Systems.Run(FramePhase.Sequencing);
            Lifecycle.LateUpdate.Run();
            Systems.Run(FramePhase.LateUpdate);

            Systems.Run(FramePhase.Draw);
            RunBackend(Backends.Render, static (b, w) => b.Render(w));
            RunBackend(Backends.Audio, static (b, w) => b.Update(w));

            QueueDueDestroys();
            Lifecycle.FlushDestroys();
            Systems.Run(FramePhase.EndOfFrame);
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>Destroys every object of every scene (OnDisable and OnDestroy run) and closes the log sinks.</summary>
    public void Dispose()
    {
        Scenes.DestroyAll();
        Logger.Dispose();
        if (s_current == this) s_current = null;
        if (s_lastCurrent == this) s_lastCurrent = null;
    }

    private static void SetCurrent(World world)
    {
        s_current = world;
        s_lastCurrent = world;
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    internal static int NextLocalSlot() => Interlocked.Increment(ref s_localSlots) - 1;

    internal object? Local(int slot) => slot < _locals.Length ? _locals[slot] : null;

    internal void SetLocal(int slot, object value)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        _locals[slot] = value;
    }

    private void RequestDestroy(EngineObject target)
    {
        switch (target)
        {
            case SceneObject o: Lifecycle.RequestDestroy(o); break;
            case Component c: Lifecycle.RequestDestroy(c); break;
            case Template t: Lifecycle.RequestDestroy(t.Root); break;
        }
    }

    private void QueueDueDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = Time.GameTimeAsDouble;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > now) continue;
            RequestDestroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
    }

    private void RunBackend<T>(T? backend, Action<T, World> run) where T : class
    {
        if (backend is null) return;
        try
        {
            run(backend, this);
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, "[World::Step] " + backend.GetType().Name);
        }
    }

    private void Raise(Action<bool>? handlers, bool value, string name)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception exception)
            {
                Logger.Exception(exception, "[World::" + name + "]");
            }
        }
    }
}
