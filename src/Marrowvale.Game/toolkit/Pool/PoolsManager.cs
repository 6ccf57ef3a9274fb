using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Pool;

/// <summary>Builds the designer's named pools when created and serves them by name or by name hash.</summary>
public sealed class PoolsManager : Component
{
    public List<PoolData> preloadedPools = [];

    private Dictionary<int, PoolObject> pools = [];

    public PoolObject? GetPool(string name) => GetPool(StringHash.NameHash(name));

    public PoolObject? GetPool(int hash) => pools.GetValueOrDefault(hash);

    public SceneObject? GetEntity(string name) => GetEntity(StringHash.NameHash(name));

    public SceneObject? GetEntity(int hash) => GetPool(hash)?.GetEntity();

    public T? GetEntity<T>(string name)
        where T : class
        => GetEntity<T>(StringHash.NameHash(name));

    public T? GetEntity<T>(int hash)
        where T : class
        => GetPool(hash)?.GetEntity<T>();

    protected override void OnCreate()
    {
        pools = [];
        foreach (var data in preloadedPools)
        {
            if (data.prefab is null)
            {
                Log.Error("[PoolsManager::OnCreate] pool '" + data.name + "' has no template");
                continue;
            }
            // A later entry whose name hashes like an earlier one replaces it.
            pools[StringHash.NameHash(data.name)] = new PoolObject(data.name, data.prefab, data.size);
        }
    }
}
