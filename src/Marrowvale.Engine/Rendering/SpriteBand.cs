namespace Marrowvale.Engine.Rendering;

/// <summary>One rectangle of a sprite's tight mesh, in pixels from the sprite's own top-left.</summary>
public readonly record struct SpriteBand(float X, float Y, float Width, float Height)
{
    /// <summary>Whether the band is non-empty and lies inside a region of the given size.</summary>
    public bool FitsIn(float width, float height) => Width > 0 && Height > 0 && X >= 0 && Y >= 0 && X + Width <= width && Y + Height <= height;
}
