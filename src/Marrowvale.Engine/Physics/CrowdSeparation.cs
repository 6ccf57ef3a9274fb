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

    private Vector2[] positions = new Vector2[64];
    private float[] radii = new float[64];
    private int[] cellX = new int[64];
    private int[] cellY = new int[64];
    private int[] bucketOf = new int[64];
    private int[] sorted = new int[64];
    private Vector2[] pushes = new Vector2[64];
    private int[] bucketStart = new int[129];
    private int bucketMask = 127;
    private int count;
    private float largest;

    public int Count => count;

    public void Clear()
    {
        Headroom.Keep(ref positions, count);
        Headroom.Keep(ref radii, count);
        Headroom.Keep(ref cellX, count);
        Headroom.Keep(ref cellY, count);
        Headroom.Keep(ref bucketOf, count);
        Headroom.Keep(ref sorted, count);
        Headroom.Keep(ref pushes, count);
        count = 0;
        largest = 0f;
    }

    /// <summary>Adds a circle and returns its index for <see cref="PushOf"/>.</summary>
    public int Add(Vector2 position, float radius)
    {
        if (count == positions.Length)
        {
            var size = count * 2;
            Array.Resize(ref positions, size);
            Array.Resize(ref radii, size);
            Array.Resize(ref cellX, size);
            Array.Resize(ref cellY, size);
            Array.Resize(ref bucketOf, size);
            Array.Resize(ref sorted, size);
            Array.Resize(ref pushes, size);
        }
        positions[count] = position;
        radii[count] = MathF.Max(0f, radius);
        if (radii[count] > largest) largest = radii[count];
        return count++;
    }

    /// <summary>The move of circle <paramref name="index"/> found by the last <see cref="Solve"/>.</summary>
    public Vector2 PushOf(int index) => pushes[index];

    /// <summary>Works out every circle's push, each at most <paramref name="maxStep"/> long.</summary>
    public void Solve(float maxStep)
    {
        Array.Clear(pushes, 0, count);
        if (count < 2 || !(largest > 0f) || !(maxStep > 0f)) return;
        Bin();
        for (var i = 0; i < count; i++)
        {
            var sum = Vector2.Zero;
            var seen = 0;
            var looked = 0;
            for (var dy = -1; dy <= 1 && seen < MaxNeighbours && looked < MaxCandidates; dy++)
            {
                for (var dx = -1; dx <= 1 && seen < MaxNeighbours && looked < MaxCandidates; dx++)
                {
                    var x = cellX[i] + dx;
                    var y = cellY[i] + dy;
                    var b = Bucket(x, y);
                    for (var k = bucketStart[b]; k < bucketStart[b + 1] && seen < MaxNeighbours && looked < MaxCandidates; k++)
                    {
                        var j = sorted[k];
                        // A bucket can hold other cells too: only this cell's circles are neighbours here.
                        if (j == i || cellX[j] != x || cellY[j] != y) continue;
                        looked++;
                        var reach = radii[i] + radii[j];
                        var offset = positions[i] - positions[j];
                        var d2 = offset.LengthSquared();
                        if (d2 >= reach * reach) continue;
                        seen++;
                        var d = MathF.Sqrt(d2);
                        sum += Away(offset, d, i, j) * ((reach - d) / reach);
                    }
                }
            }
            var length = sum.Length();
            if (length > 1f) sum /= length;
            pushes[i] = sum * maxStep;
        }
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
        while (buckets < count * 2) buckets *= 2;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        Array.Clear(bucketStart, 0, buckets + 1);
        bucketMask = buckets - 1;
        var inverse = 1f / (2f * largest);
        for (var i = 0; i < count; i++)
        {
            cellX[i] = GridCell.Of(positions[i].X * inverse);
            cellY[i] = GridCell.Of(positions[i].Y * inverse);
            var b = Bucket(cellX[i], cellY[i]);
            bucketOf[i] = b;
            bucketStart[b + 1]++;
        }
        for (var b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        // Counting sort by bucket; bucketStart[b] runs ahead while filling and is put back afterwards.
        for (var i = 0; i < count; i++) sorted[bucketStart[bucketOf[i]]++] = i;
        for (var b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    private int Bucket(int x, int y) => (int)(GridCell.Hash(x, y) & (uint)bucketMask);
}
