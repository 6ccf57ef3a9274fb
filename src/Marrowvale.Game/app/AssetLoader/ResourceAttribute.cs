namespace AssetLoader.Runtime;

/// <summary>Names where a class's asset lives in the resource store: a folder below the root (may be empty) and a name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ResourceAttribute : Attribute
{
    public ResourceAttribute(string assetPath, string name, string resourcePath)
    {
        AssetPath = assetPath;
        Name = name;
        ResourcePath = resourcePath;
    }

    /// <summary>Where the asset is authored; not used at run time.</summary>
    public string AssetPath { get; }

    public string Name { get; }

    public string ResourcePath { get; }

    public bool TryGetFullResourcePath(out string fullResourcePath)
    {
        if (string.IsNullOrWhiteSpace(Name))
        {
            fullResourcePath = string.Empty;
            return false;
        }
        fullResourcePath = string.IsNullOrWhiteSpace(ResourcePath) ? Name : ResourcePath + "/" + Name;
        return true;
    }
}
