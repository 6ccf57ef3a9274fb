namespace Marrowvale.Engine;

/// <summary>
/// Growing a reused buffer ahead of the need: once more than half of it is in use it is doubled, between frames,
/// so a crowd creeping up to new peaks finds the room already made (a peak up to twice the largest seen costs
/// nothing) instead of a resize in the very frame that meets it, which shows as allocations and a slow frame.
/// </summary>
internal static class Headroom
{
    /// <summary>Doubles <paramref name="buffer"/> (keeping its contents) when <paramref name="used"/> is over half of it.</summary>
    public static void Keep<T>(ref T[] buffer, int used)
    {
        if (used <= buffer.Length / 2) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, used * 2));
    }

    /// <summary>Grows <paramref name="buffer"/> (keeping its contents) to at least <paramref name="size"/>.</summary>
    public static void AtLeast<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) Array.Resize(ref buffer, size);
    }

    /// <summary>The same for a list: its capacity is doubled when <paramref name="used"/> is over half of it.</summary>
    public static void Keep<T>(List<T> list, int used)
    {
        if (used <= list.Capacity / 2) return;
        list.Capacity = Math.Max(list.Capacity * 2, used * 2);
    }
}
