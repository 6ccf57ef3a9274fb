namespace Marrowvale.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase, rebuilt every step. Each proxy is listed once per grid cell its bounds cover, in a
/// hash table of cells; only proxies sharing a cell are compared, so the cost follows the number of nearby pairs,
/// not the square of the collider count. A pair sharing several cells is reported once: by the cell that holds the
/// lower-left corner of the overlap of their bounds. Proxies spanning more than <see cref="MaxCellsPerProxy"/> cells
/// are kept aside and compared with everything, which stays cheap because such colliders (arena-sized fields) are
/// few. Works on arrays that only grow, and the table is cleared by a stamp: no garbage and no sort once warm.
/// </summary>
public sealed class BroadPhaseGrid
{
    public const int MaxCellsPerProxy = 64;

    private Aabb[] bounds = new Aabb[64];
    private int[] layerOf = new int[64];
    private uint[] maskOf = new uint[64];
    private bool[] isLarge = new bool[64];
    private int proxyCount;

    private int[] entryProxy = new int[256];
    private int[] entryX = new int[256];
    private int[] entryY = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;

    private int[] bucketHead = new int[4096];
    private int[] bucketStamp = new int[4096];
    private int[] usedBuckets = new int[256];
    private int usedCount;
    private int stamp = 1;

    private int[] large = new int[8];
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
        // Keep the table at most half full: grow it for the next build when the last one was crowded.
        if (entryCount * 2 > bucketHead.Length)
        {
            var size = bucketHead.Length;
            while (entryCount * 2 > size) size *= 2;
            bucketHead = new int[size];
            bucketStamp = new int[size];
            stamp = 0;
        }
        stamp++;
        proxyCount = 0;
        entryCount = 0;
        usedCount = 0;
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
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++) Insert(id, x, y);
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
        for (var u = 0; u < usedCount; u++)
        {
            for (var i = bucketHead[usedBuckets[u]]; i >= 0; i = entryNext[i])
            {
                var a = entryProxy[i];
                var cx = entryX[i];
                var cy = entryY[i];
                for (var j = entryNext[i]; j >= 0; j = entryNext[j])
                {
                    // Different cells can share a bucket; only entries of the same cell are neighbours here.
                    if (entryX[j] != cx || entryY[j] != cy) continue;
                    var b = entryProxy[j];
                    if (!Candidates(a, b)) continue;
                    var ox = MathF.Max(bounds[a].Min.X, bounds[b].Min.X);
                    var oy = MathF.Max(bounds[a].Min.Y, bounds[b].Min.Y);
                    if (Cell(ox) != cx || Cell(oy) != cy) continue;
                    Append(ref pairs, ref count, a, b);
                }
            }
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

    private void Insert(int proxy, int x, int y)
    {
        if (entryCount == entryProxy.Length)
        {
            var size = entryCount * 2;
            Array.Resize(ref entryProxy, size);
            Array.Resize(ref entryX, size);
            Array.Resize(ref entryY, size);
            Array.Resize(ref entryNext, size);
        }
        var bucket = (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(bucketHead.Length - 1));
        if (bucketStamp[bucket] != stamp)
        {
            bucketStamp[bucket] = stamp;
            bucketHead[bucket] = -1;
            if (usedCount == usedBuckets.Length) Array.Resize(ref usedBuckets, usedCount * 2);
            usedBuckets[usedCount++] = bucket;
        }
        var e = entryCount++;
        entryProxy[e] = proxy;
        entryX[e] = x;
        entryY[e] = y;
        entryNext[e] = bucketHead[bucket];
        bucketHead[bucket] = e;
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

    private int Cell(float v)
    {
        // Clamped well inside the int range so cell loops can never overflow.
        const float limit = 1 << 30;
        var c = MathF.Floor(v * inverseCell);
        if (float.IsNaN(c)) return 0;
        return (int)Math.Clamp(c, -limit, limit);
    }
}
