using System.Reflection;
using AssetLoader.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace CustomClasses.Runtime.Singletons;

/// <summary>
/// A data asset with one shared instance: the one the world's composition handed in as a world service
/// (<c>world.SetService(asset)</c>, before the game reads it), else the one loaded on first access from the path its
/// resource attribute names.
/// </summary>
public abstract class SingletonScriptableObject<T> : DataAsset
    where T : SingletonScriptableObject<T>
{
    private static readonly WorldLocal<T?> _instanceLocal = new();
    private static T? _instance { get => _instanceLocal.Value; set => _instanceLocal.Value = value; }

    /// <summary>The world's given instance, else the loaded one; empty while the load fails (the next access tries again).</summary>
    public static T? Instance
    {
        get
        {
            if (World.Current?.GetService<T>() is { } given) return given;
            if (_instance is not null) return _instance;
            var attribute = typeof(T).GetCustomAttribute<ResourceAttribute>();
            if (attribute is null)
            {
                Log.Error("[SingletonScriptableObject] " + typeof(T).Name + " missing ResourceAttribute");
                return null;
            }
            // Straight from the store, past the typed loader's caches, so a failed load is retried next time.
            if (attribute.TryGetFullResourcePath(out var path)) _instance = ResourceStore.Load<T>(path);
            return _instance;
        }
    }
}
