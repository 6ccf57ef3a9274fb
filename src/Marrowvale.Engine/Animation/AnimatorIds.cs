namespace Marrowvale.Engine.Animation;

/// <summary>
/// Turns parameter names into the integer ids animators are driven by, so callers hash a name once (in a static
/// field) instead of on every call. FNV-1a over the UTF-16 code units: stable across runs and platforms.
/// </summary>
public static class AnimatorIds
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }
}
