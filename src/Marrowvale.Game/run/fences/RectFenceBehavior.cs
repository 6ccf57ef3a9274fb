using System.Numerics;

namespace Marrowvale;

/// <summary>
/// A rectangle of links: each horizontal side runs from the left corner to one link short of the right one, each
/// vertical side from the bottom corner to one link short of the top.
/// </summary>
public sealed class RectFenceBehavior : BossFenceBehavior
{
    public float height;
    public float width;

    [NonSerialized]
    public int horyzontalCount;
    [NonSerialized]
    public int verticalCount;
    [NonSerialized]
    public float halfHeight;
    [NonSerialized]
    public float halfWidth;

    public float Height { get; set; }

    public float Width { get; set; }

    public override void Init()
    {
        Height = height;
        Width = width;
        Recount();
        FencePoolSize = 2 * (horyzontalCount + verticalCount);
        base.Init();
    }

    public override void SpawnFence(Vector2 center)
    {
        base.SpawnFence(center);
        for (var i = 0; i < horyzontalCount; i++)
        {
            var x = center.X + linkDistance * i - halfWidth;
            PlaceLink(new Vector2(x, center.Y + halfHeight));
            PlaceLink(new Vector2(x, center.Y - halfHeight));
        }
        for (var i = 0; i < verticalCount; i++)
        {
            var y = center.Y + linkDistance * i - halfHeight;
            PlaceLink(new Vector2(center.X - halfWidth, y));
            PlaceLink(new Vector2(center.X + halfWidth, y));
        }
    }

    public override void RemoveFence()
    {
        base.RemoveFence();
        ResetSizeOverride();
    }

    /// <summary>Edges included: a point exactly on the arena's edge (no margin) is inside.</summary>
    public override bool ValidatePosition(Vector2 position, Vector2 offset)
    {
        if (position.X > Center.X + halfWidth - offset.X || position.X < Center.X - (halfWidth - offset.X)) return false;
        if (position.Y > Center.Y + halfHeight - offset.Y || position.Y < Center.Y - (halfHeight - offset.Y)) return false;
        return true;
    }

    public override Vector2 GetRandomPointInside(float offset)
    {
        var random = World.Random;
        var u = random.Range(-1f, 1f);
        var v = random.Range(-1f, 1f);
        return Center + new Vector2((halfWidth - offset) * u, (halfHeight - offset) * v);
    }

    /// <summary>Another size until removed; the number of link copies made at start stays as it was.</summary>
    public void SetSizeOverride(float widthOverride, float heightOverride)
    {
        Height = heightOverride;
        Width = widthOverride;
        Recount();
    }

    public void ResetSizeOverride() => SetSizeOverride(width, height);

    private void Recount()
    {
        // Halves round to even, as designers' link counts always have.
        horyzontalCount = linkDistance > 0f ? (int)MathF.Round(Width / linkDistance, MidpointRounding.ToEven) : 0;
        verticalCount = linkDistance > 0f ? (int)MathF.Round(Height / linkDistance, MidpointRounding.ToEven) : 0;
        halfWidth = Width / 2f;
        halfHeight = Height / 2f;
    }
}
