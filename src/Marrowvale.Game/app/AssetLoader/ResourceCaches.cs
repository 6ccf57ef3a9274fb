namespace AssetLoader.Runtime;

/// <summary>Every typed loader cache in use, so a new world (a test, a restarted host) can start from empty caches.</summary>
internal static class ResourceCaches
{
    private static readonly List<Action> _clears = [];

    public static void Track(Action clear)
    {
        lock (_clears) _clears.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] clears;
        lock (_clears) clears = [.. _clears];
        foreach (var clear in clears) clear();
    }
}
