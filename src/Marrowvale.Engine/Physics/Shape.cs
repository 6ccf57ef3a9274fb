using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: a circle, or a box that may be turned. Boxes keep their unit x axis
/// so overlap tests need no trigonometry; an axis of (1, 0) marks an unturned box and takes the cheap path.
/// </summary>
public readonly struct Shape
{
    private Shape(ShapeKind kind, Vector2 center, float radius, Vector2 halfExtents, Vector2 axisX)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        HalfExtents = halfExtents;
        AxisX = axisX;
    }

    public ShapeKind Kind { get; }

    public Vector2 Center { get; }

    /// <summary>Radius of a circle; unused for boxes.</summary>
    public float Radius { get; }

    /// <summary>Half width and half height of a box along its own axes; unused for circles.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>The box's own x axis in world space (unit length).</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public bool IsAxisAligned => AxisX.Y == 0f;

    public static Shape Circle(Vector2 center, float radius) =>
        new(ShapeKind.Circle, center, MathF.Max(0f, radius), Vector2.Zero, Vector2.UnitX);

    public static Shape Box(Vector2 center, Vector2 halfExtents, float angleRadians = 0f)
    {
        var axis = angleRadians == 0f ? Vector2.UnitX : new Vector2(MathF.Cos(angleRadians), MathF.Sin(angleRadians));
        return new(ShapeKind.Box, center, 0f, Vector2.Abs(halfExtents), axis);
    }

    /// <summary>The smallest axis-aligned rectangle that holds the shape.</summary>
    public Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Circle) return Aabb.FromCenter(Center, new Vector2(Radius, Radius));
            if (IsAxisAligned) return Aabb.FromCenter(Center, HalfExtents);
            var ax = MathF.Abs(AxisX.X);
            var ay = MathF.Abs(AxisX.Y);
            var ext = new Vector2(ax * HalfExtents.X + ay * HalfExtents.Y, ay * HalfExtents.X + ax * HalfExtents.Y);
            return Aabb.FromCenter(Center, ext);
        }
    }

    /// <summary>Whether the point lies inside or on the edge of the shape.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (Kind == ShapeKind.Circle) return d.LengthSquared() <= Radius * Radius;
        var lx = Vector2.Dot(d, AxisX);
        var ly = Vector2.Dot(d, AxisY);
        return MathF.Abs(lx) <= HalfExtents.X && MathF.Abs(ly) <= HalfExtents.Y;
    }

    /// <summary>Whether two shapes overlap; touching counts.</summary>
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (a.Kind == ShapeKind.Circle)
            return b.Kind == ShapeKind.Circle ? CircleCircle(a, b) : CircleBox(a, b);
        return b.Kind == ShapeKind.Circle ? CircleBox(b, a) : BoxBox(a, b);
    }

    private static bool CircleCircle(in Shape a, in Shape b)
    {
        var r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private static bool CircleBox(in Shape circle, in Shape box)
    {
        var d = circle.Center - box.Center;
        var lx = Vector2.Dot(d, box.AxisX);
        var ly = Vector2.Dot(d, box.AxisY);
        var cx = Math.Clamp(lx, -box.HalfExtents.X, box.HalfExtents.X);
        var cy = Math.Clamp(ly, -box.HalfExtents.Y, box.HalfExtents.Y);
        var dx = lx - cx;
        var dy = ly - cy;
        return dx * dx + dy * dy <= circle.Radius * circle.Radius;
    }

    private static bool BoxBox(in Shape a, in Shape b)
    {
        if (a.IsAxisAligned && b.IsAxisAligned) return a.Bounds.Overlaps(b.Bounds);
        // Separating axes: the two axes of each box.
        var d = b.Center - a.Center;
        return !Separated(a.AxisX, d, a, b) && !Separated(a.AxisY, d, a, b)
            && !Separated(b.AxisX, d, a, b) && !Separated(b.AxisY, d, a, b);
    }

    private static bool Separated(Vector2 axis, Vector2 d, in Shape a, in Shape b)
    {
        var distance = MathF.Abs(Vector2.Dot(d, axis));
        return distance > ProjectedRadius(axis, a) + ProjectedRadius(axis, b);
    }

    private static float ProjectedRadius(Vector2 axis, in Shape box) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(axis, box.AxisX))
        + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(axis, box.AxisY));
}
