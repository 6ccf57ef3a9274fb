/*
 * Keeps ids, values and kinds in three parallel arrays whose first Count slots are live; lookups
 * scan those slots, and Set is the one path that adds entries.
 */
namespace Marrowvale.Engine.Rendering;

/// <summary>A small id → colour/float table shared by materials and property blocks (a handful of entries, so linear).</summary>
internal sealed class PropertyValues
{
    private int[] _ids = new int[4];
    private Color[] _values = new Color[4];
    private bool[] _isFloat = new bool[4];

    public int Count { get; private set; }

    public void SetColor(int id, Color value) => Set(id, value, false);

    /// <summary>
    /// The number travels in R, so 0.5 is stored as (0.5, 0, 0, 0) and TryGetFloat reads R back.
    /// </summary>
    public void SetFloat(int id, float value) => Set(id, new Color(value, 0, 0, 0), true);

    public bool TryGetColor(int id, out Color value)
    {
        var i = IndexOf(id);
        // An id last set as a float counts as missing here, though Has still finds it.
        value = i >= 0 && !_isFloat[i] ? _values[i] : default;
        return i >= 0 && !_isFloat[i];
    }

    public bool TryGetFloat(int id, out float value)
    {
        var i = IndexOf(id);
        value = i >= 0 && _isFloat[i] ? _values[i].R : 0f;
        return i >= 0 && _isFloat[i];
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    /// <summary>
    /// Old entries stay in the arrays, but IndexOf stops at Count, so they are unreachable until
    /// overwritten.
    /// </summary>
    public void Clear() => Count = 0;

    public void CopyFrom(PropertyValues other)
    {
        Count = 0;
        for (var i = 0; i < other.Count; i++) Set(other._ids[i], other._values[i], other._isFloat[i]);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_ids[i] == id) return i;
        }
        return -1;
    }

    private void Set(int id, Color value, bool asFloat)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            if (Count == _ids.Length)
            {
                // All three grow together, from 4 to 8 on the fifth id, so one index fits each.
                Array.Resize(ref _ids, Count * 2);
                Array.Resize(ref _values, Count * 2);
                Array.Resize(ref _isFloat, Count * 2);
            }
            i = Count++;
            _ids[i] = id;
        }
        // A known id lands here too, replacing value and kind, so ids stay unique.
        _values[i] = value;
        _isFloat[i] = asFloat;
    }
}
