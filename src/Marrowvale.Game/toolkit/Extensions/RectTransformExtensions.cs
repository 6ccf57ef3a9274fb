/*
 * Each setter reads the whole vector, replaces one component and assigns the result back, so the
 * other component keeps its value. The Graphic overloads forward to the UiRect ones through the
 * graphic's Rect.
 */
using Marrowvale.Engine.UI;

namespace Marrowvale.Extensions;

/// <summary>One-component setters for a rectangle's anchored position and size delta, on the rectangle or its graphic.</summary>
public static class RectTransformExtensions
{
    public static UiRect SetAnchoredPositionX(this UiRect rect, float x)
    {
        // From (10, 20), x = 5 stores (5, 20).
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        return rect;
    }

    public static UiRect SetAnchoredPositionY(this UiRect rect, float y)
    {
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        return rect;
    }

    public static UiRect SetSizeDeltaX(this UiRect rect, float x)
    {
        rect.SizeDelta = rect.SizeDelta with { X = x };
        return rect;
    }

    public static UiRect SetSizeDeltaY(this UiRect rect, float y)
    {
        rect.SizeDelta = rect.SizeDelta with { Y = y };
        return rect;
    }

    /// <summary>
    /// Returns the rectangle, not the graphic, so chained calls continue on the UiRect.
    /// </summary>
    public static UiRect SetAnchoredPositionX(this Graphic graphic, float x) => graphic.Rect.SetAnchoredPositionX(x);

    public static UiRect SetAnchoredPositionY(this Graphic graphic, float y) => graphic.Rect.SetAnchoredPositionY(y);

    public static UiRect SetSizeDeltaX(this Graphic graphic, float x) => graphic.Rect.SetSizeDeltaX(x);

    public static UiRect SetSizeDeltaY(this Graphic graphic, float y) => graphic.Rect.SetSizeDeltaY(y);
}
