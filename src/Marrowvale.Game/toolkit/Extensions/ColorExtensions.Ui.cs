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
}
