using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Whether the opaque quads of a world list hide the whole view, so the lit backdrop under them need not be drawn:
/// it would fill a screen only to be painted over. Only large upright quads are asked about (the ground's chunks);
/// a gap anywhere, however thin, leaves the backdrop in, which is the picture's safe side.
/// </summary>
internal sealed class OpaqueCover
{
    /// <summary>More opaque rectangles than this and the question is not worth the time: the backdrop is drawn.</summary>
    public const int MaxRects = 32;

    private readonly Vector2[] _min = new Vector2[MaxRects];
    private readonly Vector2[] _max = new Vector2[MaxRects];
    private readonly float[] _xs = new float[(2 * MaxRects) + 2];
    private readonly float[] _ys = new float[(2 * MaxRects) + 2];
    private int _count;
    private bool _overflow;

    public void Clear()
    {
        _count = 0;
        _overflow = false;
    }

    /// <summary>Notes an opaque rectangle (world units).</summary>
    public void Add(Vector2 min, Vector2 max)
    {
        if (_count == MaxRects)
        {
            _overflow = true;
            return;
        }
        _min[_count] = min;
        _max[_count] = max;
        _count++;
    }

    /// <summary>
    /// The quad's rectangle when it is a candidate: upright, unclipped, at full alpha, undissolved, and at least a
    /// sixteenth of the view on each axis (so a crowd of small sprites is passed over at the price of a few compares).
    /// </summary>
    public static bool IsLargeUprightSolid(in DrawQuad q, Vector2 half, out Vector2 min, out Vector2 max)
    {
        // Asked of every quad drawn: the cheap refusals come first.
        min = max = default;
        var size = Vector2.Abs(q.P2 - q.P0);
        if (size.X < half.X / 8f || size.Y < half.Y / 8f) return false;
        if (q.Clip != 0 || q.Color.A != 255 || q.ColorEnd.A != 255 || q.Dissolve > 0f) return false;
        if (q.P0.Y != q.P1.Y || q.P2.Y != q.P3.Y || q.P0.X != q.P3.X || q.P1.X != q.P2.X) return false;
        min = Vector2.Min(q.P0, q.P2);
        max = Vector2.Max(q.P0, q.P2);
        return true;
    }

    /// <summary>True when the rectangles noted since <see cref="Clear"/> leave no part of the view uncovered.</summary>
    public bool Covers(Vector2 viewMin, Vector2 viewMax)
    {
        if (_overflow || _count == 0) return false;
        var nx = Edges(_xs, viewMin.X, viewMax.X, true);
        var ny = Edges(_ys, viewMin.Y, viewMax.Y, false);
        // Every cell between neighbouring edges lies wholly inside or outside each rectangle: test its middle.
        for (var i = 0; i + 1 < nx; i++)
        {
            var x = (_xs[i] + _xs[i + 1]) * 0.5f;
            for (var j = 0; j + 1 < ny; j++)
            {
                var y = (_ys[j] + _ys[j + 1]) * 0.5f;
                if (!Inside(x, y)) return false;
            }
        }
        return true;
    }

    private bool Inside(float x, float y)
    {
        for (var r = 0; r < _count; r++)
        {
            if (x >= _min[r].X && x <= _max[r].X && y >= _min[r].Y && y <= _max[r].Y) return true;
        }
        return false;
    }

    private int Edges(float[] edges, float from, float to, bool xAxis)
    {
        var n = 0;
        edges[n++] = from;
        edges[n++] = to;
        for (var r = 0; r < _count; r++)
        {
            var lo = xAxis ? _min[r].X : _min[r].Y;
            var hi = xAxis ? _max[r].X : _max[r].Y;
            if (lo > from && lo < to) edges[n++] = lo;
            if (hi > from && hi < to) edges[n++] = hi;
        }
        Array.Sort(edges, 0, n);
        return n;
    }
}
