using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Crops everything below it to its rectangle shrunk by a padding per side (left, bottom, right, top, in local
/// units); pointers outside the visible part miss the cropped children too. Nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Vector4 padding;
    #pragma warning restore IDE1006

    /// <summary>Insets: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Padding { get => padding; set => padding = value; }

    /// <summary>The visible part in the rectangle's local space.</summary>
    public LocalRect VisibleRect(LocalRect rect)
    {
        var min = rect.Min + new Vector2(padding.X, padding.Y);
        var max = rect.Max - new Vector2(padding.Z, padding.W);
        return new LocalRect(min, Vector2.Max(Vector2.Zero, max - min));
    }
}
