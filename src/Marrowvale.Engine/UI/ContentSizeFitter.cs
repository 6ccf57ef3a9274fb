namespace Marrowvale.Engine.UI;

/// <summary>Sizes its rectangle to what its content prefers (its layout group or label), per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private FitMode horizontalFit;
    [SerializeField] private FitMode verticalFit;
    #pragma warning restore IDE1006

    public FitMode HorizontalFit { get => horizontalFit; set => horizontalFit = value; }

    public FitMode VerticalFit { get => verticalFit; set => verticalFit = value; }

    /// <summary>Applies the fit now; the layout pass calls this children first.</summary>
    public void Fit()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null) return;
        if (horizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutSizes.Preferred(rect, 0));
        if (verticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutSizes.Preferred(rect, 1));
    }
}
