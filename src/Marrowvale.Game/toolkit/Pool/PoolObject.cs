using Marrowvale.Engine;

namespace Marrowvale.Pool;

/// <summary>A pool of plain scene objects cloned from a template at the scene root.</summary>
public sealed class PoolObject : Pool<SceneObject>
{
    private readonly SceneObject prefab;

    public PoolObject(string name, SceneObject prefab, int startingSize)
        : base(name, startingSize)
    {
        this.prefab = prefab;
        Preload(startingSize);
    }

    public PoolObject(SceneObject prefab, int startingSize)
        : this(prefab.Name, prefab, startingSize)
    {
    }

    public PoolObject(string name, Template prefab, int startingSize)
        : this(name, prefab.Root, startingSize)
    {
    }

    public PoolObject(Template prefab, int startingSize)
        : this(prefab.Name, prefab.Root, startingSize)
    {
    }

    /// <summary>Hands out a free object, activated, and returns its component of type T.</summary>
    public T? GetEntity<T>()
        where T : class
        => GetEntity().GetComponent<T>();

    public override SceneObject GetEntity()
    {
        var entity = base.GetEntity();
        entity.SetActive(true);
        return entity;
    }

    protected override SceneObject CreateEntity() => prefab.World.Instantiate(prefab);

    protected override void InitEntity(SceneObject entity) => entity.SetActive(false);

    // The object's own flag decides, whatever its ancestors say.
    protected override bool ValidateEntity(SceneObject entity) => !entity.ActiveSelf;

    protected override void DisableEntity(SceneObject entity) => entity.SetActive(false);

    protected override void DestroyEntity(SceneObject entity) => entity.Destroy();
}
