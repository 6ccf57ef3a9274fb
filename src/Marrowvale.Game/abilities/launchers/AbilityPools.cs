using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Abilities;

/// <summary>
/// Makes an ability's pool from its template field, logging the content error of an empty field. Every copy the
/// pool makes has its <see cref="IAbilityPart"/>s stamped with the ability, so their hits are booked to it.
/// </summary>
public static class AbilityPools
{
    public static PoolComponent<T>? Create<T>(string name, Template? prefab, int size, IAbilityBehavior owner)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (EngineObject.IsLive(prefab)) return new PoolComponent<T>(name, prefab, size, created: copy => Stamp(copy.SceneObject, owner));
        Log.Error("[" + owner.GetType().Name + "::Create] no template for the pool \"" + name + "\"");
        return null;
    }

    /// <summary>Names <paramref name="owner"/> as the ability of every part in <paramref name="root"/>'s hierarchy.</summary>
    public static void Stamp(SceneObject root, IAbilityBehavior owner)
    {
        foreach (var part in root.GetComponentsInChildren<IAbilityPart>(includeInactive: true)) part.Owner = owner;
    }
}
