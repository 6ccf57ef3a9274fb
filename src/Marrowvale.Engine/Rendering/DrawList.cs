namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The quads one camera draws this frame, sorted back to front by sorting layer, then sorting order, then the order
/// they were added (so a renderer's own quads and equal keys keep their submission order). Buffers grow once and are
/// reused, so a warm frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<string> textures = ["<white>"];
    private readonly List<ScreenRect> clipRects = [default];
    private DrawQuad[] quads = new DrawQuad[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private int sequence;
    private bool sorted = true;

    /// <summary>Texture paths referenced by <see cref="DrawQuad.Texture"/>; index 0 is the white texel.</summary>
    public IReadOnlyList<string> Textures => textures;

    /// <summary>Scissor rectangles (view pixels) referenced by <see cref="DrawQuad.Clip"/>; index 0 is "no clip".</summary>
    public IReadOnlyList<ScreenRect> ClipRects => clipRects;

    public int Count { get; private set; }

    /// <summary>Registers a clip rectangle for this frame and returns its index for <see cref="DrawQuad.Clip"/>.</summary>
    public int AddClip(ScreenRect rect)
    {
        clipRects.Add(rect);
        return clipRects.Count - 1;
    }

    /// <summary>The index of a texture path, registering it on first use.</summary>
    public int TextureIndex(string path)
    {
        for (var i = 1; i < textures.Count; i++)
        {
            if (string.Equals(textures[i], path, StringComparison.Ordinal)) return i;
        }
        textures.Add(path);
        return textures.Count - 1;
    }

    public void Clear()
    {
        Count = 0;
        sequence = 0;
        clipRects.RemoveRange(1, clipRects.Count - 1);
        sorted = true;
    }

    /// <summary>Adds a quad under a sorting layer (its rank, not its id) and order; returns it to be filled in.</summary>
    public ref DrawQuad Add(int layerRank, int sortingOrder)
    {
        if (Count == quads.Length) Grow();
        var key = ((long)Clamp16(layerRank) << 48) | ((long)(ushort)(Clamp16(sortingOrder) + 32768) << 32) | (uint)sequence++;
        if (Count > 0 && key < keys[Count - 1]) sorted = false;
        keys[Count] = key;
        order[Count] = Count;
        quads[Count] = default;
        return ref quads[Count++];
    }

    /// <summary>Sorts once after all renderers have added their quads.</summary>
    public void Sort()
    {
        if (sorted) return;
        // Keys are unique (sequence in the low bits), so the unstable sort still gives one deterministic order.
        Array.Sort(keys, order, 0, Count);
        sorted = true;
    }

    /// <summary>The i-th quad in drawing order (call <see cref="Sort"/> first).</summary>
    public ref readonly DrawQuad this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref quads[order[index]];
        }
    }

    /// <summary>The sorting layer rank the i-th quad in drawing order was added under.</summary>
    public int LayerRankAt(int index) => (int)(KeyAt(index) >> 48);

    /// <summary>The sorting order the i-th quad in drawing order was added under.</summary>
    public int SortingOrderAt(int index) => (int)((KeyAt(index) >> 32) & 0xFFFF) - 32768;

    private long KeyAt(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        // Sorted, keys[i] belongs to quads[order[i]]; before the sort they still pair up index for index.
        return keys[index];
    }

    private static int Clamp16(int v) => Math.Clamp(v, short.MinValue, short.MaxValue);

    private void Grow()
    {
        var size = quads.Length * 2;
        Array.Resize(ref quads, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
    }
}
