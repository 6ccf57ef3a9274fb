/*
 * Hands out components by switching the scene objects that carry them on and off: an object's own
 * active flag is what tells whether its copy is in use. GetEntity takes the first inactive copy,
 * or has the base make one through CreateEntity and InitEntity, then activates it. A user gives a
 * copy back by deactivating its scene object.
 */
using Marrowvale.Engine;

namespace Marrowvale.Pool;

/// <summary>A pool of components of type T, each on its own copy of a template, optionally under a parent.</summary>
public sealed class PoolComponent<T> : Pool<T>
    where T : Component
{
    private readonly SceneObject prefab;
    private readonly Transform? parent;
    private readonly bool dontDestroyOnLoad;
    private readonly Action<T>? created;

    /// <summary>A pool of copies of <paramref name="prefab"/>; <paramref name="created"/>, when given, sees every copy it makes.</summary>
    public PoolComponent(string name, SceneObject prefab, int startingSize, Transform? parent = null, bool dontDestroyOnLoad = false,
        Action<T>? created = null)
        : base(name, startingSize)
    {
        this.prefab = prefab;
        this.parent = parent;
        this.dontDestroyOnLoad = dontDestroyOnLoad;
        this.created = created;
        // Must come last: it calls CreateEntity, which reads the fields set above.
        Preload(startingSize);
    }

    public PoolComponent(SceneObject prefab, int startingSize, Transform? parent = null, bool dontDestroyOnLoad = false)
        : this(prefab.Name, prefab, startingSize, parent, dontDestroyOnLoad)
    {
    }

    public PoolComponent(string name, Template prefab, int startingSize, Transform? parent = null, bool dontDestroyOnLoad = false,
        Action<T>? created = null)
        : this(name, prefab.Root, startingSize, parent, dontDestroyOnLoad, created)
    {
    }

    public PoolComponent(Template prefab, int startingSize, Transform? parent = null, bool dontDestroyOnLoad = false)
        : this(prefab.Name, prefab.Root, startingSize, parent, dontDestroyOnLoad)
    {
    }

    public override T GetEntity()
    {
        var entity = base.GetEntity();
        entity.SceneObject.SetActive(true);
        return entity;
    }

    protected override T CreateEntity()
    {
        var copy = prefab.World.Instantiate(prefab, parent);
        // A copy under a parent is not registered, even when the flag is set.
        if (dontDestroyOnLoad && parent is null) copy.World.DontDestroyOnLoad(copy);
        var entity = copy.GetComponent<T>() ?? throw new InvalidOperationException(
            "[PoolComponent::CreateEntity] template '" + prefab.Name + "' has no " + typeof(T).Name);
        // Runs once per copy, before InitEntity deactivates it and before it joins the pool's
        // list.
        created?.Invoke(entity);
        return entity;
    }

    protected override void InitEntity(T entity) => entity.SceneObject.SetActive(false);

    /// <summary>
    /// Reads the object's own flag, so an active copy under an inactive parent still counts as
    /// taken.
    /// </summary>
    protected override bool ValidateEntity(T entity) => !entity.SceneObject.ActiveSelf;

    protected override void DisableEntity(T entity) => entity.SceneObject.SetActive(false);

    protected override void DestroyEntity(T entity)
    {
        if (EngineObject.IsLive(entity)) entity.SceneObject.Destroy();
    }
}
