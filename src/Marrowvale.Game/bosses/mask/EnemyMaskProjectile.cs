using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>A ring shot of the mask: it flies straight, its picture and shadow turned along its flight, and ends on a hit.</summary>
public sealed class EnemyMaskProjectile : SimpleEnemyProjectileBehavior
{
    public SpriteRenderer? visuals;
    public SpriteRenderer? shadow;

    public override void Init(Vector2 position, Vector2 direction)
    {
        base.Init(position, direction);
        if (direction == Vector2.Zero) return;
        // The pictures are drawn pointing left.
        var left = new Vector3(-direction, 0f);
        if (visuals != null) visuals.Transform.Right = left;
        if (shadow != null) shadow.Transform.Right = left;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        hideOnHit = true;
    }
}
