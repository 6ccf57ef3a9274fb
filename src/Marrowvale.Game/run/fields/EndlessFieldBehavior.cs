/*
 * Covers the view with ground by keeping a rectangular grid of pooled chunks. Each frame the base
 * class's Update calls RemoveInvisibleChunks, starts again with one chunk under the view if none
 * is left, then calls AddVisibleChunks. Both judge a side by the grid's corner chunks alone, so
 * all rows must stay equally long; rows and columns are therefore added and removed whole. The
 * position queries need no grid, since this field has no edge.
 */
using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// Ground in every direction: a grid of chunks kept as rows (row 0 on top, each row left to right) that loses the
/// rows and columns the camera no longer sees and gains one where it sees empty ground, one per side per frame.
/// Nothing is ever out of this field.
/// </summary>
public sealed class EndlessFieldBehavior : GrowingFieldBehavior
{
    private readonly List<List<StageChunkBehavior>> rows = [];
    // Row lists of removed rows, reused so that growing allocates nothing once warm.
    private readonly Stack<List<StageChunkBehavior>> spareRows = new();

    public EndlessFieldBehavior(World world)
        : base(world)
    {
    }

    /// <summary>The grid, top row first.</summary>
    public IReadOnlyList<IReadOnlyList<StageChunkBehavior>> Rows => rows;

    public override int ChunksCount => rows.Count == 0 ? 0 : rows.Count * rows[0].Count;

    protected override string ChunksPoolName => "Background";

    protected override int ChunksPoolSize => 9;

    private bool IsEmpty => rows.Count == 0 || rows[0].Count == 0;

    public override bool ValidatePosition(Vector2 position) => true;

    /// <summary>
    /// The ground has no edge an arena must fit, so the fence keeps its own size and is ignored
    /// here.
    /// </summary>
    public override Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset) => StageFieldManager.PlayerPosition + offset;

    public override Vector2 GetRandomPositionOnBorder() => Vector2.Zero;

    public override bool IsPointOutsideRight(Vector2 point, out float distance) => Inside(out distance);

    public override bool IsPointOutsideLeft(Vector2 point, out float distance) => Inside(out distance);

    public override bool IsPointOutsideTop(Vector2 point, out float distance) => Inside(out distance);

    public override bool IsPointOutsideBottom(Vector2 point, out float distance) => Inside(out distance);

    protected override void AddFirstChunk(StageChunkBehavior chunk)
    {
        var row = NewRow();
        row.Add(chunk);
        rows.Add(row);
    }

    protected override void RemoveInvisibleChunks()
    {
        // A side goes when both of its corner chunks are out of sight. IsEmpty is tested again
        // each time because an earlier removal may have taken the last chunks, and indexing the
        // corners would then throw.
        if (!IsEmpty && !rows[0][0].IsVisible && !rows[0][^1].IsVisible) RemoveRow(0);
        if (!IsEmpty && !rows[0][0].IsVisible && !rows[^1][0].IsVisible) RemoveColumn(first: true);
        if (!IsEmpty && !rows[^1][^1].IsVisible && !rows[0][^1].IsVisible) RemoveColumn(first: false);
        if (!IsEmpty && !rows[^1][^1].IsVisible && !rows[^1][0].IsVisible) RemoveRow(rows.Count - 1);
    }

    protected override void AddVisibleChunks()
    {
        if (IsEmpty) return;
        var width = rows[0].Count;
        // With a tile 10 high centred at Y 0 and a view reaching up to 8, the top edge at 5 leaves
        // a gap, and the new row is centred at 10.
        if (rows[0][0].HasEmptyTop)
        {
            var row = NewRow();
            var above = rows[0];
            for (var i = 0; i < width; i++)
            {
                var neighbour = above[i];
                row.Add(TakeChunk(Position(neighbour) + new Vector2(0f, TileSize(neighbour).Y)));
            }
            rows.Insert(0, row);
        }
        if (rows[^1][^1].HasEmptyBottom)
        {
            var row = NewRow();
            var below = rows[^1];
            for (var i = 0; i < width; i++)
            {
                var neighbour = below[i];
                row.Add(TakeChunk(Position(neighbour) - new Vector2(0f, TileSize(neighbour).Y)));
            }
            rows.Add(row);
        }
        // Columns come after rows so that these loops also extend the rows just added, which keeps
        // all lengths equal.
        if (rows[0][0].HasEmptyLeft)
        {
            foreach (var row in rows)
            {
                var neighbour = row[0];
                row.Insert(0, TakeChunk(Position(neighbour) - new Vector2(TileSize(neighbour).X, 0f)));
            }
        }
        if (rows[^1][^1].HasEmptyRight)
        {
            foreach (var row in rows)
            {
                var neighbour = row[^1];
                row.Add(TakeChunk(Position(neighbour) + new Vector2(TileSize(neighbour).X, 0f)));
            }
        }
    }

    /// <summary>
    /// Leaves the chunks themselves active: the base Clear destroys their pool next, and
    /// RemoveColumn has already cleared its own.
    /// </summary>
    protected override void ForgetChunks()
    {
        while (rows.Count > 0) RecycleRow(rows.Count - 1, clearChunks: false);
    }

    protected override Vector2 RestartPosition(Vector2 viewCenter)
    {
        // With tiles 10 wide, a view at X 27 gives round(2.7) * 10 = 30, so the new grid lines up
        // with the old one.
        return new Vector2(FieldPlacement.Snap(viewCenter.X, tileSize.X), FieldPlacement.Snap(viewCenter.Y, tileSize.Y));
    }

    private static bool Inside(out float distance)
    {
        distance = 0f;
        return false;
    }

    private void RemoveRow(int index) => RecycleRow(index, clearChunks: true);

    private void RecycleRow(int index, bool clearChunks)
    {
        var row = rows[index];
        if (clearChunks)
        {
            foreach (var chunk in row) chunk.Clear();
        }
        // Emptied before it is pushed, since NewRow hands out spare lists as they are.
        row.Clear();
        rows.RemoveAt(index);
        spareRows.Push(row);
    }

    private void RemoveColumn(bool first)
    {
        foreach (var row in rows)
        {
            var index = first ? 0 : row.Count - 1;
            row[index].Clear();
            row.RemoveAt(index);
        }
        // Rows of equal length run out together. The empty lists must leave the grid, or a restart
        // would append its row behind them.
        if (rows[0].Count == 0) ForgetChunks();
    }

    private List<StageChunkBehavior> NewRow() => spareRows.Count > 0 ? spareRows.Pop() : new List<StageChunkBehavior>(8);
}
