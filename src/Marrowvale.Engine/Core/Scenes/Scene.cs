namespace Marrowvale.Engine;

/// <summary>
/// A named set of root objects. A scene is live once loaded and activated: only then are its objects active
/// in the hierarchy and do their hooks run. The persistent scene is always live and is never unloaded.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(World world, string name, bool live)
    {
        World = world;
        Name = name;
        IsLive = live;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Loaded and activated; false while a load holds activation and after unloading.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>True from activation until it is unloaded.</summary>
    public bool IsLoaded => IsLive;

    /// <summary>The persistent scene of objects that survive scene changes.</summary>
    public bool IsPersistent { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>The root objects in order (do not modify while iterating; copy first).</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Appends the root objects to <paramref name="results"/>.</summary>
    public void GetRootObjects(List<SceneObject> results) => results.AddRange(_roots);

    /// <summary>Creates an object at the root of this scene.</summary>
    public SceneObject CreateObject(string name) => World.CreateObject(name, this);

    /// <summary>The first root object with this name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o)
    {
        o.RootScene = this;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
        o.RootScene = null;
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }
}
