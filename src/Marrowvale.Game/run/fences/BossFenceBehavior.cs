using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale;

/// <summary>
/// A boss arena drawn as a line of identical links. Built once per stage, raised around a centre for a fight and
/// removed after it; tells whether a point lies inside with a margin and picks points inside for attacks.
/// </summary>
public abstract class BossFenceBehavior : Component
{
    public Template? fenceLink;
    public float linkDistance = 1f;

    protected PoolObject? fenceLinkPool;
    protected List<Transform> fenceLinks = [];

    public Vector2 Center { get; set; }

    public int FencePoolSize { get; set; }

    /// <summary>The links placed by the last raise.</summary>
    public IReadOnlyList<Transform> FenceLinks => fenceLinks;

    /// <summary>Every link copy the fence owns, placed or free.</summary>
    public int LinkCopies => fenceLinkPool?.Count ?? 0;

    public virtual void Init()
    {
        if (FencePoolSize <= 0) FencePoolSize = 1;
        if (!(linkDistance > 0f))
        {
            Log.Error("[BossFenceBehavior::Init] fence '" + SceneObject.Name + "' has link distance " + linkDistance + "; it needs more than 0");
            return;
        }
        if (fenceLink is null)
        {
            Log.Error("[BossFenceBehavior::Init] fence '" + SceneObject.Name + "' has no link template");
            return;
        }
        fenceLinkPool = new PoolObject(fenceLink, FencePoolSize);
    }

    public virtual void SpawnFence(Vector2 center)
    {
        Center = center;
        fenceLinks = [];
    }

    public virtual void RemoveFence() => fenceLinkPool?.DisableAllEntities();

    public abstract bool ValidatePosition(Vector2 position, Vector2 offset);

    public abstract Vector2 GetRandomPointInside(float offset);

    /// <summary>Puts a link at <paramref name="point"/> unless the field's own edge already closes the arena there.</summary>
    protected void PlaceLink(Vector2 point)
    {
        if (fenceLinkPool is null) return;
        if (StageFieldManager.instance is { } field && !field.ValidatePosition(point, Vector2.Zero, withFence: false)) return;
        var link = fenceLinkPool.GetEntity();
        link.Transform.Position = new Vector3(point, 0f);
        link.Transform.LocalRotation = 0f;
        fenceLinks.Add(link.Transform);
    }
}
