namespace Marrowvale.Engine.Physics;

/// <summary>A growable list of pair keys that is reused step after step, growing ahead of its peaks.</summary>
internal sealed class PairBuffer
{
    private ulong[] items = new ulong[32];

    public int Count { get; private set; }

    public ulong this[int index] => items[index];

    public void Add(ulong key)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++] = key;
    }

    /// <summary>Makes room for <paramref name="keys"/> keys at once.</summary>
    public void Reserve(int keys) => Headroom.AtLeast(ref items, keys);

    public void Clear()
    {
        Headroom.Keep(ref items, Count);
        Count = 0;
    }

    public void RemoveAt(int index)
    {
        Count--;
        if (index < Count) Array.Copy(items, index + 1, items, index, Count - index);
    }
}
