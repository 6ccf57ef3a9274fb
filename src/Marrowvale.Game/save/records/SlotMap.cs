using System.Collections;

namespace Marrowvale.Save;

/// <summary>
/// A map whose entries keep the positions they occupy: a new entry takes the position most recently freed by a
/// removal, else the next one after all others; <see cref="Clear"/> frees every position and reuse starts from the
/// first. Without removals this is insertion order. Saved records list their entries in this order.
/// </summary>
public sealed class SlotMap<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    private readonly List<(bool used, TKey key, TValue value)> _slots = [];
    private readonly Stack<int> _free = new();
    private readonly Dictionary<TKey, int> _index = [];

    public int Count => _index.Count;

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (_index.TryGetValue(key, out var slot))
        {
            value = _slots[slot].value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Inserts, or replaces the value in place.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_index.TryGetValue(key, out var slot))
        {
            _slots[slot] = (true, key, value);
            return;
        }
        if (_free.TryPop(out slot)) _slots[slot] = (true, key, value);
        else
        {
            slot = _slots.Count;
            _slots.Add((true, key, value));
        }
        _index[key] = slot;
    }

    public bool Remove(TKey key)
    {
        if (!_index.Remove(key, out var slot)) return false;
        _slots[slot] = default;
        _free.Push(slot);
        return true;
    }

    public void Clear()
    {
        _slots.Clear();
        _free.Clear();
        _index.Clear();
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var (used, key, value) in _slots)
        {
            if (used) yield return new KeyValuePair<TKey, TValue>(key, value);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
