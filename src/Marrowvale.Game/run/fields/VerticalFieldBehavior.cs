using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// A column of ground one tile wide that grows up and down (index 0 on top), with walls left and right: only the
/// column's width is field.
/// </summary>
public sealed class VerticalFieldBehavior : StripFieldBehavior
{
    public VerticalFieldBehavior(World world)
        : base(world)
    {
    }

    public override bool ValidatePosition(Vector2 position) =>
        chunks.Count == 0 || (chunks[0].LeftBound <= position.X && position.X <= chunks[0].RightBound);

    public override Vector2 GetRandomPositionOnBorder()
    {
        if (chunks.Count == 0) return StageFieldManager.PlayerPosition;
        var chunk = chunks[0];
        var center = Position(chunk);
        var halfWidth = TileSize(chunk).X / 2f;
        var x = world.Random.Range(center.X - halfWidth, center.X + halfWidth);
        var reach = StageFieldManager.View.HalfHeight * 1.05f;
        var y = StageFieldManager.PlayerPosition.Y + (RandomSign() ? reach : -reach);
        return new Vector2(x, y);
    }

    public override bool IsPointOutsideRight(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = chunks[0].RightBound;
        distance = point.X > bound ? point.X - bound : 0f;
        return point.X > bound;
    }

    public override bool IsPointOutsideLeft(Vector2 point, out float distance)
    {
        if (chunks.Count == 0) return Inside(out distance);
        var bound = chunks[0].LeftBound;
        distance = point.X < bound ? bound - point.X : 0f;
        return point.X < bound;
    }

    public override bool IsPointOutsideTop(Vector2 point, out float distance)
        => Inside(out distance);

    public override bool IsPointOutsideBottom(Vector2 point, out float distance)
        => Inside(out distance);

    public override Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset)
    {
        var player = StageFieldManager.PlayerPosition;
        var w = tileSize.X;
        switch (fence)
        {
            case CircleFenceBehavior circle:
            {
                if (circle.Radius < w / 2f) circle.SetRadiusOverride(w / 2f * 1.1f);
                var center = new Vector2(0f, player.Y + offset.Y);
                return Vector2.Distance(center, player) < circle.Radius ? center : new Vector2(0f, player.Y);
            }
            case RectFenceBehavior rect:
                if (rect.Width < w) rect.SetSizeOverride(w * 1.1f, rect.Height);
                return new Vector2(0f, player.Y + offset.Y);
            default:
                return player + offset;
        }
    }

    protected override void CreatePools(StageFieldData stageFieldData)
    {
        if (stageFieldData.LeftPrefab is { } left) firstBorderPool = new PoolObject("Field Left Border", left, 4);
        if (stageFieldData.RightPrefab is { } right) secondBorderPool = new PoolObject("Field Right Border", right, 4);
    }

    protected override Vector2 Step(Vector2 tile) => new(0f, tile.Y);

    protected override Vector2 BorderOffset(Vector2 tile) => new(-tile.X, 0f);

    protected override bool HasEmptyAtFirstEnd(StageChunkBehavior chunk) => chunk.HasEmptyTop;

    protected override bool HasEmptyAtLastEnd(StageChunkBehavior chunk) => chunk.HasEmptyBottom;

    protected override Vector2 RestartPosition(Vector2 viewCenter) => new(0f, FieldPlacement.Snap(viewCenter.Y, tileSize.Y));
}
