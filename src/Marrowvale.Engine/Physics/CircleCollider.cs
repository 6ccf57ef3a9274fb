namespace Marrowvale.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's world x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    public float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    internal override Shape ComputeShape()
    {
        var s = Transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Shape.Circle(WorldCenter(), radius * scale);
    }
}
