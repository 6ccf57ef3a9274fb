using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Abilities;

/// <summary>An ice shard (or silver stake): bounces inside the view, passes through enemies and points where it flies.</summary>
public sealed class IceShardProjectileBehavior : CameraSpaceProjectile
{
    public BoxCollider? boxCollider;

    /// <summary>Scale (times the player's size factor), damage factor and speed.</summary>
    public void SetData(float size, float damage, float speed)
    {
        Transform.LocalScale = Vector3.One * (size * AbilityRun.SizeMultiplier);
        DamageMultiplier = damage;
        Speed = speed;
    }

    public void Clear() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Transform.Up = Direction;
    }

    // The collider's axis-aligned bounds: they already hold the box as turned by the shard's rotation.
    protected override void GetBounds(out Vector2 min, out Vector2 max)
    {
        if (boxCollider == null)
        {
            min = max = Transform.Position2D;
            return;
        }
        var bounds = boxCollider.Bounds;
        min = bounds.Min;
        max = bounds.Max;
    }
}
