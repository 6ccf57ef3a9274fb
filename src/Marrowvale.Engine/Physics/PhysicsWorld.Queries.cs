using System.Numerics;

namespace Marrowvale.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the enabled colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the circle, where their transforms put them now; returns the count.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, uint layerMask = AllLayers) =>
        Overlap(Shape.Circle(center, radius), results, layerMask);

    /// <summary>As <see cref="OverlapCircle"/> for a box of <paramref name="size"/> turned by <paramref name="angleDegrees"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, uint layerMask = AllLayers) =>
        Overlap(Shape.Box(center, size * 0.5f, angleDegrees * (MathF.PI / 180f)), results, layerMask);

    public int OverlapPoint(Vector2 point, List<Collider> results, uint layerMask = AllLayers) =>
        Overlap(Shape.Circle(point, 0f), results, layerMask);

    private int Overlap(in Shape query, List<Collider> results, uint layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var bounds = query.Bounds;
        for (var s = 0; s < _slotHigh; s++)
        {
            var c = _slots[s];
            if (c is null || (layerMask & (1u << c.SceneObject.Layer)) == 0) continue;
            var shape = c.ComputeShape();
            if (!shape.Bounds.Overlaps(bounds) || !Shape.Overlap(query, shape)) continue;
            results.Add(c);
        }
        return results.Count;
    }
}
