namespace Marrowvale.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase, rebuilt every step. Each proxy is listed once per grid cell its bounds cover, and each
/// cell keeps one list per physics layer, so a cell is only ever compared with the lists of the layers its own meets:
/// a crowd of enemies piled into one cell, whose layer does not meet itself, forms no pairs at all, and the cost
/// follows the pairs that can touch, not the square of a cell's crowd. A pair sharing several cells is reported once:
/// by the cell that holds the lower-left corner of the overlap of their bounds. A layer with no more than
/// <see cref="SmallLayer"/> proxies (the player's) is not put in the grid at all: its few proxies are compared with
/// every proxy of the layers they meet, which costs less than listing those cell by cell; and a layer that meets
/// only such small layers (the gems lying round, which meet the player) stays out of the grid too.
/// Proxies spanning more than <see cref="MaxCellsPerProxy"/> cells are kept aside and compared with everything,
/// which stays cheap because such colliders (arena-sized fields) are few. Works on arrays that only grow, and the
/// table is cleared by a stamp: no garbage and no sort once warm. The layer masks are taken as symmetric, as
/// <see cref="PhysicsLayers"/> keeps them.
/// </summary>
public sealed class BroadPhaseGrid
{
    public const int MaxCellsPerProxy = 64;

    /// <summary>The most proxies a layer may have and still be compared one by one instead of through the grid.</summary>
    public const int SmallLayer = 8;

    private Aabb[] _bounds = new Aabb[64];
    private int[] _layerOf = new int[64];
    private uint[] _maskOf = new uint[64];
    private bool[] _isLarge = new bool[64];
    private int _proxyCount;

    // The masks of the layers seen this build, and which layers have any proxy at all.
    private readonly uint[] _layerMask = new uint[PhysicsLayers.Count];
    private uint _layersSeen;

    // The proxies of each layer that are not large, grouped by layer: layer l's run starts at _layerStart[l].
    private readonly int[] _layerCount = new int[PhysicsLayers.Count];
    private readonly int[] _layerStart = new int[PhysicsLayers.Count + 1];
    private readonly int[] _layerFill = new int[PhysicsLayers.Count];
    private int[] _byLayer = new int[64];
    private uint _smallLayers;
    private uint _griddedLayers;
    private bool _listed;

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
        Headroom.AtLeast(ref _byLayer, proxies);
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
        Array.Clear(_layerCount);
        _listed = false;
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

        var cells = ((long)Cell(box.Max.X) - Cell(box.Min.X) + 1) * ((long)Cell(box.Max.Y) - Cell(box.Min.Y) + 1);
        if (cells > MaxCellsPerProxy)
        {
            if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
            _large[_largeCount++] = id;
            _isLarge[id] = true;
            return id;
        }
        // Listed in cells once the build is complete, when it is known whether its layer needs them.
        _layerCount[layer]++;
        return id;
    }

    /// <summary>
    /// Writes every pair whose layers meet and whose bounds overlap into <paramref name="pairs"/> as
    /// <c>(lower index &lt;&lt; 32) | higher index</c>, growing the buffer when needed; returns the pair count.
    /// The order is unspecified: callers sort when they need one.
    /// </summary>
    public int FindPairs(ref ulong[] pairs)
    {
        if (!_listed) List();
        var count = 0;
        for (var c = 0; c < _cellCount; c++)
        {
            var layer = _cellLayer[c];
            var partners = _layerMask[layer] & _griddedLayers;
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

        PairSmallLayers(_smallLayers, ref pairs, ref count);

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

    // Once per build: the proxies that are not large grouped by layer (in proxy order within a layer), and those of
    // the crowded layers that meet a crowded one listed in the cells they cover.
    private void List()
    {
        _listed = true;
        _smallLayers = 0;
        var crowded = 0u;
        _layerStart[0] = 0;
        for (var l = 0; l < PhysicsLayers.Count; l++)
        {
            if (_layerCount[l] > SmallLayer) crowded |= 1u << l;
            else if (_layerCount[l] > 0) _smallLayers |= 1u << l;
            _layerStart[l + 1] = _layerStart[l] + _layerCount[l];
            _layerFill[l] = _layerStart[l];
        }
        // Only a crowded layer that meets a crowded one (itself, maybe) needs the cells: the gems, which meet only
        // the player, never go in.
        _griddedLayers = 0;
        for (var l = 0; l < PhysicsLayers.Count; l++)
        {
            if ((crowded & (1u << l)) != 0 && (_layerMask[l] & crowded) != 0) _griddedLayers |= 1u << l;
        }
        Headroom.AtLeast(ref _byLayer, _proxyCount);
        for (var i = 0; i < _proxyCount; i++)
        {
            if (_isLarge[i]) continue;
            var layer = _layerOf[i];
            _byLayer[_layerFill[layer]++] = i;
            if ((_griddedLayers & (1u << layer)) == 0) continue;
            ref readonly var box = ref _bounds[i];
            var x0 = Cell(box.Min.X);
            var y0 = Cell(box.Min.Y);
            var x1 = Cell(box.Max.X);
            var y1 = Cell(box.Max.Y);
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++) Insert(i, x, y, layer);
        }
    }

    // Every proxy of a small layer against every proxy of each layer it meets; a pair of two small layers once,
    // from the lower one.
    private void PairSmallLayers(uint small, ref ulong[] pairs, ref int count)
    {
        var layers = small;
        while (layers != 0)
        {
            var s = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            var partners = _layerMask[s] & _layersSeen & ~(small & ((1u << s) - 1));
            while (partners != 0)
            {
                var m = System.Numerics.BitOperations.TrailingZeroCount(partners);
                partners &= partners - 1;
                for (var i = _layerStart[s]; i < _layerStart[s + 1]; i++)
                {
                    var a = _byLayer[i];
                    for (var j = m == s ? i + 1 : _layerStart[m]; j < _layerStart[m + 1]; j++)
                    {
                        var b = _byLayer[j];
                        if (_bounds[a].Overlaps(_bounds[b])) Append(ref pairs, ref count, a, b);
                    }
                }
            }
        }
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
