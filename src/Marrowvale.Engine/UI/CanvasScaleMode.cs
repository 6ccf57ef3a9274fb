namespace Marrowvale.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one view pixel times <see cref="Canvas.ScaleFactor"/> as set.</summary>
    ConstantPixelSize,

    /// <summary>Scale so the reference resolution fits the view, matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}
