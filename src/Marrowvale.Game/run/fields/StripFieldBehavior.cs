using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// A field that grows along one axis only: a line of chunks (index 0 at the far end of the growth direction,
/// the top or the right), each dressed with a border decoration on either side of the line when the data has one.
/// Only the line's width across the axis is field. The vertical and the horizontal strip are this one field turned
/// a quarter; only where on the line a boss arena goes is not symmetric (a row takes the offset's height as it is, a
/// column measures it from the player).
/// </summary>
public abstract class StripFieldBehavior : GrowingFieldBehavior
{
    private readonly List<StageChunkBehavior> chunks = new(8);
    private readonly bool vertical;
    private PoolObject? firstBorderPool;
    private PoolObject? secondBorderPool;

    /// <summary>A column that grows up and down when <paramref name="vertical"/>, else a row that grows right and left.</summary>
    protected StripFieldBehavior(World world, bool vertical)
        : base(world)
    {
        this.vertical = vertical;
    }

    /// <summary>The line of chunks, index 0 first.</summary>
    public IReadOnlyList<StageChunkBehavior> Chunks => chunks;

    public override int ChunksCount => chunks.Count;

    protected override string ChunksPoolName => "Field Background";

    protected override int ChunksPoolSize => 4;

    public override void Clear()
    {
        base.Clear();
        firstBorderPool?.Destroy();
        secondBorderPool?.Destroy();
        firstBorderPool = null;
        secondBorderPool = null;
    }

    public override bool ValidatePosition(Vector2 position)
    {
        if (chunks.Count == 0) return true;
        var (low, high) = CrossBounds(chunks[0]);
        var across = Across(position);
        return low <= across && across <= high;
    }

    public override Vector2 GetRandomPositionOnBorder()
    {
        if (chunks.Count == 0) return StageFieldManager.PlayerPosition;
        var chunk = chunks[0];
        var center = Across(Position(chunk));
        var half = Across(TileSize(chunk)) / 2f;
        var across = world.Random.Range(center - half, center + half);
        // Just beyond the visible area, ahead of or behind the player along the line.
        var view = StageFieldManager.View;
        var reach = (vertical ? view.HalfHeight : view.HalfWidth) * 1.05f;
        var along = Along(StageFieldManager.PlayerPosition) + (RandomSign() ? reach : -reach);
        return Point(along, across);
    }

    /// <summary>
    /// The arena is widened across the line to the line's width when it is narrower, then placed by the strip's own
    /// rule; a fence of no known shape goes at the offset from the player.
    /// </summary>
    public sealed override Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset)
    {
        var width = Across(tileSize);
        switch (fence)
        {
            case CircleFenceBehavior circle:
                if (circle.Radius < width / 2f) circle.SetRadiusOverride(width / 2f * 1.1f);
                return CircleArenaCenter(offset, circle.Radius);
            case RectFenceBehavior rect:
            {
                var size = new Vector2(rect.Width, rect.Height);
                if (Across(size) < width)
                {
                    var widened = Point(Along(size), width * 1.1f);
                    rect.SetSizeOverride(widened.X, widened.Y);
                }
                return RectArenaCenter(offset);
            }
            default:
                return StageFieldManager.PlayerPosition + offset;
        }
    }

    public override bool IsPointOutsideRight(Vector2 point, out float distance) =>
        vertical ? IsPointBeyondHighSide(point, out distance) : Inside(out distance);

    public override bool IsPointOutsideLeft(Vector2 point, out float distance) =>
        vertical ? IsPointBeyondLowSide(point, out distance) : Inside(out distance);

    public override bool IsPointOutsideTop(Vector2 point, out float distance) =>
        vertical ? Inside(out distance) : IsPointBeyondHighSide(point, out distance);

    public override bool IsPointOutsideBottom(Vector2 point, out float distance) =>
        vertical ? Inside(out distance) : IsPointBeyondLowSide(point, out distance);

    /// <summary>
    /// The centre of a circular arena of <paramref name="radius"/> (already as wide as the line). A row puts it at the
    /// offset's own height (not the player's plus it) when it still reaches the player, else on the row's centre
    /// line; a column puts it on its centre line the offset's height above the player, or level with the player when
    /// it would not reach it.
    /// </summary>
    private Vector2 CircleArenaCenter(Vector2 offset, float radius)
    {
        var player = StageFieldManager.PlayerPosition;
        if (!vertical) return MathF.Abs(offset.Y - player.Y) < radius ? new Vector2(player.X, offset.Y) : new Vector2(player.X, 0f);
        var center = new Vector2(0f, player.Y + offset.Y);
        return Vector2.Distance(center, player) < radius ? center : new Vector2(0f, player.Y);
    }

    /// <summary>The centre of a rectangular arena (already as wide as the line): level with the player on a row's centre line, the offset's height above the player on a column's.</summary>
    private Vector2 RectArenaCenter(Vector2 offset)
    {
        var player = StageFieldManager.PlayerPosition;
        return vertical ? new Vector2(0f, player.Y + offset.Y) : new Vector2(player.X, 0f);
    }

    protected override void CreatePools(StageFieldData stageFieldData)
    {
        // The first border goes left of a column or above a row, the second opposite.
        var (first, firstName, second, secondName) = vertical
            ? (stageFieldData.LeftPrefab, "Field Left Border", stageFieldData.RightPrefab, "Field Right Border")
            : (stageFieldData.TopPrefab, "Field Top Border", stageFieldData.BottomPrefab, "Field Bottom Border");
        if (first is not null) firstBorderPool = new PoolObject(firstName, first, 4);
        if (second is not null) secondBorderPool = new PoolObject(secondName, second, 4);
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
        if (vertical ? chunks[0].HasEmptyTop : chunks[0].HasEmptyRight)
        {
            var neighbour = chunks[0];
            var chunk = TakeChunk(Position(neighbour) + Step(TileSize(neighbour)));
            AttachBorders(chunk);
            chunks.Insert(0, chunk);
        }
        if (vertical ? chunks[^1].HasEmptyBottom : chunks[^1].HasEmptyLeft)
        {
            var neighbour = chunks[^1];
            var chunk = TakeChunk(Position(neighbour) - Step(TileSize(neighbour)));
            AttachBorders(chunk);
            chunks.Add(chunk);
        }
    }

    protected override void ForgetChunks() => chunks.Clear();

    protected override Vector2 RestartPosition(Vector2 viewCenter) => Point(FieldPlacement.Snap(Along(viewCenter), Along(tileSize)), 0f);

    private static bool Inside(out float distance)
    {
        distance = 0f;
        return false;
    }

    private bool IsPointBeyondHighSide(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = CrossBounds(chunks[0]).High;
        var across = Across(point);
        distance = across > bound ? across - bound : 0f;
        return across > bound;
    }

    private bool IsPointBeyondLowSide(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = CrossBounds(chunks[0]).Low;
        var across = Across(point);
        distance = across < bound ? bound - across : 0f;
        return across < bound;
    }

    private float Along(Vector2 v) => vertical ? v.Y : v.X;

    private float Across(Vector2 v) => vertical ? v.X : v.Y;

    private Vector2 Point(float along, float across) => vertical ? new Vector2(across, along) : new Vector2(along, across);

    /// <summary>The chunk's edges across the line: left and right of a column, bottom and top of a row.</summary>
    private (float Low, float High) CrossBounds(StageChunkBehavior chunk) =>
        vertical ? (chunk.LeftBound, chunk.RightBound) : (chunk.BottomBound, chunk.TopBound);

    /// <summary>One tile along the line, towards index 0's end.</summary>
    private Vector2 Step(Vector2 tile) => Point(Along(tile), 0f);

    private void AttachBorders(StageChunkBehavior chunk)
    {
        var tile = TileSize(chunk);
        var offset = vertical ? new Vector2(-tile.X, 0f) : new Vector2(0f, tile.Y);
        AttachBorder(chunk, firstBorderPool, offset);
        AttachBorder(chunk, secondBorderPool, -offset);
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
