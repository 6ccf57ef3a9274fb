namespace Marrowvale.Engine.Rendering;

/// <summary>The world's sorting layers back to front; a renderer on a later layer draws over earlier ones.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = [Default];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layer list (from content); "Default" is added at the front when missing.</summary>
    public void Set(IEnumerable<string> layers)
    {
        names.Clear();
        foreach (var n in layers)
        {
            if (!string.IsNullOrEmpty(n) && !names.Contains(n)) names.Add(n);
        }
        if (!names.Contains(Default)) names.Insert(0, Default);
        warned.Clear();
    }

    /// <summary>The draw rank of a layer; an unknown name warns once and draws as "Default".</summary>
    public int Rank(string? name, Logger? log = null)
    {
        if (string.IsNullOrEmpty(name)) return names.IndexOf(Default);
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        }
        if (log is not null && warned.Add(name)) log.Warning($"[SortingLayers::Rank] Unknown sorting layer '{name}', drawn as Default");
        return names.IndexOf(Default);
    }
}
