using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.Extensions;

public static partial class ColorExtensions
{
    /// <summary>Sets a UI graphic's alpha, keeping its red, green and blue.</summary>
    public static T SetAlpha<T>(this T graphic, float a)
        where T : Graphic
    {
        graphic.Color = graphic.Color with { A = a };
        return graphic;
    }

    /// <summary>Gives every side of a frame one colour: bottom, left, right and top, in that order.</summary>
    public static void SetBorderColor(this Outline style, Color color)
    {
        ArgumentNullException.ThrowIfNull(style);
        style.BorderBottomColor = color;
        style.BorderLeftColor = color;
        style.BorderRightColor = color;
        style.BorderTopColor = color;
    }
}
