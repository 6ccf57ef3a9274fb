namespace Marrowvale.Engine;

/// <summary>
/// The scenes of one world: the loaded ones, the active one (where new objects go) and the persistent one
/// for objects that survive scene changes.
/// </summary>
public sealed partial class SceneManager
{
    /// <summary>The persistent scene's name.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<Scene> _loaded = [];

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, PersistentSceneName, live: true) { IsPersistent = true };
        ActiveScene = new Scene(world, string.Empty, live: true);
        _loaded.Add(ActiveScene);
        _loaded.Add(PersistentScene);
    }

    /// <summary>Where new objects are created; the first scene until a load replaces it.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>The live scenes in load order, the persistent scene included (last).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The loaded scene with this name (not the persistent one), or null.</summary>
    public Scene? GetScene(string name)
    {
        foreach (var scene in _loaded)
        {
            if (!scene.IsPersistent && scene.Name == name) return scene;
        }
        return null;
    }

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLive || scene.IsPersistent) throw new InvalidOperationException($"scene '{scene.Name}' cannot be made active");
        ActiveScene = scene;
    }

    /// <summary>Creates an empty live scene next to the loaded ones.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_world, name, live: true);
        _loaded.Insert(_loaded.Count - 1, scene);
        return scene;
    }

    internal void DestroyAll()
    {
        foreach (var scene in _loaded.ToArray()) DestroyObjectsOf(scene);
    }

    private void DestroyObjectsOf(Scene scene)
    {
        var roots = scene.RootObjects.ToArray();
        foreach (var root in roots) _world.Lifecycle.DestroyNow(root);
    }
}
