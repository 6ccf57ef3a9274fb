namespace Marrowvale.ContentTools.Sprites;

/// <summary>A sprite still in key-grid form, so later frames and variants can derive from it.</summary>
internal sealed record GridSprite(
    string Name,
    CharGrid Grid,
    float PivotX,
    float PivotY,
    int[] Border,
    int? PixelsPerUnit,
    SpriteStyle Style);
