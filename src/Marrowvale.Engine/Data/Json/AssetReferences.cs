namespace Marrowvale.Engine.Data;

/// <summary>
/// Which field types are references to shared objects rather than values stored inline: loaded assets
/// (<see cref="IContentAsset"/>), scene objects, components and transforms, and any concrete class of ours that has
/// no serialized field at all (an immutable asset such as a sprite, made by its loader): stored inline it would be
/// an empty object, so a field of that type can only mean "that asset".
/// </summary>
internal static class AssetReferences
{
    public static bool IsReferenceType(Type type) =>
        !type.IsValueType
        && (typeof(IContentAsset).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform)
            || IsFieldlessAsset(type));

    private static bool IsFieldlessAsset(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.IsArray || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.ContainsGenericParameters || type.IsGenericType) return false;
        var space = type.Namespace ?? "";
        if (space == "System" || space.StartsWith("System.", StringComparison.Ordinal) || space.StartsWith("Microsoft.", StringComparison.Ordinal))
            return false;
        return SerializedFields.Of(type).Count == 0;
    }
}
