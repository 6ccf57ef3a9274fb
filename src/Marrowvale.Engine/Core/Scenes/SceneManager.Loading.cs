namespace Marrowvale.Engine;

/// <summary>Scene builders, loading and unloading.</summary>
public sealed partial class SceneManager
{
    private readonly Dictionary<string, Action<World, Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _operations = [];

    /// <summary>Raised after a scene has activated, with its load mode.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed and it has left the loaded scenes.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the active scene changes, with the old and the new one.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Consulted for a scene name that has no registered builder (the content store answers with a builder that
    /// reads the scene document); null when it does not know the name either.
    /// </summary>
    public Func<string, Action<World, Scene>?>? BuilderResolver { get; set; }

    /// <summary>Operations not yet done, in the order they were asked for.</summary>
    public int PendingOperations => _operations.Count;

    /// <summary>Registers the builder that fills a scene of this name with its objects (replacing an earlier one).</summary>
    public void Register(string name, Action<World, Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool Unregister(string name) => _builders.Remove(name);

    /// <summary>Whether a scene of this name can be built (registered, or known to the resolver).</summary>
    public bool CanBuild(string name) => FindBuilder(name) is not null;

    /// <summary>Starts loading a scene; it builds in the next loading step and activates when allowed.</summary>
    public SceneLoad LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        var load = new SceneLoad(name, mode, isUnload: false) { RequestedFrame = _world.Time.FrameCount };
        if (FindBuilder(name) is null)
        {
            var error = "[SceneManager::LoadAsync] Scene '" + name + "' is not known: no builder registered and no scene document";
            _world.Logger.Error(error);
            load.Finish(_world, error);
            return load;
        }
        _operations.Add(load);
        return load;
    }

    /// <summary>Starts unloading a loaded scene by name; it happens in the next loading step.</summary>
    public SceneLoad UnloadAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var load = new SceneLoad(name, SceneLoadMode.Additive, isUnload: true) { RequestedFrame = _world.Time.FrameCount };
        _operations.Add(load);
        return load;
    }

    public SceneLoad UnloadAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var load = UnloadAsync(scene.Name);
        load.Scene = scene;
        return load;
    }

    /// <summary>Builds and activates a scene at once (start-up, tests). Hooks of its objects run before this returns.</summary>
    public Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var load = new SceneLoad(name, mode, isUnload: false);
        if (!Build(load)) return null;
        Activate(load);
        return load.Scene;
    }

    /// <summary>Unloads a loaded scene at once; false when no such scene is loaded.</summary>
    public bool Unload(string name)
    {
        var scene = GetScene(name);
        if (scene is null) return false;
        UnloadNow(scene);
        return true;
    }

    /// <summary>One loading step of the frame: operations run in order; a load held at 0.9 holds the rest.</summary>
    internal void StepLoads()
    {
        var i = 0;
        while (i < _operations.Count)
        {
            var op = _operations[i];
            if (op.RequestedFrame >= _world.Time.FrameCount)
            {
                // Asked for during this frame's own loading step (by a builder or a hook): next frame.
                i++;
                continue;
            }
            if (op.IsUnload)
            {
                RunUnload(op);
                _operations.RemoveAt(i);
                continue;
            }
            if (!op.Built && !Build(op))
            {
                _operations.RemoveAt(i);
                continue;
            }
            if (!op.AllowActivation) return;
            _operations.RemoveAt(i);
            Activate(op);
        }
    }

    private Action<World, Scene>? FindBuilder(string name) =>
        _builders.TryGetValue(name, out var builder) ? builder : BuilderResolver?.Invoke(name);

    private bool Build(SceneLoad op)
    {
        var builder = FindBuilder(op.Name);
        if (builder is null)
        {
            var error = "[SceneManager::Load] Scene '" + op.Name + "' is not known: no builder registered and no scene document";
            _world.Logger.Error(error);
            op.Finish(_world, error);
            return false;
        }
        var scene = new Scene(_world, op.Name, live: false);
        op.Scene = scene;
        // Objects the builder creates without naming a scene land in the one being built.
        var previousActive = ActiveScene;
        ActiveScene = scene;
        try
        {
            builder(_world, scene);
        }
        catch (Exception exception)
        {
            ActiveScene = previousActive;
            _world.Logger.Exception(exception, "[SceneManager::Load] building scene '" + op.Name + "' failed");
            foreach (var root in scene.RootObjects.ToArray()) _world.Lifecycle.DestroyNow(root);
            op.Finish(_world, "building scene '" + op.Name + "' failed: " + exception.Message);
            return false;
        }
        ActiveScene = previousActive;
        op.Built = true;
        op.Progress = 0.9f;
        return true;
    }

    private void Activate(SceneLoad op)
    {
        var scene = op.Scene!;
        var previousActive = ActiveScene;
        if (op.Mode == SceneLoadMode.Single)
        {
            foreach (var open in _loaded.ToArray())
            {
                if (!open.IsPersistent) UnloadNow(open, replacing: true);
            }
        }
        _loaded.Insert(_loaded.Count - 1, scene);
        scene.IsLive = true;
        if (op.Mode == SceneLoadMode.Single) ActiveScene = scene;
        _world.Lifecycle.Refresh(scene.RootObjects.ToArray());
        RaiseSceneLoaded(scene, op.Mode);
        if (ActiveScene != previousActive) RaiseActiveSceneChanged(previousActive, ActiveScene);
        op.Finish(_world, null);
    }

    private void RunUnload(SceneLoad op)
    {
        var scene = op.Scene is { IsLive: true } known ? known : GetScene(op.Name);
        if (scene is null || scene.IsPersistent)
        {
            var error = "[SceneManager::UnloadAsync] Scene '" + op.Name + "' is not loaded";
            _world.Logger.Error(error);
            op.Finish(_world, error);
            return;
        }
        op.Scene = scene;
        UnloadNow(scene);
        op.Finish(_world, null);
    }

    private void UnloadNow(Scene scene, bool replacing = false)
    {
        DestroyObjectsOf(scene);
        scene.IsLive = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && !replacing)
        {
            var previous = ActiveScene;
            ActiveScene = FirstOpenScene() ?? CreateScene(string.Empty);
            RaiseActiveSceneChanged(previous, ActiveScene);
        }
        RaiseSceneUnloaded(scene);
    }

    private Scene? FirstOpenScene()
    {
        foreach (var scene in _loaded)
        {
            if (!scene.IsPersistent) return scene;
        }
        return null;
    }

    private void RaiseSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (SceneLoaded is null) return;
        foreach (var handler in SceneLoaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene, SceneLoadMode>)handler)(scene, mode);
            }
            catch (Exception exception)
            {
                _world.Logger.Exception(exception, "[SceneManager::SceneLoaded] '" + scene.Name + "'");
            }
        }
    }

    private void RaiseSceneUnloaded(Scene scene)
    {
        if (SceneUnloaded is null) return;
        foreach (var handler in SceneUnloaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception exception)
            {
                _world.Logger.Exception(exception, "[SceneManager::SceneUnloaded] '" + scene.Name + "'");
            }
        }
    }

    private void RaiseActiveSceneChanged(Scene previous, Scene next)
    {
        if (ActiveSceneChanged is null) return;
        foreach (var handler in ActiveSceneChanged.GetInvocationList())
        {
            try
            {
                ((Action<Scene, Scene>)handler)(previous, next);
            }
            catch (Exception exception)
            {
                _world.Logger.Exception(exception, "[SceneManager::ActiveSceneChanged]");
            }
        }
    }
}
