using System.Globalization;
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// An amount with an icon beside it (prices, gold). The label is sized to its text and the pair is laid out left,
/// centred or right of this object's origin, keeping the gap measured between them as designed. The icon and the
/// label are laid out by their centres (pivot x 0.5).
/// </summary>
public class ScalingLabelBehavior : Component
{
    public Label? label;
    public Image? icon;
    public AligmentType aligment;

    protected float spacing;

    /// <summary>The gap between the icon's right edge and the label's left edge, measured at creation.</summary>
    public float Spacing => spacing;

    public void SetAmount(int amount)
    {
        if (label != null) label.Text = amount.ToString(CultureInfo.InvariantCulture);
        RecalculatePositions();
    }

    public void RecalculatePositions()
    {
        if (label?.GetComponent<UiRect>() is not { } labelRect || icon?.GetComponent<UiRect>() is not { } iconRect) return;
        var wl = label.PreferredWidth;
        labelRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, wl);
        var wi = iconRect.Size.X;
        float iconX, labelX;
        switch (aligment)
        {
            case AligmentType.Left:
                iconX = wi / 2f;
                labelX = wi + spacing + wl / 2f;
                break;
            case AligmentType.Center:
                var h = (wl + wi + spacing) / 2f;
                iconX = wi / 2f - h;
                labelX = h - wl / 2f;
                break;
            default:
                iconX = -wl - spacing - wi / 2f;
                labelX = -wl / 2f;
                break;
        }
        iconRect.AnchoredPosition = new Vector2(iconX, iconRect.AnchoredPosition.Y);
        labelRect.AnchoredPosition = new Vector2(labelX, labelRect.AnchoredPosition.Y);
    }

    protected override void OnCreate()
    {
        if (label?.GetComponent<UiRect>() is not { } labelRect || icon?.GetComponent<UiRect>() is not { } iconRect) return;
        var labelLeft = labelRect.AnchoredPosition.X - labelRect.Size.X / 2f;
        var iconRight = iconRect.AnchoredPosition.X + iconRect.Size.X / 2f;
        spacing = labelLeft - iconRight;
    }
}
