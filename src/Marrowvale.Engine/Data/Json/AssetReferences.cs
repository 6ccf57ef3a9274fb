namespace Marrowvale.Engine.Data;

/// <summary>
/// Which field types are references to shared objects rather than values stored inline: loaded assets
/// (<see cref="IContentAsset"/>), scene objects, components and transforms.
/// </summary>
internal static class AssetReferences
{
    public static bool IsReferenceType(Type type) =>
        !type.IsValueType
        && (typeof(IContentAsset).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform));
}
