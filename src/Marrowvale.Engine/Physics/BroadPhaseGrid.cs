namespace Marrowvale.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase, rebuilt every step. Each proxy is listed once per grid cell its bounds cover, and each
/// cell keeps one list per physics layer, so a cell is only ever compared with the lists of the layers its own meets:
/// a crowd of enemies piled into one cell, whose layer does not meet itself, forms no pairs at all, and the cost
/// follows the pairs that can touch, not the square of a cell's crowd. A pair sharing several cells is reported once:
/// by the cell that holds the lower-left corner of the overlap of their bounds. Proxies spanning more than
/// <see cref="MaxCellsPerProxy"/> cells are kept aside and compared with everything, which stays cheap because such
/// colliders (arena-sized fields) are few. Works on arrays that only grow, and the table is cleared by a stamp: no
/// garbage and no sort once warm. The layer masks are taken as symmetric, as <see cref="PhysicsLayers"/> keeps them.
/// </summary>
public sealed class BroadPhaseGrid
{
    public const int MaxCellsPerProxy = 64;

    private Aabb[] bounds = new Aabb[64];
    private int[] layerOf = new int[64];
    private uint[] maskOf = new uint[64];
    private bool[] isLarge = new bool[64];
    private int proxyCount;

    // The masks of the layers seen this build, and which layers have any proxy at all.
    private readonly uint[] layerMask = new uint[PhysicsLayers.Count];
    private uint layersSeen;

    // One list per (cell, layer): its coordinates and the head of its chain of entries.
    private int[] cellX = new int[256];
    private int[] cellY = new int[256];
    private int[] cellLayer = new int[256];
    private int[] cellHead = new int[256];
    private int cellCount;

    private int[] entryProxy = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;

    // Open-addressed table from (cell, layer) to its list, at most half full.
    private int[] table = new int[1024];
    private int[] tableStamp = new int[1024];
    private int stamp = 1;

    private int[] large = new int[8];
    private int largeCount;
    private int reserved;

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

    /// <summary>
    /// Makes room for builds of up to <paramref name="proxies"/> proxies, so that one allocates nothing: a crowd
    /// lists each of its colliders in about two cells and makes about one list for every two of them, and the room
    /// is four times that (the table follows at the next <see cref="Clear"/>); more still fits, growing ahead of its use.
    /// </summary>
    public void Reserve(int proxies)
    {
        if (proxies <= reserved) return;
        reserved = proxies;
        Headroom.AtLeast(ref bounds, proxies);
        Headroom.AtLeast(ref layerOf, proxies);
        Headroom.AtLeast(ref maskOf, proxies);
        Headroom.AtLeast(ref isLarge, proxies);
        Headroom.AtLeast(ref cellX, proxies * 2);
        Headroom.AtLeast(ref cellY, proxies * 2);
        Headroom.AtLeast(ref cellLayer, proxies * 2);
        Headroom.AtLeast(ref cellHead, proxies * 2);
        Headroom.AtLeast(ref entryProxy, proxies * 8);
        Headroom.AtLeast(ref entryNext, proxies * 8);
    }

    /// <summary>Starts a new build; the arrays first make room ahead of the last build's use (see <see cref="Headroom"/>).</summary>
    public void Clear()
    {
        KeepHeadroom();
        NextStamp();
        proxyCount = 0;
        cellCount = 0;
        entryCount = 0;
        largeCount = 0;
        layersSeen = 0;
    }

    /// <summary>Adds a proxy for this step and returns its index (proxies are numbered in the order added).</summary>
    public int Add(in Aabb box, int layer, uint mask)
    {
        if ((uint)layer >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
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
        layerMask[layer] = mask;
        layersSeen |= 1u << layer;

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
            for (var y = y0; y <= y1; y++) Insert(id, x, y, layer);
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
        for (var c = 0; c < cellCount; c++)
        {
            var layer = cellLayer[c];
            var partners = layerMask[layer] & layersSeen;
            if (partners == 0) continue;
            var x = cellX[c];
            var y = cellY[c];
            if ((partners & (1u << layer)) != 0) PairWithin(c, x, y, ref pairs, ref count);
            // Each pair of different layers is formed from the lower one's list only.
            partners &= ~((2u << layer) - 1);
            while (partners != 0)
            {
                var other = System.Numerics.BitOperations.TrailingZeroCount(partners);
                partners &= partners - 1;
                var d = Find(x, y, other);
                if (d >= 0) PairAcross(c, d, x, y, ref pairs, ref count);
            }
        }

        for (var i = 0; i < largeCount; i++)
        {
            var a = large[i];
            for (var b = 0; b < proxyCount; b++)
            {
                if (b == a || (isLarge[b] && b < a)) continue;
                if ((maskOf[a] & (1u << layerOf[b])) != 0 && bounds[a].Overlaps(bounds[b])) Append(ref pairs, ref count, a, b);
            }
        }
        Headroom.Keep(ref pairs, count);
        return count;
    }

    private void PairWithin(int cell, int x, int y, ref ulong[] pairs, ref int count)
    {
        for (var i = cellHead[cell]; i >= 0; i = entryNext[i])
        {
            var a = entryProxy[i];
            for (var j = entryNext[i]; j >= 0; j = entryNext[j]) Consider(a, entryProxy[j], x, y, ref pairs, ref count);
        }
    }

    private void PairAcross(int cell, int otherCell, int x, int y, ref ulong[] pairs, ref int count)
    {
        for (var i = cellHead[cell]; i >= 0; i = entryNext[i])
        {
            var a = entryProxy[i];
            for (var j = cellHead[otherCell]; j >= 0; j = entryNext[j]) Consider(a, entryProxy[j], x, y, ref pairs, ref count);
        }
    }

    private void Consider(int a, int b, int x, int y, ref ulong[] pairs, ref int count)
    {
        if (!bounds[a].Overlaps(bounds[b])) return;
        var ox = MathF.Max(bounds[a].Min.X, bounds[b].Min.X);
        var oy = MathF.Max(bounds[a].Min.Y, bounds[b].Min.Y);
        if (Cell(ox) != x || Cell(oy) != y) return;
        Append(ref pairs, ref count, a, b);
    }

    private void KeepHeadroom()
    {
        Headroom.Keep(ref cellX, cellCount);
        Headroom.Keep(ref cellY, cellCount);
        Headroom.Keep(ref cellLayer, cellCount);
        Headroom.Keep(ref cellHead, cellCount);
        Headroom.Keep(ref entryProxy, entryCount);
        Headroom.Keep(ref entryNext, entryCount);
        Headroom.Keep(ref large, largeCount);
        // The proxies need no more room than was reserved: the caller reserves for all it can add. The table is made
        // afresh here, where no cells are kept: room for the reserved lists at half full, or a quarter full with the
        // last build's (it is rehashed at half full while filling).
        var wanted = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(reserved * 4, cellCount * 4 + 1));
        if (wanted > table.Length) NewTable(wanted);
    }

    // An empty table (only between builds: the cells are not carried over).
    private void NewTable(int size)
    {
        table = new int[size];
        tableStamp = new int[size];
        stamp = 0;
    }

    private void Insert(int proxy, int x, int y, int layer)
    {
        if (entryCount == entryProxy.Length)
        {
            Array.Resize(ref entryProxy, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
        }
        var slot = Slot(x, y, layer);
        int cell;
        if (tableStamp[slot] == stamp)
        {
            cell = table[slot];
        }
        else
        {
            cell = NewCell(x, y, layer);
            tableStamp[slot] = stamp;
            table[slot] = cell;
            if (cellCount * 2 > table.Length) Rehash();
        }
        var e = entryCount++;
        entryProxy[e] = proxy;
        entryNext[e] = cellHead[cell];
        cellHead[cell] = e;
    }

    private int NewCell(int x, int y, int layer)
    {
        if (cellCount == cellX.Length)
        {
            var size = cellCount * 2;
            Array.Resize(ref cellX, size);
            Array.Resize(ref cellY, size);
            Array.Resize(ref cellLayer, size);
            Array.Resize(ref cellHead, size);
        }
        var c = cellCount++;
        cellX[c] = x;
        cellY[c] = y;
        cellLayer[c] = layer;
        cellHead[c] = -1;
        return c;
    }

    /// <summary>The table slot of (x, y, layer): the one holding it, or the free one where it belongs.</summary>
    private int Slot(int x, int y, int layer)
    {
        var mask = table.Length - 1;
        var s = (int)(GridCell.Hash(x, y, layer) & (uint)mask);
        while (tableStamp[s] == stamp)
        {
            var c = table[s];
            if (cellX[c] == x && cellY[c] == y && cellLayer[c] == layer) return s;
            s = (s + 1) & mask;
        }
        return s;
    }

    private int Find(int x, int y, int layer)
    {
        var s = Slot(x, y, layer);
        return tableStamp[s] == stamp ? table[s] : -1;
    }

    private void Rehash()
    {
        table = new int[table.Length * 2];
        tableStamp = new int[table.Length];
        stamp = 1;
        for (var c = 0; c < cellCount; c++)
        {
            var s = Slot(cellX[c], cellY[c], cellLayer[c]);
            tableStamp[s] = stamp;
            table[s] = c;
        }
    }

    private void NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(tableStamp);
            stamp = 0;
        }
        stamp++;
    }

    private static void Append(ref ulong[] pairs, ref int count, int a, int b)
    {
        if (count == pairs.Length) Array.Resize(ref pairs, Math.Max(16, count * 2));
        var lo = (uint)Math.Min(a, b);
        var hi = (uint)Math.Max(a, b);
        pairs[count++] = ((ulong)lo << 32) | hi;
    }

    private int Cell(float v) => GridCell.Of(v * inverseCell);
}
