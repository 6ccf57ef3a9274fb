using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>One finished sprite before packing: pixels, pivot (normalised from bottom-left), 9-slice border.</summary>
internal sealed record SpriteImage(string Name, RgbaImage Image, float PivotX, float PivotY, int[] Border, int? PixelsPerUnit);
