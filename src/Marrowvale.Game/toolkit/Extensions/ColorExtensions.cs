using Marrowvale.Engine;

namespace Marrowvale.Extensions;

/// <summary>Alpha and border setters for colours and UI pieces.</summary>
public static partial class ColorExtensions
{
    public static Color SetAlpha(this Color color, float aValue) => color with { A = aValue };
}
