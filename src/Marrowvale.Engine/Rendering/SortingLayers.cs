namespace Marrowvale.Engine.Rendering;

/// <summary>The world's sorting layers back to front; a renderer on a later layer draws over earlier ones.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the layer list (from content); "Default" is added at the front when missing.</summary>
    public void Set(IEnumerable<string> layers)
    {
        _names.Clear();
        foreach (var n in layers)
        {
            if (!string.IsNullOrEmpty(n) && !_names.Contains(n)) _names.Add(n);
        }
        if (!_names.Contains(Default)) _names.Insert(0, Default);
        _warned.Clear();
    }

    /// <summary>The draw rank of a layer; an unknown name warns once and draws as "Default".</summary>
    public int Rank(string? name, Logger? log = null)
    {
        if (string.IsNullOrEmpty(name)) return _names.IndexOf(Default);
        for (var i = 0; i < _names.Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        }
        if (log is not null && _warned.Add(name)) log.Warning($"[SortingLayers::Rank] Unknown sorting layer '{name}', drawn as Default");
        return _names.IndexOf(Default);
    }
}
