using AssetLoader.Runtime;
using DependencyInjection.Runtime.InjectionBase.Service;
using Marrowvale.Engine;

namespace CustomClasses.Runtime.Singletons;

/// <summary>
/// A component with one instance for the whole process: found in the loaded scenes, or cloned from its template, or
/// made on an empty object, on first access; kept across scene changes.
/// </summary>
public abstract class PersistentSingletonBehavior<T> : Component
    where T : PersistentSingletonBehavior<T>
{
    private static readonly WorldLocal<T?> _instanceLocal = new();
    private static T? _instance { get => _instanceLocal.Value; set => _instanceLocal.Value = value; }

    public static T Instance
    {
        get
        {
            // A destroyed instance (its scene or its world went away) counts as none.
            if (!EngineObject.IsLive(_instance)) _instance = CreateInstance();
            return _instance!;
        }
    }

    protected override void OnCreate()
    {
        World.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        DIContainer.ClearSingletonDependency<T>();
    }

    private static T CreateInstance()
    {
        var world = World.Current ?? throw new InvalidOperationException("no world is current on this thread");
        var found = new List<T>();
        world.FindComponents(found);
        if (found.Count == 1) return found[0];
        if (found.Count > 1)
        {
            Log.Warning("[PersistentSingletonBehavior::CreateInstance] There is more than one instance of Singleton "
                + string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "of type '{0}'. Keeping the first one. Destroying the others.", typeof(T).FullName));
            for (var i = 1; i < found.Count; i++) found[i].SceneObject.Destroy();
            return found[0];
        }

        var name = typeof(T).Name;
        if (ResourceLoader<T>.TryLoad(out var template)) name = template!.Name;
        var created = EngineObject.IsLive(template) ? world.Instantiate(template!.SceneObject) : world.CreateObject(name);

        // Code run while the clone was created (its own hooks) may already have asked for and set the instance.
        if (EngineObject.IsLive(_instance)) return _instance!;
        return created.GetComponent<T>() ?? (T)created.AddComponent(typeof(T));
    }

    /// <summary>Forgets the instance, for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch() => _instance = null;
}
