using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> in local units, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => size = value;
    }

    internal override Shape ComputeShape()
    {
        var s = Transform.LossyScale;
        var half = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) * 0.5f;
        return Shape.Box(WorldCenter(), half, Transform.Rotation * (MathF.PI / 180f));
    }
}
