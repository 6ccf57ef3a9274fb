using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>One floating number over the field: a label anchored at a viewport point of the overlay canvas.</summary>
public sealed class TextIndicatorBehavior : Component
{
    public UiRect? rectTransform;
    public Label? textComponent;

    public void SetText(string text)
    {
        if (textComponent != null) textComponent.Text = text;
    }

    /// <summary>Pins both anchors to a viewport point (0..1 from the bottom-left), which on an overlay canvas is that screen spot.</summary>
    public void SetAnchors(Vector2 viewportPosition)
    {
        if (rectTransform == null) return;
        rectTransform.AnchorMin = viewportPosition;
        rectTransform.AnchorMax = viewportPosition;
    }

    public void SetPosition(Vector2 position)
    {
        if (rectTransform != null) rectTransform.AnchoredPosition = position;
    }

    public void SetScale(float scale) => Transform.LocalScale = new Vector3(scale, scale, scale);

    protected override void OnCreate()
    {
        rectTransform ??= GetComponent<UiRect>();
        textComponent ??= GetComponentInChildren<Label>(true);
    }
}
