namespace Marrowvale.Engine.Physics;

/// <summary>
/// The pairs of colliders touching after the last step, kept sorted so a new step's pairs are compared with a
/// single merge: pairs only in the new list have entered, pairs only in the old one have left. Pair keys are
/// <c>(lower slot &lt;&lt; 32) | higher slot</c>.
/// </summary>
internal sealed class ContactSet
{
    private ulong[] current = new ulong[64];
    private ulong[] scratch = new ulong[64];

    public int Count { get; private set; }

    public ulong this[int index] => current[index];

    public static ulong Key(int a, int b)
    {
        var lo = (uint)Math.Min(a, b);
        var hi = (uint)Math.Max(a, b);
        return ((ulong)lo << 32) | hi;
    }

    public static int Low(ulong key) => (int)(key >> 32);

    public static int High(ulong key) => (int)(uint)key;

    public bool Contains(ulong key) => Array.BinarySearch(current, 0, Count, key) >= 0;

    /// <summary>
    /// Replaces the set with <paramref name="next"/> (sorted, no duplicates) and appends the entered and left pairs
    /// to the given buffers, each in key order.
    /// </summary>
    public void Replace(ulong[] next, int nextCount, PairBuffer entered, PairBuffer left)
    {
        int i = 0, j = 0;
        while (i < Count || j < nextCount)
        {
            if (j >= nextCount || (i < Count && current[i] < next[j])) left.Add(current[i++]);
            else if (i >= Count || next[j] < current[i]) entered.Add(next[j++]);
            else
            {
                i++;
                j++;
            }
        }
        if (scratch.Length < nextCount) scratch = new ulong[Math.Max(nextCount, scratch.Length * 2)];
        Array.Copy(next, scratch, nextCount);
        (current, scratch) = (scratch, current);
        Count = nextCount;
    }

    /// <summary>Drops every pair that involves <paramref name="slot"/>, appending them to <paramref name="left"/>.</summary>
    public void RemoveSlot(int slot, PairBuffer left)
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var key = current[read];
            if (Low(key) == slot || High(key) == slot) left.Add(key);
            else current[write++] = key;
        }
        Count = write;
    }

    public void Clear() => Count = 0;
}
