/*
 * Builds a fixed field from one ground tile and its border pieces, and answers position queries
 * from that tile's edges. Init must succeed before there are any limits: while chunk is null,
 * every position is valid and no point is outside. Clear destroys the copies and returns to that
 * state. For a boss fight the field enlarges the fence around itself instead of moving the arena
 * to the player.
 */
using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A single bounded tile centred on the origin, framed by up to eight border decorations; it never grows.
/// A boss arena always encloses all of it.
/// </summary>
public sealed class RectFieldBehavior : IFieldBehavior
{
    private readonly World world;
    private readonly List<Transform> borders = [];
    private StageChunkBehavior? chunk;

    public RectFieldBehavior(World world)
    {
        this.world = world;
    }

    public StageChunkBehavior? Chunk => chunk;

    public IReadOnlyList<Transform> Borders => borders;

    private Vector2 Tile => chunk?.Size ?? Vector2.Zero;

    public void Init(StageFieldData stageFieldData)
    {
        ArgumentNullException.ThrowIfNull(stageFieldData);
        if (stageFieldData.BackgroundPrefab is not { } background)
        {
            Log.Error("[RectFieldBehavior::Init] field data '" + stageFieldData.Name + "' has no background template");
            return;
        }
        var copy = world.Instantiate(background, Vector3.Zero, 0f);
        copy.Transform.LocalScale = Vector3.One;
        chunk = copy.GetComponent<StageChunkBehavior>();
        if (chunk is null)
        {
            Log.Error("[RectFieldBehavior::Init] background template '" + background.Name + "' has no StageChunkBehavior");
            copy.Destroy();
            return;
        }
        // Tile reads the chunk's size, so chunk has to be set by now. Each border is centred one
        // full tile away: for a 16 by 12 tile the top one sits at (0, 12).
        var w = Tile.X;
        var h = Tile.Y;
        AddBorder(stageFieldData.TopPrefab, new Vector2(0f, h));
        AddBorder(stageFieldData.BottomPrefab, new Vector2(0f, -h));
        AddBorder(stageFieldData.LeftPrefab, new Vector2(-w, 0f));
        AddBorder(stageFieldData.RightPrefab, new Vector2(w, 0f));
        AddBorder(stageFieldData.TopLeftPrefab, new Vector2(-w, h));
        AddBorder(stageFieldData.TopRightPrefab, new Vector2(w, h));
        AddBorder(stageFieldData.BottomLeftPrefab, new Vector2(-w, -h));
        AddBorder(stageFieldData.BottomRightPrefab, new Vector2(w, -h));
    }

    public void Update()
    {
    }

    public void Clear()
    {
        // The copies may already have been destroyed elsewhere, so each is checked before it is
        // destroyed here.
        if (EngineObject.IsLive(chunk)) chunk.SceneObject.Destroy();
        chunk = null;
        foreach (var border in borders)
        {
            if (EngineObject.IsLive(border.SceneObject)) border.SceneObject.Destroy();
        }
        borders.Clear();
    }

    public bool ValidatePosition(Vector2 position) =>
        chunk is null
        || (chunk.LeftBound <= position.X && position.X <= chunk.RightBound
            && chunk.BottomBound <= position.Y && position.Y <= chunk.TopBound);

    public Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset)
    {
        var w = Tile.X;
        var h = Tile.Y;
        switch (fence)
        {
            case CircleFenceBehavior circle:
                // Half the tile's diagonal plus a tenth: a 16 by 12 tile gives sqrt(64 + 36) * 1.1
                // = 11. This runs before the fence is raised, and the fence's RemoveFence restores
                // its own size. All link points then lie off the tile, where PlaceLink skips them,
                // so the field's edge closes the arena.
                circle.SetRadiusOverride(MathF.Sqrt(w / 2f * (w / 2f) + h / 2f * (h / 2f)) * 1.1f);
                break;
            case RectFenceBehavior rect:
                rect.SetSizeOverride(w * 1.1f, h * 1.1f);
                break;
        }
        return Vector2.Zero;
    }

    public Vector2 GetRandomPositionOnBorder()
    {
        if (chunk is null) return Vector2.Zero;
        var point = world.Random.InsideUnitCircle();
        // Normalizing a zero vector would give NaN; a point this close to zero yields the tile's
        // centre instead.
        var direction = point.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(point);
        // A unit direction has a component of at least 0.707, so scaling by the longer side pushes
        // at least one axis past half the tile, and the clamp puts the point on the edge. On a 16
        // by 12 tile, a 45 degree direction gives (11.3, 11.3), clamped to the corner (8, 6).
        var scale = MathF.Max(Tile.X, Tile.Y);
        var x = Math.Clamp(direction.X * scale, -Tile.X / 2f, Tile.X / 2f);
        var y = Math.Clamp(direction.Y * scale, -Tile.Y / 2f, Tile.Y / 2f);
        return new Vector2(x, y) + chunk.Transform.Position2D;
    }

    public bool IsPointOutsideRight(Vector2 point, out float distance) =>
        Beyond(chunk is null ? float.PositiveInfinity : chunk.RightBound, point.X, out distance);

    /// <summary>
    /// Both signs are flipped so that further left means greater: with the left edge at -8, a point
    /// at -10 compares 10 with 8 and is 2 outside.
    /// </summary>
    public bool IsPointOutsideLeft(Vector2 point, out float distance) =>
        Beyond(chunk is null ? float.PositiveInfinity : -chunk.LeftBound, -point.X, out distance);

    public bool IsPointOutsideTop(Vector2 point, out float distance) =>
        Beyond(chunk is null ? float.PositiveInfinity : chunk.TopBound, point.Y, out distance);

    public bool IsPointOutsideBottom(Vector2 point, out float distance) =>
        Beyond(chunk is null ? float.PositiveInfinity : -chunk.BottomBound, -point.Y, out distance);

    // "value lies beyond bound" on an axis turned so that beyond is always greater.
    private static bool Beyond(float bound, float value, out float distance)
    {
        // A point exactly on the bound is not outside, which agrees with ValidatePosition. An
        // infinite bound, used when there is no chunk, lets no finite value pass.
        var outside = value > bound;
        distance = outside ? value - bound : 0f;
        return outside;
    }

    private void AddBorder(Template? template, Vector2 position)
    {
        if (template is null) return;
        var border = world.Instantiate(template, new Vector3(position, 0f), 0f);
        border.Transform.LocalScale = Vector3.One;
        borders.Add(border.Transform);
    }
}
