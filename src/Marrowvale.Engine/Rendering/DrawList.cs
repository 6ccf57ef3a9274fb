namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The quads one camera draws this frame, sorted back to front by sorting layer, then sorting order, then the order
/// they were added (so a renderer's own quads and equal keys keep their submission order); quads added after
/// <see cref="BeginRenderer"/> rank by the renderer's number first, so renderers can be visited in any order and still
/// draw as if visited by number. Buffers grow ahead of
/// their use and are reused, so a warm frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<string> _textures = ["<white>"];
    private readonly List<ScreenRect> _clipRects = [default];
    private const ulong SequenceMask = (1UL << 40) - 1;

    private DrawQuad[] _quads = new DrawQuad[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private ulong _sequence;
    private bool _sorted = true;

    /// <summary>Texture paths referenced by <see cref="DrawQuad.Texture"/>; index 0 is the white texel.</summary>
    public IReadOnlyList<string> Textures => _textures;

    /// <summary>Scissor rectangles (view pixels) referenced by <see cref="DrawQuad.Clip"/>; index 0 is "no clip".</summary>
    public IReadOnlyList<ScreenRect> ClipRects => _clipRects;

    public int Count { get; private set; }

    /// <summary>
    /// The first quad in drawing order that is not hidden under a later opaque quad (see <see cref="HideUnderOpaque"/>);
    /// drawing starts here. 0 unless something covers the whole area.
    /// </summary>
    public int Start { get; private set; }

    /// <summary>
    /// The quads in drawing order before this index lie under the camera's <see cref="ViewLight"/> and are drawn lit;
    /// 0 when the camera has none. Set by the draw phase after sorting.
    /// </summary>
    public int LitEnd { get; private set; }

    /// <summary>True when an opaque quad of this list covers the whole area given to <see cref="HideUnderOpaque"/>:
    /// nothing drawn before this list (another camera's, say) can show either.</summary>
    public bool CoversArea { get; private set; }

    /// <summary>Registers a clip rectangle for this frame and returns its index for <see cref="DrawQuad.Clip"/>.</summary>
    public int AddClip(ScreenRect rect)
    {
        _clipRects.Add(rect);
        return _clipRects.Count - 1;
    }

    /// <summary>The index of a texture path, registering it on first use.</summary>
    public int TextureIndex(string path)
    {
        for (var i = 1; i < _textures.Count; i++)
        {
            if (string.Equals(_textures[i], path, StringComparison.Ordinal)) return i;
        }
        _textures.Add(path);
        return _textures.Count - 1;
    }

    public void Clear()
    {
        // Room for twice the last frame's quads is made between frames, not in the frame a larger crowd first shows.
        Headroom.Keep(ref _quads, Count);
        Headroom.Keep(ref _keys, Count);
        Headroom.Keep(ref _order, Count);
        Count = 0;
        _sequence = 0;
        _clipRects.RemoveRange(1, _clipRects.Count - 1);
        _sorted = true;
        Start = 0;
        LitEnd = 0;
        CoversArea = false;
    }

    /// <summary>Lights every quad drawn before the first one at or above this sorting layer rank and order (call after <see cref="Sort"/>).</summary>
    public void LightUnder(int layerRank, int sortingOrder)
    {
        Sort();
        var key = Key(layerRank, sortingOrder, 0);
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        LitEnd = lo;
    }

    /// <summary>
    /// Finds the last quad that is plainly opaque (the white texel at full alpha, undissolved, unclipped, an upright
    /// rectangle) and covers all of <paramref name="area"/>, and starts drawing there: what lies under it would be
    /// filled only to be painted over. Call after <see cref="Sort"/>.
    /// </summary>
    public void HideUnderOpaque(ScreenRect area)
    {
        Sort();
        Start = 0;
        CoversArea = false;
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!IsOpaqueCover(_quads[_order[i]], area)) continue;
            Start = i;
            CoversArea = true;
            return;
        }
    }

    private static bool IsOpaqueCover(in DrawQuad q, ScreenRect area)
    {
        if (q.Texture != 0 || q.Clip != 0 || q.Color.A != 255 || q.ColorEnd.A != 255 || q.Dissolve > 0f) return false;
        var upright = q.P0.Y == q.P1.Y && q.P2.Y == q.P3.Y && q.P0.X == q.P3.X && q.P1.X == q.P2.X;
        if (!upright) return false;
        var minX = MathF.Min(q.P0.X, q.P1.X);
        var maxX = MathF.Max(q.P0.X, q.P1.X);
        var minY = MathF.Min(q.P0.Y, q.P3.Y);
        var maxY = MathF.Max(q.P0.Y, q.P3.Y);
        return minX <= area.XMin && minY <= area.YMin && maxX >= area.XMax && maxY >= area.YMax;
    }

    /// <summary>
    /// The quads added from here on belong to renderer number <paramref name="renderer"/> (0 to 2^24 − 1): between equal
    /// layers and orders they draw after those of lower numbers, before those of higher ones, in the order added
    /// (up to 65,536 of them).
    /// </summary>
    public void BeginRenderer(int renderer) => _sequence = (ulong)(uint)renderer << 16;

    /// <summary>Adds a quad under a sorting layer (its rank, −128 to 127, not its id) and order; returns it to be filled in.</summary>
    public ref DrawQuad Add(int layerRank, int sortingOrder)
    {
        if (Count == _quads.Length) Grow();
        var key = Key(layerRank, sortingOrder, _sequence++);
        if (Count > 0 && key < _keys[Count - 1]) _sorted = false;
        _keys[Count] = key;
        _order[Count] = Count;
        _quads[Count] = default;
        return ref _quads[Count++];
    }

    /// <summary>Sorts once after all renderers have added their quads.</summary>
    public void Sort()
    {
        if (_sorted) return;
        // Keys are unique (sequence in the low bits), so the unstable sort still gives one deterministic order.
        Array.Sort(_keys, _order, 0, Count);
        _sorted = true;
    }

    /// <summary>The i-th quad in drawing order (call <see cref="Sort"/> first).</summary>
    public ref readonly DrawQuad this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _quads[_order[index]];
        }
    }

    /// <summary>The sorting layer rank the i-th quad in drawing order was added under.</summary>
    public int LayerRankAt(int index) => (int)(KeyAt(index) >> 56) - 128;

    /// <summary>The sorting order the i-th quad in drawing order was added under.</summary>
    public int SortingOrderAt(int index) => (int)((KeyAt(index) >> 40) & 0xFFFF) - 32768;

    private ulong KeyAt(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        // Sorted, keys[i] belongs to quads[order[i]]; before the sort they still pair up index for index.
        return _keys[index];
    }

    private static ulong Key(int layerRank, int sortingOrder, ulong sequence) =>
        ((ulong)(Math.Clamp(layerRank, sbyte.MinValue, sbyte.MaxValue) + 128) << 56) | ((ulong)(ushort)(Clamp16(sortingOrder) + 32768) << 40) | (sequence & SequenceMask);

    private static int Clamp16(int v) => Math.Clamp(v, short.MinValue, short.MaxValue);

    private void Grow()
    {
        var size = _quads.Length * 2;
        Array.Resize(ref _quads, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }
}
