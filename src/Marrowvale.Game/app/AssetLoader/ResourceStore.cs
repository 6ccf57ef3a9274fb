using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace AssetLoader.Runtime;

/// <summary>
/// The current world's content store, as the host registered it (<c>world.SetService(content)</c>). Components are
/// loaded as the component of that type on the root of the template at the path.
/// </summary>
internal static class ResourceStore
{
    public static Content? Current => World.Current?.GetService<Content>();

    public static T? Load<T>(string path)
        where T : class
    {
        var content = Current;
        if (content is null)
        {
            Log.Error("[ResourceStore::Load] No content store is registered with the world; cannot load \"" + path + "\"");
            return null;
        }
        if (typeof(Component).IsAssignableFrom(typeof(T))) return content.Load<Template>(path)?.GetComponent<T>();
        return content.Load<T>(path);
    }

    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var content = Current;
        if (content is null)
        {
            Log.Error("[ResourceStore::LoadAll] No content store is registered with the world; cannot load \"" + folder + "\"");
            return [];
        }
        if (!typeof(Component).IsAssignableFrom(typeof(T))) return content.LoadAll<T>(folder);
        var found = new List<T>();
        foreach (var template in content.LoadAll<Template>(folder))
        {
            if (template.GetComponent<T>() is { } component) found.Add(component);
        }
        return [.. found];
    }

    /// <summary>An engine object counts while it has not been destroyed; any other asset while it exists.</summary>
    public static bool IsLive(object? asset) => asset is EngineObject engineObject ? EngineObject.IsLive(engineObject) : asset is not null;
}
