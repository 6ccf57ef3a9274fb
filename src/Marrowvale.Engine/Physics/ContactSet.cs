namespace Marrowvale.Engine.Physics;

/// <summary>
/// The pairs of colliders touching after the last step, kept sorted so a new step's pairs are compared with a
/// single merge: pairs only in the new list have entered, pairs only in the old one have left. Each pair remembers
/// whether its enter was announced, so a pair dropped before its enter was delivered (a callback disabled one of
/// its colliders) never gets an exit either. Pair keys are <c>(lower slot &lt;&lt; 32) | higher slot</c>.
/// </summary>
internal sealed class ContactSet
{
    private ulong[] _keys = new ulong[64];
    private bool[] _announced = new bool[64];
    private ulong[] _scratchKeys = new ulong[64];
    private bool[] _scratchAnnounced = new bool[64];

    public int Count { get; private set; }

    public ulong this[int index] => _keys[index];

    public static ulong Key(int a, int b)
    {
        var lo = (uint)Math.Min(a, b);
        var hi = (uint)Math.Max(a, b);
        return ((ulong)lo << 32) | hi;
    }

    public static int Low(ulong key) => (int)(key >> 32);

    public static int High(ulong key) => (int)(uint)key;

    public bool Contains(ulong key) => Array.BinarySearch(_keys, 0, Count, key) >= 0;

    /// <summary>Marks a pair's enter as delivered; false when the pair is no longer in the set.</summary>
    public bool MarkAnnounced(ulong key)
    {
        var i = Array.BinarySearch(_keys, 0, Count, key);
        if (i < 0) return false;
        _announced[i] = true;
        return true;
    }

    /// <summary>
    /// Replaces the set with <paramref name="next"/> (sorted, no duplicates), appending new pairs to
    /// <paramref name="entered"/> and announced pairs that are gone to <paramref name="left"/>, each in key order.
    /// </summary>
    public void Replace(ulong[] next, int nextCount, PairBuffer entered, PairBuffer left)
    {
        // The two pairs of arrays take turns, so both keep room ahead of the largest set.
        Headroom.Keep(ref _scratchKeys, nextCount);
        Headroom.Keep(ref _scratchAnnounced, nextCount);
        Headroom.Keep(ref _keys, nextCount);
        Headroom.Keep(ref _announced, nextCount);
        int i = 0, j = 0, w = 0;
        while (i < Count || j < nextCount)
        {
            if (j >= nextCount || (i < Count && _keys[i] < next[j]))
            {
                if (_announced[i]) left.Add(_keys[i]);
                i++;
            }
            else if (i >= Count || next[j] < _keys[i])
            {
                entered.Add(next[j]);
                _scratchKeys[w] = next[j++];
                _scratchAnnounced[w++] = false;
            }
            else
            {
                _scratchKeys[w] = next[j++];
                _scratchAnnounced[w++] = _announced[i++];
            }
        }
        (_keys, _scratchKeys) = (_scratchKeys, _keys);
        (_announced, _scratchAnnounced) = (_scratchAnnounced, _announced);
        Count = w;
    }

    /// <summary>Drops every pair that involves <paramref name="slot"/>, appending the announced ones to <paramref name="left"/>.</summary>
    public void RemoveSlot(int slot, PairBuffer left)
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var key = _keys[read];
            if (Low(key) == slot || High(key) == slot)
            {
                if (_announced[read]) left.Add(key);
                continue;
            }
            _keys[write] = key;
            _announced[write++] = _announced[read];
        }
        Count = write;
    }

    /// <summary>Makes room for <paramref name="pairs"/> pairs at once.</summary>
    public void Reserve(int pairs)
    {
        Headroom.AtLeast(ref _keys, pairs);
        Headroom.AtLeast(ref _announced, pairs);
        Headroom.AtLeast(ref _scratchKeys, pairs);
        Headroom.AtLeast(ref _scratchAnnounced, pairs);
    }

    public void Clear() => Count = 0;
}
