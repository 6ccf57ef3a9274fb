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

    private Aabb[] _bounds = new Aabb[64];
    private int[] _layerOf = new int[64];
    private uint[] _maskOf = new uint[64];
    private bool[] _isLarge = new bool[64];
    private int _proxyCount;

    // The masks of the layers seen this build, and which layers have any proxy at all.
    private readonly uint[] _layerMask = new uint[PhysicsLayers.Count];
    private uint _layersSeen;

    // One list per (cell, layer): its coordinates and the head of its chain of entries.
    private int[] _cellX = new int[256];
    private int[] _cellY = new int[256];
    private int[] _cellLayer = new int[256];
    private int[] _cellHead = new int[256];
    private int _cellCount;

    private int[] _entryProxy = new int[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;

    // Open-addressed table from (cell, layer) to its list, at most half full.
    private int[] _table = new int[1024];
    private int[] _tableStamp = new int[1024];
    private int _stamp = 1;

    private int[] _large = new int[8];
    private int _largeCount;
    private int _reserved;

    private float _cellSize = 1.5f;
    private float _inverseCell = 1f / 1.5f;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            _cellSize = value;
            _inverseCell = 1f / value;
        }
    }

    public int ProxyCount => _proxyCount;

    /// <summary>
    /// Makes room for builds of up to <paramref name="proxies"/> proxies, so that one allocates nothing: a crowd
    /// lists each of its colliders in about two cells and makes about one list for every two of them, and the room
    /// is four times that (the table follows at the next <see cref="Clear"/>); more still fits, growing ahead of its use.
    /// </summary>
    public void Reserve(int proxies)
    {
        if (proxies <= _reserved) return;
        _reserved = proxies;
        Headroom.AtLeast(ref _bounds, proxies);
        Headroom.AtLeast(ref _layerOf, proxies);
        Headroom.AtLeast(ref _maskOf, proxies);
        Headroom.AtLeast(ref _isLarge, proxies);
        Headroom.AtLeast(ref _cellX, proxies * 2);
        Headroom.AtLeast(ref _cellY, proxies * 2);
        Headroom.AtLeast(ref _cellLayer, proxies * 2);
        Headroom.AtLeast(ref _cellHead, proxies * 2);
        Headroom.AtLeast(ref _entryProxy, proxies * 8);
        Headroom.AtLeast(ref _entryNext, proxies * 8);
    }

    /// <summary>Starts a new build; the arrays first make room ahead of the last build's use (see <see cref="Headroom"/>).</summary>
    public void Clear()
    {
        KeepHeadroom();
        NextStamp();
        _proxyCount = 0;
        _cellCount = 0;
        _entryCount = 0;
        _largeCount = 0;
        _layersSeen = 0;
    }

    /// <summary>Adds a proxy for this step and returns its index (proxies are numbered in the order added).</summary>
    public int Add(in Aabb box, int layer, uint mask)
    {
        if ((uint)layer >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
        if (_proxyCount == _bounds.Length)
        {
            Array.Resize(ref _bounds, _proxyCount * 2);
            Array.Resize(ref _layerOf, _proxyCount * 2);
            Array.Resize(ref _maskOf, _proxyCount * 2);
            Array.Resize(ref _isLarge, _proxyCount * 2);
        }
        var id = _proxyCount++;
        _bounds[id] = box;
        _layerOf[id] = layer;
        _maskOf[id] = mask;
        _isLarge[id] = false;
        _layerMask[layer] = mask;
        _layersSeen |= 1u << layer;

        var x0 = Cell(box.Min.X);
        var y0 = Cell(box.Min.Y);
        var x1 = Cell(box.Max.X);
        var y1 = Cell(box.Max.Y);
        var cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
        if (cells > MaxCellsPerProxy)
        {
            if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
            _large[_largeCount++] = id;
            _isLarge[id] = true;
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
        for (var c = 0; c < _cellCount; c++)
        {
            var layer = _cellLayer[c];
            var partners = _layerMask[layer] & _layersSeen;
            if (partners == 0) continue;
            var x = _cellX[c];
            var y = _cellY[c];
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

        for (var i = 0; i < _largeCount; i++)
        {
            var a = _large[i];
            for (var b = 0; b < _proxyCount; b++)
            {
                if (b == a || (_isLarge[b] && b < a)) continue;
                if ((_maskOf[a] & (1u << _layerOf[b])) != 0 && _bounds[a].Overlaps(_bounds[b])) Append(ref pairs, ref count, a, b);
            }
        }
        Headroom.Keep(ref pairs, count);
        return count;
    }

    private void PairWithin(int cell, int x, int y, ref ulong[] pairs, ref int count)
    {
        for (var i = _cellHead[cell]; i >= 0; i = _entryNext[i])
        {
            var a = _entryProxy[i];
            for (var j = _entryNext[i]; j >= 0; j = _entryNext[j]) Consider(a, _entryProxy[j], x, y, ref pairs, ref count);
        }
    }

    private void PairAcross(int cell, int otherCell, int x, int y, ref ulong[] pairs, ref int count)
    {
        for (var i = _cellHead[cell]; i >= 0; i = _entryNext[i])
        {
            var a = _entryProxy[i];
            for (var j = _cellHead[otherCell]; j >= 0; j = _entryNext[j]) Consider(a, _entryProxy[j], x, y, ref pairs, ref count);
        }
    }

    private void Consider(int a, int b, int x, int y, ref ulong[] pairs, ref int count)
    {
        if (!_bounds[a].Overlaps(_bounds[b])) return;
        var ox = MathF.Max(_bounds[a].Min.X, _bounds[b].Min.X);
        var oy = MathF.Max(_bounds[a].Min.Y, _bounds[b].Min.Y);
        if (Cell(ox) != x || Cell(oy) != y) return;
        Append(ref pairs, ref count, a, b);
    }

    private void KeepHeadroom()
    {
        Headroom.Keep(ref _cellX, _cellCount);
        Headroom.Keep(ref _cellY, _cellCount);
        Headroom.Keep(ref _cellLayer, _cellCount);
        Headroom.Keep(ref _cellHead, _cellCount);
        Headroom.Keep(ref _entryProxy, _entryCount);
        Headroom.Keep(ref _entryNext, _entryCount);
        Headroom.Keep(ref _large, _largeCount);
        // The proxies need no more room than was reserved: the caller reserves for all it can add. The table is made
        // afresh here, where no cells are kept: room for the reserved lists at half full, or a quarter full with the
        // last build's (it is rehashed at half full while filling).
        var wanted = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(_reserved * 4, _cellCount * 4 + 1));
        if (wanted > _table.Length) NewTable(wanted);
    }

    // An empty table (only between builds: the cells are not carried over).
    private void NewTable(int size)
    {
        _table = new int[size];
        _tableStamp = new int[size];
        _stamp = 0;
    }

    private void Insert(int proxy, int x, int y, int layer)
    {
        if (_entryCount == _entryProxy.Length)
        {
            Array.Resize(ref _entryProxy, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }
        var slot = Slot(x, y, layer);
        int cell;
        if (_tableStamp[slot] == _stamp)
        {
            cell = _table[slot];
        }
        else
        {
            cell = NewCell(x, y, layer);
            _tableStamp[slot] = _stamp;
            _table[slot] = cell;
            if (_cellCount * 2 > _table.Length) Rehash();
        }
        var e = _entryCount++;
        _entryProxy[e] = proxy;
        _entryNext[e] = _cellHead[cell];
        _cellHead[cell] = e;
    }

    private int NewCell(int x, int y, int layer)
    {
        if (_cellCount == _cellX.Length)
        {
            var size = _cellCount * 2;
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellY, size);
            Array.Resize(ref _cellLayer, size);
            Array.Resize(ref _cellHead, size);
        }
        var c = _cellCount++;
        _cellX[c] = x;
        _cellY[c] = y;
        _cellLayer[c] = layer;
        _cellHead[c] = -1;
        return c;
    }

    /// <summary>The table slot of (x, y, layer): the one holding it, or the free one where it belongs.</summary>
    private int Slot(int x, int y, int layer)
    {
        var mask = _table.Length - 1;
        var s = (int)(GridCell.Hash(x, y, layer) & (uint)mask);
        while (_tableStamp[s] == _stamp)
        {
            var c = _table[s];
            if (_cellX[c] == x && _cellY[c] == y && _cellLayer[c] == layer) return s;
            s = (s + 1) & mask;
        }
        return s;
    }

    private int Find(int x, int y, int layer)
    {
        var s = Slot(x, y, layer);
        return _tableStamp[s] == _stamp ? _table[s] : -1;
    }

    private void Rehash()
    {
        _table = new int[_table.Length * 2];
        _tableStamp = new int[_table.Length];
        _stamp = 1;
        for (var c = 0; c < _cellCount; c++)
        {
            var s = Slot(_cellX[c], _cellY[c], _cellLayer[c]);
            _tableStamp[s] = _stamp;
            _table[s] = c;
        }
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_tableStamp);
            _stamp = 0;
        }
        _stamp++;
    }

    private static void Append(ref ulong[] pairs, ref int count, int a, int b)
    {
        if (count == pairs.Length) Array.Resize(ref pairs, Math.Max(16, count * 2));
        var lo = (uint)Math.Min(a, b);
        var hi = (uint)Math.Max(a, b);
        pairs[count++] = ((ulong)lo << 32) | hi;
    }

    private int Cell(float v) => GridCell.Of(v * _inverseCell);
}
