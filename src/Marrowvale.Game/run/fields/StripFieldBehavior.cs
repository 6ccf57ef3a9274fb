using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// A field that grows along one axis only: a line of chunks (index 0 at the far end of the growth direction),
/// each dressed with a border decoration on either side of the line when the data has one.
/// </summary>
public abstract class StripFieldBehavior : GrowingFieldBehavior
{
    protected readonly List<StageChunkBehavior> chunks = new(8);
    protected PoolObject? firstBorderPool;
    protected PoolObject? secondBorderPool;

    protected StripFieldBehavior(World world)
        : base(world)
    {
    }

    /// <summary>The line of chunks, index 0 first.</summary>
    public IReadOnlyList<StageChunkBehavior> Chunks => chunks;

    public override int ChunksCount => chunks.Count;

    protected override string ChunksPoolName => "Field Background";

    protected override int ChunksPoolSize => 4;

    /// <summary>One tile along the line, towards index 0's end.</summary>
    protected abstract Vector2 Step(Vector2 tile);

    /// <summary>Where the first border of a chunk goes, relative to it; the second goes opposite.</summary>
    protected abstract Vector2 BorderOffset(Vector2 tile);

    protected abstract bool HasEmptyAtFirstEnd(StageChunkBehavior chunk);

    protected abstract bool HasEmptyAtLastEnd(StageChunkBehavior chunk);

    public override void Clear()
    {
        base.Clear();
        firstBorderPool?.Destroy();
        secondBorderPool?.Destroy();
        firstBorderPool = null;
        secondBorderPool = null;
    }

    protected override void AddFirstChunk(StageChunkBehavior chunk)
    {
        AttachBorders(chunk);
        chunks.Add(chunk);
    }

    protected override void RemoveInvisibleChunks()
    {
        if (chunks.Count > 0 && !chunks[0].IsVisible) RemoveAt(0);
        if (chunks.Count > 0 && !chunks[^1].IsVisible) RemoveAt(chunks.Count - 1);
    }

    protected override void AddVisibleChunks()
    {
        if (chunks.Count == 0) return;
        if (HasEmptyAtFirstEnd(chunks[0]))
        {
            var neighbour = chunks[0];
            var chunk = TakeChunk(Position(neighbour) + Step(TileSize(neighbour)));
            AttachBorders(chunk);
            chunks.Insert(0, chunk);
        }
        if (HasEmptyAtLastEnd(chunks[^1]))
        {
            var neighbour = chunks[^1];
            var chunk = TakeChunk(Position(neighbour) - Step(TileSize(neighbour)));
            AttachBorders(chunk);
            chunks.Add(chunk);
        }
    }

    protected override void ForgetChunks() => chunks.Clear();

    protected void AttachBorders(StageChunkBehavior chunk)
    {
        var offset = BorderOffset(TileSize(chunk));
        AttachBorder(chunk, firstBorderPool, offset);
        AttachBorder(chunk, secondBorderPool, -offset);
    }

    protected static bool Inside(out float distance)
    {
        distance = 0f;
        return false;
    }

    private static void AttachBorder(StageChunkBehavior chunk, PoolObject? pool, Vector2 offset)
    {
        if (pool is null) return;
        var border = pool.GetEntity();
        FieldPlacement.Place(border.Transform, Position(chunk) + offset);
        chunk.AddBorder(border.Transform);
    }

    private void RemoveAt(int index)
    {
        chunks[index].Clear();
        chunks.RemoveAt(index);
    }
}
