using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// What the three growing fields share: a pool of ground chunks, the first chunk at the origin, and a ready flag
/// that holds growth back until the chunks have been drawn once (only then is their visibility known).
/// </summary>
public abstract class GrowingFieldBehavior : IFieldBehavior
{
    protected readonly World world;
    protected PoolComponent<StageChunkBehavior>? chunksPool;
    protected bool isReady;
    // Every copy shares the tile's sprite, so the first copy's size is the field's tile size.
    protected Vector2 tileSize;

    protected GrowingFieldBehavior(World world)
    {
        this.world = world;
    }

    /// <summary>The drawn size of one ground tile.</summary>
    public Vector2 Tile => tileSize;

    /// <summary>True once a frame has passed since <see cref="Init"/>.</summary>
    public bool IsReady => isReady;

    /// <summary>Chunks in use.</summary>
    public abstract int ChunksCount { get; }

    protected abstract string ChunksPoolName { get; }

    protected abstract int ChunksPoolSize { get; }

    public virtual void Init(StageFieldData stageFieldData)
    {
        ArgumentNullException.ThrowIfNull(stageFieldData);
        if (stageFieldData.BackgroundPrefab is not { } background)
        {
            Log.Error("[" + GetType().Name + "::Init] field data '" + stageFieldData.Name + "' has no background template");
            return;
        }
        if (background.GetComponent<StageChunkBehavior>() is null)
        {
            Log.Error("[" + GetType().Name + "::Init] background template '" + background.Name + "' has no StageChunkBehavior");
            return;
        }
        chunksPool = new PoolComponent<StageChunkBehavior>(ChunksPoolName, background, ChunksPoolSize);
        CreatePools(stageFieldData);
        var first = TakeChunk(Vector2.Zero);
        tileSize = first.Size;
        AddFirstChunk(first);
        isReady = false;
        if (tileSize.X <= 0f || tileSize.Y <= 0f)
        {
            // Tiles of no size would pile up on one spot every frame: the field stays its first chunk.
            Log.Error("[" + GetType().Name + "::Init] background template '" + background.Name + "' draws no sprite, so the field cannot grow");
            return;
        }
        EasingManager.DoNextFrame().SetOnFinish(() => isReady = true);
    }

    public void Update()
    {
        if (!isReady || chunksPool is null) return;
        RemoveInvisibleChunks();
        // Every chunk went out of sight at once (the view jumped): start again under the view.
        if (ChunksCount == 0) AddFirstChunk(TakeChunk(RestartPosition(StageFieldManager.View.Position)));
        AddVisibleChunks();
    }

    public virtual void Clear()
    {
        ForgetChunks();
        chunksPool?.Destroy();
        chunksPool = null;
    }

    public abstract bool ValidatePosition(Vector2 position);

    public abstract Vector2 GetBossSpawnPosition(BossFenceBehavior? fence, Vector2 offset);

    public abstract Vector2 GetRandomPositionOnBorder();

    public abstract bool IsPointOutsideRight(Vector2 point, out float distance);

    public abstract bool IsPointOutsideLeft(Vector2 point, out float distance);

    public abstract bool IsPointOutsideTop(Vector2 point, out float distance);

    public abstract bool IsPointOutsideBottom(Vector2 point, out float distance);

    protected virtual void CreatePools(StageFieldData stageFieldData)
    {
    }

    /// <summary>Stores the first chunk (at the origin, or under the view after a jump) and dresses it.</summary>
    protected abstract void AddFirstChunk(StageChunkBehavior chunk);

    protected abstract void RemoveInvisibleChunks();

    protected abstract void AddVisibleChunks();

    /// <summary>Drops every stored chunk from the field's own lists.</summary>
    protected abstract void ForgetChunks();

    /// <summary>Where a field that lost every chunk starts again, given the view's centre; on the origin's tile grid.</summary>
    protected abstract Vector2 RestartPosition(Vector2 viewCenter);

    protected StageChunkBehavior TakeChunk(Vector2 position)
    {
        var chunk = chunksPool!.GetEntity();
        FieldPlacement.Place(chunk.Transform, position);
        return chunk;
    }

    protected static Vector2 TileSize(StageChunkBehavior chunk) => chunk.Size;

    protected bool RandomSign() => world.Random.Value > 0.5f;

    protected static Vector2 Position(StageChunkBehavior chunk) => chunk.Transform.Position2D;
}
