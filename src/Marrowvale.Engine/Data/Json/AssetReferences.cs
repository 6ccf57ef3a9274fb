namespace Marrowvale.Engine.Data;

/// <summary>Which field types are references to shared objects rather than values stored inline.</summary>
internal static class AssetReferences
{
    public static bool IsReferenceType(Type type) =>
        !type.IsValueType && typeof(IContentAsset).IsAssignableFrom(type);
}
