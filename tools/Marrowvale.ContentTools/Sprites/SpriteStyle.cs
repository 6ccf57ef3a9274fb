namespace Marrowvale.ContentTools.Sprites;

/// <summary>How a grid is rendered: automatic shading, outline and the outline's colour key (ink when null).</summary>
internal sealed record SpriteStyle(bool Shade = true, bool Outline = true, char? OutlineKey = null);
