using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>What a rectangle asks of a layout: its preferred size and its flexible share, per axis.</summary>
internal static class LayoutSizes
{
    public static float Preferred(UiRect rect, int axis)
    {
        var obj = rect.SceneObject;
        var element = obj.GetComponent<LayoutElement>();
        if (element is not null && element.Enabled)
        {
            var v = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (v >= 0) return v;
        }
        var group = obj.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled) return group.PreferredSize(axis);
        var label = obj.GetComponent<Label>();
        if (label is not null && label.Enabled) return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        return rect.Size[axis];
    }

    public static float Flexible(UiRect rect, int axis)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        if (element is null || !element.Enabled) return 0f;
        var v = axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        return Math.Max(0f, v);
    }

    public static bool Ignored(UiRect rect)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        return element is not null && element.Enabled && element.IgnoreLayout;
    }

    /// <summary>Places a child at the top-left based rectangle (x from the left, y down from the top) of its parent.</summary>
    public static void Place(UiRect child, float x, float yFromTop, float width, float height, int axisMask)
    {
        // Anchor to the parent's top-left so positions read like the layout's own coordinates.
        var size = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if ((axisMask & 1) != 0)
        {
            child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
            size.X = width;
            anchored.X = x + width * child.Pivot.X;
        }
        if ((axisMask & 2) != 0)
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
            size.Y = height;
            anchored.Y = -yFromTop - height * (1f - child.Pivot.Y);
        }
        child.SizeDelta = size;
        child.AnchoredPosition = anchored;
    }
}
