using System.Reflection;
using Marrowvale.Engine;

namespace AssetLoader.Runtime;

/// <summary>
/// Typed loading through the resource store, per asset type: a cache keyed by type and validated path, a cache of
/// folder loads keyed by the raw folder, and a default path taken from the type's <see cref="ResourceAttribute"/>.
/// Failures are logged and answered with an empty result.
/// </summary>
public static class ResourceLoader<T>
    where T : class
{
    private static readonly WorldLocal<Dictionary<string, T?>> resourceCacheLocal = new(() => new(StringComparer.Ordinal));
    private static readonly WorldLocal<Dictionary<string, T[]>> resourceArrayCacheLocal = new(() => new(StringComparer.Ordinal));
    private static Dictionary<string, T?> _resourceCache => resourceCacheLocal.Value;
    private static Dictionary<string, T[]> _resourceArrayCache => resourceArrayCacheLocal.Value;

    static ResourceLoader() => ResourceCaches.Track(ClearCache);

    public static T? Load(string? path = null)
    {
        var p = string.IsNullOrEmpty(path) ? GetPath() : path;
        var key = GetCacheKey(p);
        if (_resourceCache.TryGetValue(key, out var cached)) return cached;

        // The store gets the path as given, not its validated form: validation only shapes the key, and the store
        // refuses anything that would leave the content root on its own.
        var resource = ResourceStore.Load<T>(p);
        if (resource is null) Log.Warning("[ResourceLoader::Load] Failed to load resource at path: " + p);
        _resourceCache[key] = resource;
        return resource;
    }

    public static bool TryLoad(out T? resource, string? path = null)
    {
        resource = Load(path);
        return ResourceStore.IsLive(resource);
    }

    public static T[] LoadAll(string path)
    {
        if (_resourceArrayCache.TryGetValue(path, out var cached)) return cached;
        var resources = ResourceStore.LoadAll<T>(path);
        if (resources.Length > 0)
        {
            _resourceArrayCache[path] = resources;
            return resources;
        }
        Log.Warning("[ResourceLoader::LoadAll] No resources found at path: " + path);
        return [];
    }

    public static bool TryLoadAll(string path, out T[] resources)
    {
        resources = LoadAll(path);
        return resources.Length > 0;
    }

    public static void ClearCache()
    {
        _resourceCache.Clear();
        _resourceArrayCache.Clear();
    }

    public static void RemoveFromCache()
    {
        var key = GetCacheKey(GetPath());
        _resourceCache.Remove(key);
        _resourceArrayCache.Remove(key);
    }

    private static string GetPath()
    {
        var attribute = typeof(T).GetCustomAttribute<ResourceAttribute>();
        if (attribute is null)
        {
            Log.Warning("[ResourceLoaderBase::Load] No ResourceAttribute found on type " + typeof(T).Name);
            return string.Empty;
        }
        return attribute.TryGetFullResourcePath(out var fullPath) ? fullPath : typeof(T).Name;
    }

    private static string ValidatePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("[ResourceLoader::ValidatePath] Path cannot be null or empty");
            return string.Empty;
        }
        if (path.Contains("..", StringComparison.Ordinal))
        {
            Log.Error("[ResourceLoader::ValidatePath] Path cannot contain parent directory references");
            return string.Empty;
        }
        return path.TrimStart('/');
    }

    private static string GetCacheKey(string? path) => typeof(T).Name + ":" + ValidatePath(path);
}
