using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// A light push that keeps a crowd of circles from piling up: every circle overlapping others is moved away from
/// them, by at most one step's length, in proportion to how deep the overlaps are. The circles sit in a uniform grid
/// of cells as wide as the largest one, so each looks at its own and the eight neighbouring cells only, at no more
/// than <see cref="MaxCandidates"/> circles there and <see cref="MaxNeighbours"/> overlaps: the cost follows the
/// crowd's size, not its square, even when it is packed into one spot. All pushes are worked out from the positions as given (the order of the circles does not
/// matter) and circles in the very same spot part in a direction fixed by their indices. No garbage once warm.
/// </summary>
public sealed class CrowdSeparation
{
    public const int MaxNeighbours = 12;

    public const int MaxCandidates = 40;

    private const float GoldenAngle = 2.39996323f;

    private Vector2[] _positions = new Vector2[64];
    private float[] _radii = new float[64];
    private int[] _cellX = new int[64];
    private int[] _cellY = new int[64];
    private int[] _bucketOf = new int[64];
    private Binned[] _binned = new Binned[64];
    private Vector2[] _pushes = new Vector2[64];
    private int[] _bucketStart = new int[129];
    private int _bucketMask = 127;
    private int _count;
    private float _largest;

    public int Count => _count;

    public void Clear()
    {
        Headroom.Keep(ref _positions, _count);
        Headroom.Keep(ref _radii, _count);
        Headroom.Keep(ref _cellX, _count);
        Headroom.Keep(ref _cellY, _count);
        Headroom.Keep(ref _bucketOf, _count);
        Headroom.Keep(ref _binned, _count);
        Headroom.Keep(ref _pushes, _count);
        _count = 0;
        _largest = 0f;
    }

    /// <summary>Adds a circle and returns its index for <see cref="PushOf"/>.</summary>
    public int Add(Vector2 position, float radius)
    {
        if (_count == _positions.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _positions, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellY, size);
            Array.Resize(ref _bucketOf, size);
            Array.Resize(ref _binned, size);
            Array.Resize(ref _pushes, size);
        }
        _positions[_count] = position;
        _radii[_count] = MathF.Max(0f, radius);
        if (_radii[_count] > _largest) _largest = _radii[_count];
        return _count++;
    }

    /// <summary>The move of circle <paramref name="index"/> found by the last <see cref="Solve"/>.</summary>
    public Vector2 PushOf(int index) => _pushes[index];

    /// <summary>Works out every circle's push, each at most <paramref name="maxStep"/> long.</summary>
    public void Solve(float maxStep)
    {
        Array.Clear(_pushes, 0, _count);
        if (_count < 2 || !(_largest > 0f) || !(maxStep > 0f)) return;
        Bin();
        // In bucket order, so the circles of a cell and their neighbours are read side by side; what each circle
        // looks at (its cells in turn, a cell's circles by index) is the same in any order.
        for (var s = 0; s < _count; s++) _pushes[_binned[s].Index] = PushFor(in _binned[s]) * maxStep;
    }

    private Vector2 PushFor(in Binned circle)
    {
        var sum = Vector2.Zero;
        var seen = 0;
        var looked = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var x = circle.CellX + dx;
                var y = circle.CellY + dy;
                var b = Bucket(x, y);
                var last = _bucketStart[b + 1];
                for (var k = _bucketStart[b]; k < last; k++)
                {
                    ref readonly var other = ref _binned[k];
                    // A bucket can hold other cells too: only this cell's circles are neighbours here.
                    if (other.CellX != x || other.CellY != y || other.Index == circle.Index) continue;
                    looked++;
                    var reach = circle.Radius + other.Radius;
                    var offset = circle.Position - other.Position;
                    var d2 = offset.LengthSquared();
                    if (d2 < reach * reach)
                    {
                        seen++;
                        var d = MathF.Sqrt(d2);
                        sum += Away(offset, d, circle.Index, other.Index) * ((reach - d) / reach);
                    }
                    if (seen == MaxNeighbours || looked == MaxCandidates) return Capped(sum);
                }
            }
        }
        return Capped(sum);
    }

    private static Vector2 Capped(Vector2 sum)
    {
        var length = sum.Length();
        return length > 1f ? sum / length : sum;
    }

    private static Vector2 Away(Vector2 offset, float distance, int i, int j)
    {
        if (distance > 1e-5f) return offset / distance;
        // Same spot: the lower index goes one way, the higher the other.
        var angle = GoldenAngle * Math.Min(i, j) + (i < j ? 0f : MathF.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private void Bin()
    {
        var buckets = 128;
        while (buckets < _count * 2) buckets *= 2;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        Array.Clear(_bucketStart, 0, buckets + 1);
        _bucketMask = buckets - 1;
        var inverse = 1f / (2f * _largest);
        for (var i = 0; i < _count; i++)
        {
            _cellX[i] = GridCell.Of(_positions[i].X * inverse);
            _cellY[i] = GridCell.Of(_positions[i].Y * inverse);
            var b = Bucket(_cellX[i], _cellY[i]);
            _bucketOf[i] = b;
            _bucketStart[b + 1]++;
        }
        for (var b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // Counting sort by bucket; bucketStart[b] runs ahead while filling and is put back afterwards.
        for (var i = 0; i < _count; i++)
        {
            _binned[_bucketStart[_bucketOf[i]]++] = new Binned(_positions[i], _radii[i], _cellX[i], _cellY[i], i);
        }
        for (var b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
    }

    private int Bucket(int x, int y) => (int)(GridCell.Hash(x, y) & (uint)_bucketMask);

    /// <summary>A circle copied into its bucket's run, with everything its neighbours read.</summary>
    private readonly record struct Binned(Vector2 Position, float Radius, int CellX, int CellY, int Index);
}
