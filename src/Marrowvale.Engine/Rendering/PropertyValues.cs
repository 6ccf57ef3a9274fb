namespace Marrowvale.Engine.Rendering;

/// <summary>A small id → colour/float table shared by materials and property blocks (a handful of entries, so linear).</summary>
internal sealed class PropertyValues
{
    private int[] ids = new int[4];
    private Color[] values = new Color[4];
    private bool[] isFloat = new bool[4];

    public int Count { get; private set; }

    public void SetColor(int id, Color value) => Set(id, value, false);

    public void SetFloat(int id, float value) => Set(id, new Color(value, 0, 0, 0), true);

    public bool TryGetColor(int id, out Color value)
    {
        var i = IndexOf(id);
        value = i >= 0 && !isFloat[i] ? values[i] : default;
        return i >= 0 && !isFloat[i];
    }

    public bool TryGetFloat(int id, out float value)
    {
        var i = IndexOf(id);
        value = i >= 0 && isFloat[i] ? values[i].R : 0f;
        return i >= 0 && isFloat[i];
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    public void Clear() => Count = 0;

    public void CopyFrom(PropertyValues other)
    {
        Count = 0;
        for (var i = 0; i < other.Count; i++) Set(other.ids[i], other.values[i], other.isFloat[i]);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < Count; i++)
        {
            if (ids[i] == id) return i;
        }
        return -1;
    }

    private void Set(int id, Color value, bool asFloat)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            if (Count == ids.Length)
            {
                Array.Resize(ref ids, Count * 2);
                Array.Resize(ref values, Count * 2);
                Array.Resize(ref isFloat, Count * 2);
            }
            i = Count++;
            ids[i] = id;
        }
        values[i] = value;
        isFloat[i] = asFloat;
    }
}
