namespace Marrowvale.Engine.Data;

/// <summary>
/// Cache keys of the store: a loader and a content path, compared the way the file system compares names, so that
/// "AppConfig" and "appconfig" are one cached asset where they are one file.
/// </summary>
internal sealed class CacheKeyComparer : IEqualityComparer<(int Loader, string Path)>
{
    public static readonly CacheKeyComparer Instance = new();

    private static readonly StringComparer Names = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? StringComparer.OrdinalIgnoreCase
        : StringComparer.Ordinal;

    public bool Equals((int Loader, string Path) x, (int Loader, string Path) y) => x.Loader == y.Loader && Names.Equals(x.Path, y.Path);

    public int GetHashCode((int Loader, string Path) key) => HashCode.Combine(key.Loader, Names.GetHashCode(key.Path));
}
