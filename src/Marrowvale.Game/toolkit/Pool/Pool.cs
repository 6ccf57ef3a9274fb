using Marrowvale.Engine;

namespace Marrowvale.Pool;

/// <summary>
/// Ready-made copies handed out first-free-first. A copy is free when <see cref="ValidateEntity"/> says so; the pool
/// never takes copies back, the user just makes them free. It grows by one copy per request that finds none free.
/// </summary>
public abstract class Pool<T> : AbstractPool
    where T : class
{
    protected readonly List<T?> entities;

    protected Pool(string name, int startingSize)
        : base(name)
    {
        entities = new List<T?>(Math.Max(1, startingSize));
    }

    /// <summary>Number of entries, empty ones (copies destroyed behind the pool's back) included.</summary>
    public int Count => entities.Count;

    protected abstract T CreateEntity();

    protected abstract void InitEntity(T entity);

    protected abstract bool ValidateEntity(T entity);

    protected abstract void DisableEntity(T entity);

    protected abstract void DestroyEntity(T entity);

    public virtual T GetEntity()
    {
        for (var index = 0; index < entities.Count; index++)
        {
            // A dropped entry moves the rest down one place, so the same index is looked at again.
            while (index < entities.Count && CheckForNull(index)) { }
            if (index >= entities.Count) break;
            var entity = entities[index]!;
            if (ValidateEntity(entity)) return entity;
        }
        return AddNewEntity();
    }

    /// <summary>True when <see cref="GetEntity"/> would hand out a copy the pool already has, rather than make one.</summary>
    public bool HasFreeEntity()
    {
        foreach (var entity in entities)
        {
            if (!IsMissing(entity) && ValidateEntity(entity!)) return true;
        }
        return false;
    }

    public void DisableAllEntities()
    {
        for (var index = 0; index < entities.Count; index++)
        {
            while (index < entities.Count && CheckForNull(index)) { }
            if (index >= entities.Count) break;
            DisableEntity(entities[index]!);
        }
    }

    public void Destroy()
    {
        foreach (var entity in entities)
        {
            if (!IsMissing(entity)) DestroyEntity(entity!);
        }
        entities.Clear();
    }

    /// <summary>Makes the starting copies; derived constructors call it once their own fields are set.</summary>
    protected void Preload(int startingSize)
    {
        // One more than the starting size, as designers have always tuned it; a negative size makes none.
        for (var i = 0; i <= startingSize; i++) AddNewEntity();
    }

    protected T AddNewEntity()
    {
        var entity = CreateEntity();
        InitEntity(entity);
        entities.Add(entity);
        return entity;
    }

    protected bool CheckForNull(int index)
    {
        if (!IsMissing(entities[index])) return false;
        entities.RemoveAt(index);
        return true;
    }

    // An engine object destroyed behind the pool's back reads as gone, like an entry that holds nothing.
    private static bool IsMissing(T? entity) => entity is null || (entity is EngineObject engineObject && !EngineObject.IsLive(engineObject));
}
