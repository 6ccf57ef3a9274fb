namespace Marrowvale.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase, rebuilt every step. Each proxy is listed once per grid cell its bounds cover; sorting
/// those (cell, proxy) entries groups the proxies of each cell, and only proxies sharing a cell are compared, so the
/// cost follows the number of nearby pairs, not the square of the collider count. A pair sharing several cells is
/// reported once: by the cell that holds the lower-left corner of the overlap of their bounds. Proxies spanning more
/// than <see cref="MaxCellsPerProxy"/> cells are kept aside and compared with everything, which stays cheap because
/// such colliders (arena-sized fields) are few. Works on arrays that only grow: no garbage once warm.
/// </summary>
public sealed class BroadPhaseGrid
{
    public const int MaxCellsPerProxy = 64;

    private Aabb[] bounds = new Aabb[64];
    private int[] layerOf = new int[64];
    private uint[] maskOf = new uint[64];
    private int proxyCount;

    private long[] cellKeys = new long[256];
    private int[] cellProxies = new int[256];
    private int entryCount;

    private int[] large = new int[8];
    private bool[] isLarge = new bool[64];
    private int largeCount;

    private float cellSize = 1.5f;
    private float inverseCell = 1f / 1.5f;

    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            cellSize = value;
            inverseCell = 1f / value;
        }
    }

    public int ProxyCount => proxyCount;

    public void Clear()
    {
        proxyCount = 0;
        entryCount = 0;
        largeCount = 0;
    }

    /// <summary>Adds a proxy for this step and returns its index (proxies are numbered in the order added).</summary>
    public int Add(in Aabb box, int layer, uint mask)
    {
        if (proxyCount == bounds.Length)
        {
            Array.Resize(ref bounds, proxyCount * 2);
            Array.Resize(ref layerOf, proxyCount * 2);
            Array.Resize(ref maskOf, proxyCount * 2);
            Array.Resize(ref isLarge, proxyCount * 2);
        }
        var id = proxyCount++;
        bounds[id] = box;
        layerOf[id] = layer;
        maskOf[id] = mask;
        isLarge[id] = false;

        var x0 = Cell(box.Min.X);
        var y0 = Cell(box.Min.Y);
        var x1 = Cell(box.Max.X);
        var y1 = Cell(box.Max.Y);
        var cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
        if (cells > MaxCellsPerProxy)
        {
            if (largeCount == large.Length) Array.Resize(ref large, largeCount * 2);
            large[largeCount++] = id;
            isLarge[id] = true;
            return id;
        }
        EnsureEntries(entryCount + (int)cells);
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                cellKeys[entryCount] = Key(x, y);
                cellProxies[entryCount] = id;
                entryCount++;
            }
        return id;
    }

    /// <summary>
    /// Writes every pair whose layers meet and whose bounds overlap into <paramref name="pairs"/> as
    /// <c>(lower index &lt;&lt; 32) | higher index</c>, growing the buffer when needed; returns the pair count.
    /// The order is unspecified: callers sort when they need one.
    /// </summary>
    public int FindPairs(ref ulong[] pairs)
    {
        var count = 0;
        Array.Sort(cellKeys, cellProxies, 0, entryCount);
        var start = 0;
        while (start < entryCount)
        {
            var key = cellKeys[start];
            var end = start + 1;
            while (end < entryCount && cellKeys[end] == key) end++;
            if (end - start > 1)
            {
                var cx = (int)(key >> 32);
                var cy = (int)(uint)key;
                for (var i = start; i < end - 1; i++)
                {
                    var a = cellProxies[i];
                    for (var j = i + 1; j < end; j++)
                    {
                        var b = cellProxies[j];
                        if (!Candidates(a, b)) continue;
                        // Report the pair only from the cell that holds the low corner of the overlap.
                        var ox = MathF.Max(bounds[a].Min.X, bounds[b].Min.X);
                        var oy = MathF.Max(bounds[a].Min.Y, bounds[b].Min.Y);
                        if (Cell(ox) != cx || Cell(oy) != cy) continue;
                        Append(ref pairs, ref count, a, b);
                    }
                }
            }
            start = end;
        }

        for (var i = 0; i < largeCount; i++)
        {
            var a = large[i];
            for (var b = 0; b < proxyCount; b++)
            {
                if (b == a || (isLarge[b] && b < a)) continue;
                if (Candidates(a, b)) Append(ref pairs, ref count, a, b);
            }
        }
        return count;
    }

    private bool Candidates(int a, int b) =>
        (maskOf[a] & (1u << layerOf[b])) != 0 && bounds[a].Overlaps(bounds[b]);

    private static void Append(ref ulong[] pairs, ref int count, int a, int b)
    {
        if (count == pairs.Length) Array.Resize(ref pairs, Math.Max(16, count * 2));
        var lo = (uint)Math.Min(a, b);
        var hi = (uint)Math.Max(a, b);
        pairs[count++] = ((ulong)lo << 32) | hi;
    }

    private void EnsureEntries(int needed)
    {
        if (needed <= cellKeys.Length) return;
        var size = cellKeys.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref cellKeys, size);
        Array.Resize(ref cellProxies, size);
    }

    private int Cell(float v)
    {
        // Clamped well inside the int range so cell loops can never overflow.
        const float limit = 1 << 30;
        var c = MathF.Floor(v * inverseCell);
        if (float.IsNaN(c)) return 0;
        return (int)Math.Clamp(c, -limit, limit);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
