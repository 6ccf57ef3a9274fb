using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// One textured quad of the draw list. Corners run bottom-left, bottom-right, top-right, top-left; the source
/// coordinates are texture pixels from the texture's top-left: (U0, V0) maps to P0 and (U1, V1) to P2, so a flip swaps them.
/// </summary>
public struct DrawQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public float U0;
    public float V0;
    public float U1;
    public float V1;

    /// <summary>Tint at the bottom edge (P0, P1).</summary>
    public Rgba32 Color;

    /// <summary>Tint at the top edge (P2, P3); equal to <see cref="Color"/> for sprites, a fade for trails.</summary>
    public Rgba32 ColorEnd;

    /// <summary>The "_Overlay" colour: mixed over the texel by its alpha.</summary>
    public Rgba32 Overlay;

    /// <summary>The "_Disolve" amount: 0 whole, 1 gone.</summary>
    public float Dissolve;

    /// <summary>Index into <see cref="DrawList.Textures"/>; 0 is a plain white texel for untextured shapes.</summary>
    public int Texture;

    /// <summary>Index into <see cref="DrawList.ClipRects"/>; 0 means clipped only by the view.</summary>
    public int Clip;

    /// <summary>An axis-aligned quad with no rotation, the common case for tests and the UI.</summary>
    public static DrawQuad Rect(Vector2 min, Vector2 max, Rgba32 color) => new()
    {
        P0 = min,
        P1 = new Vector2(max.X, min.Y),
        P2 = max,
        P3 = new Vector2(min.X, max.Y),
        U1 = 1,
        V1 = 1,
        Color = color,
        ColorEnd = color,
    };
}
