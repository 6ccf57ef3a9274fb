namespace Marrowvale.Engine.UI;

/// <summary>Insets of a layout group's content, in canvas units (fields, so content documents can set them).</summary>
public struct RectPadding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public RectPadding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public readonly float Horizontal => left + right;

    public readonly float Vertical => top + bottom;
}
