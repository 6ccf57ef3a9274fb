using System.Numerics;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a quad: its rectangle in texture pixels from the top-left, its pivot (normalised
/// from the region's bottom-left) and its pixels per world unit. Sprites are shared, read-only content.
/// </summary>
public sealed class Sprite : IContentAsset
{
    public Sprite(string name, string texture, float x, float y, float width, float height, Vector2 pivot,
        float pixelsPerUnit = 16f, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite '{name}' has an empty rectangle");
        if (!(pixelsPerUnit > 0)) throw new ArgumentException($"sprite '{name}' needs pixelsPerUnit > 0");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Content path of the texture, without extension (e.g. "sprites/atlas").</summary>
    public string Texture { get; }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>9-slice insets in pixels: left, bottom, right, top (X, Y, Z, W).</summary>
    public Vector4 Border { get; }

    /// <summary>Drawn size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
