namespace Marrowvale.Engine.UI;

/// <summary>Insets of a layout group's content, in canvas units.</summary>
public record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
