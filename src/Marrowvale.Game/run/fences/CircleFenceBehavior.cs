using System.Numerics;

namespace Marrowvale;

/// <summary>A ring of links around the centre; the first stands straight above it, the rest follow counter-clockwise.</summary>
public sealed class CircleFenceBehavior : BossFenceBehavior
{
    public float radius = 5f;

    public float Radius { get; set; }

    public override void Init()
    {
        Radius = radius;
        FencePoolSize = LinksFor(radius);
        base.Init();
    }

    public override void SpawnFence(Vector2 center)
    {
        base.SpawnFence(center);
        var n = FencePoolSize;
        for (var i = 0; i < n; i++)
        {
            var angle = 360f / n * i * (MathF.PI / 180f);
            PlaceLink(center + Radius * new Vector2(-MathF.Sin(angle), MathF.Cos(angle)));
        }
    }

    public override void RemoveFence()
    {
        base.RemoveFence();
        ResetRadiusOverride();
    }

    /// <summary>Strictly inside: a point on the rim is outside.</summary>
    public override bool ValidatePosition(Vector2 position, Vector2 offset) =>
        Vector2.Distance(Center, position) < Radius - MathF.Max(offset.X, offset.Y);

    public override Vector2 GetRandomPointInside(float offset) =>
        Center + World.Random.InsideUnitCircle() * (Radius - offset);

    /// <summary>A wider (or narrower) ring until removed; the link pool grows on demand.</summary>
    public void SetRadiusOverride(float radiusOverride)
    {
        Radius = radiusOverride;
        FencePoolSize = LinksFor(radiusOverride);
    }

    public void ResetRadiusOverride() => SetRadiusOverride(radius);

    private int LinksFor(float r) => linkDistance > 0f ? (int)MathF.Ceiling(r * 2f * MathF.PI / linkDistance) : 0;
}
