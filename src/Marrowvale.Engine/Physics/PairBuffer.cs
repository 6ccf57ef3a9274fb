namespace Marrowvale.Engine.Physics;

/// <summary>A growable list of pair keys that is reused step after step, growing ahead of its peaks.</summary>
internal sealed class PairBuffer
{
    private ulong[] _items = new ulong[32];

    public int Count { get; private set; }

    public ulong this[int index] => _items[index];

    public void Add(ulong key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = key;
    }

    /// <summary>Makes room for <paramref name="keys"/> keys at once.</summary>
    public void Reserve(int keys) => Headroom.AtLeast(ref _items, keys);

    public void Clear()
    {
        Headroom.Keep(ref _items, Count);
        Count = 0;
    }

    public void RemoveAt(int index)
    {
        Count--;
        if (index < Count) Array.Copy(_items, index + 1, _items, index, Count - index);
    }
}
