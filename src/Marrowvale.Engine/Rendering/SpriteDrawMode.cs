namespace Marrowvale.Engine.Rendering;

/// <summary>How a sprite renderer fills its size: the sprite's own size, 9-sliced to a size, or tiled over it.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
