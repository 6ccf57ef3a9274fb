using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// A row of ground one tile high that grows right and left (index 0 at the right end), with walls above and below:
/// only the row's height is field.
/// </summary>
public sealed class HorizontalFieldBehavior : StripFieldBehavior
{
    public HorizontalFieldBehavior(World world)
        : base(world)
    {
    }

    public override bool ValidatePosition(Vector2 position) =>
        chunks.Count == 0 || (chunks[0].BottomBound <= position.Y && position.Y <= chunks[0].TopBound);

    public override Vector2 GetRandomPositionOnBorder()
    {
        if (chunks.Count == 0) return StageFieldManager.PlayerPosition;
        var chunk = chunks[0];
        var center = Position(chunk);
        var halfHeight = TileSize(chunk).Y / 2f;
        var y = world.Random.Range(center.Y - halfHeight, center.Y + halfHeight);
        var reach = StageFieldManager.View.HalfWidth * 1.05f;
        var x = StageFieldManager.PlayerPosition.X + (RandomSign() ? reach : -reach);
        return new Vector2(x, y);
    }

    public override bool IsPointOutsideRight(Vector2 point, out float distance)
        => Inside(out distance);

    public override bool IsPointOutsideLeft(Vector2 point, out float distance)
        => Inside(out distance);

    public override bool IsPointOutsideTop(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = chunks[0].TopBound;
        distance = point.Y > bound ? point.Y - bound : 0f;
        return point.Y > bound;
    }

    public override bool IsPointOutsideBottom(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = chunks[0].BottomBound;
        distance = point.Y < bound ? bound - point.Y : 0f;
        return point.Y < bound;
    }

    public override Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset)
    {
        var player = StageFieldManager.PlayerPosition;
        var h = tileSize.Y;
        switch (fence)
        {
            case CircleFenceBehavior circle:
            {
                if (circle.Radius < h / 2f) circle.SetRadiusOverride(h / 2f * 1.1f);
                var center = new Vector2(player.X, offset.Y);
                return MathF.Abs(offset.Y - player.Y) < circle.Radius ? center : new Vector2(player.X, 0f);
            }
            case RectFenceBehavior rect:
                if (rect.Height < h) rect.SetSizeOverride(rect.Width, h * 1.1f);
                return new Vector2(player.X, 0f);
            default:
                return player + offset;
        }
    }

    protected override void CreatePools(StageFieldData stageFieldData)
    {
        if (stageFieldData.TopPrefab is { } top) firstBorderPool = new PoolObject("Field Top Border", top, 4);
        if (stageFieldData.BottomPrefab is { } bottom) secondBorderPool = new PoolObject("Field Bottom Border", bottom, 4);
    }

    protected override Vector2 Step(Vector2 tile) => new(tile.X, 0f);

    protected override Vector2 BorderOffset(Vector2 tile) => new(0f, tile.Y);

    protected override bool HasEmptyAtFirstEnd(StageChunkBehavior chunk) => chunk.HasEmptyRight;

    protected override bool HasEmptyAtLastEnd(StageChunkBehavior chunk) => chunk.HasEmptyLeft;

    protected override Vector2 RestartPosition(Vector2 viewCenter) => new(FieldPlacement.Snap(viewCenter.X, tileSize.X), 0f);
}
