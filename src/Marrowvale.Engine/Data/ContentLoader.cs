namespace Marrowvale.Engine.Data;

/// <summary>One registered way of turning files of one extension into assets of one type.</summary>
internal sealed class ContentLoader(Type assetType, string extension, Func<ContentFile, object?> load,
    Func<string, bool>? claims, Func<string, Type?>? peek)
{
    public Type AssetType { get; } = assetType;

    public string Extension { get; } = extension;

    public Func<ContentFile, object?> Load { get; } = load;

    /// <summary>Which content paths the content check should load with this loader.</summary>
    public Func<string, bool>? Claims { get; } = claims;

    /// <summary>For documents: the type a file will produce, read cheaply without loading it (null when unknown).</summary>
    public Func<string, Type?>? Peek { get; } = peek;

    /// <summary>Whether a request for <paramref name="requested"/> can be met by this loader's assets.</summary>
    public bool Serves(Type requested) => requested.IsAssignableFrom(AssetType) || AssetType.IsAssignableFrom(requested);
}
