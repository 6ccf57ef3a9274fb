using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// A rectangle laid out inside its parent's rectangle: anchors (fractions of the parent), a pivot (fraction of its
/// own size), the pivot's offset from the anchor point and the size beyond the anchors' span. Rotation and scale come
/// from the object's transform; <see cref="RotationY"/> turns it about the vertical axis, drawn as a horizontal
/// squeeze (card flips). Canvas space is view pixels, origin bottom-left, y up.
/// </summary>
public sealed class UiRect : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPosition;
    [SerializeField] private Vector2 sizeDelta = new(100f, 100f);
    [SerializeField] private float rotationY;
    #pragma warning restore IDE1006

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    public Vector2 Pivot { get => pivot; set => pivot = value; }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Degrees about the vertical axis; 90 shows the rectangle edge-on.</summary>
    public float RotationY { get => rotationY; set => rotationY = value; }

    /// <summary>The parent rectangle, or none at a canvas root.</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>The canvas this rectangle lives in (the nearest one up the hierarchy, itself included).</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Own rectangle in local units: its minimum corner is −pivot × size.</summary>
    public LocalRect Rect
    {
        get
        {
            var size = Size;
            return new LocalRect(-pivot * size, size);
        }
    }

    /// <summary>Own rectangle for a given parent size (the layout pass walks down with sizes in hand).</summary>
    internal LocalRect RectIn(Vector2 parentSize)
    {
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        return new LocalRect(-pivot * size, size);
    }

    /// <summary>Laid-out size: the anchors' span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize() + sizeDelta;

    /// <summary>Local-to-canvas (view pixel) matrix, computed from the hierarchy now.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is not null) return canvas.RootMatrix();
            var parent = ParentRect;
            if (parent is null) return LocalMatrix(Vector2.Zero, Vector2.Zero);
            var parentRect = parent.Rect;
            return LocalMatrix(parentRect.Min, parentRect.Size) * parent.LocalToScreen;
        }
    }

    /// <summary>The pivot's position in view pixels; setting it moves the anchored position to match.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen);
        set
        {
            var parent = ParentRect;
            if (parent is null || GetComponent<Canvas>() is not null) return;
            if (!Matrix3x2.Invert(parent.LocalToScreen, out var inverse)) return;
            var inParent = Vector2.Transform(value, inverse);
            var parentRect = parent.Rect;
            anchoredPosition = inParent - AnchorReference(parentRect.Min, parentRect.Size);
        }
    }

    /// <summary>Sets the size along one axis keeping the anchors, as a designer dragging an edge would.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else sizeDelta.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
    }

    /// <summary>Corners in view pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var m = LocalToScreen;
        var r = Rect;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
    }

    /// <summary>Converts a view-pixel point to this rectangle's local space; false when the rectangle is degenerate.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            localPoint = Vector2.Transform(screenPoint, inverse);
            return true;
        }
        localPoint = Vector2.Zero;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Matrix from own local space into the parent's local space, given the parent's rectangle.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentMin, Vector2 parentSize)
    {
        var position = AnchorReference(parentMin, parentSize) + anchoredPosition;
        var scale = Transform.LocalScale;
        var squeeze = MathF.Cos(rotationY * GameMath.Deg2Rad);
        return Matrix3x2.CreateScale(scale.X * squeeze, scale.Y)
            * Matrix3x2.CreateRotation(Transform.LocalRotation * GameMath.Deg2Rad)
            * Matrix3x2.CreateTranslation(position);
    }

    private Vector2 AnchorReference(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + anchorMin * parentSize;
        var aMax = parentMin + anchorMax * parentSize;
        return aMin + (aMax - aMin) * pivot;
    }

    private Vector2 ParentSize()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) return canvas.CanvasSize;
        return ParentRect?.Size ?? Vector2.Zero;
    }
}
