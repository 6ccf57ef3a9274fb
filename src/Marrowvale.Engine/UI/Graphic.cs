using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>Something a UI rectangle shows: it has a colour and can be the target of pointer hits.</summary>
public abstract class Graphic : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Color color = Color.White;
    [SerializeField] private bool raycastTarget = true;
    #pragma warning restore IDE1006

    public Color Color { get => color; set => color = value; }

    /// <summary>Whether pointers hit this graphic (and so whatever handles them on its object or above).</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>Tint multiplied in by a button's state (pressed, disabled); white when none.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"graphic '{Name}' has no UiRect");

    /// <summary>Adds this graphic's quads for one frame, in the rectangle's local space under <paramref name="toScreen"/>.</summary>
    internal abstract void Emit(UiBatch batch, in Matrix3x2 toScreen, LocalRect rect, Color tint);
}
