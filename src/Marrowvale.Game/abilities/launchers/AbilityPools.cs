using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>Makes an ability's pool from its template field, logging the content error of an empty field.</summary>
public static class AbilityPools
{
    public static PoolComponent<T>? Create<T>(string name, Template? prefab, int size, string owner)
        where T : Component
    {
        if (prefab != null && prefab.IsAlive) return new PoolComponent<T>(name, prefab, size);
        Log.Error("[" + owner + "::Create] no template for the pool \"" + name + "\"");
        return null;
    }
}
