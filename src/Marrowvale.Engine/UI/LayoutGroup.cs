namespace Marrowvale.Engine.UI;

/// <summary>
/// Arranges the active children of its rectangle (those with a <see cref="UiRect"/> and not ignoring layout) in the
/// late-update layout pass, and tells fitters and parent groups how much room they need.
/// </summary>
public abstract class LayoutGroup : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private RectPadding padding;
    [SerializeField] private TextAnchor childAlignment = TextAnchor.UpperLeft;
    #pragma warning restore IDE1006

    private readonly List<UiRect> _children = new(8);

    public RectPadding Padding { get => padding; set => padding = value; }

    public TextAnchor ChildAlignment { get => childAlignment; set => childAlignment = value; }

    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"layout group '{Name}' has no UiRect");

    /// <summary>The size the children need along an axis (0 horizontal, 1 vertical), padding included.</summary>
    public abstract float PreferredSize(int axis);

    /// <summary>Sets the children's positions (and sizes where the group controls them).</summary>
    public abstract void Arrange();

    /// <summary>The children taking part in the layout, in sibling order; the list is reused.</summary>
    protected List<UiRect> LayoutChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect is not null && !LayoutSizes.Ignored(rect)) _children.Add(rect);
        }
        return _children;
    }

    /// <summary>Where the content block starts along an axis, given the free space left over.</summary>
    protected float AlignmentOffset(int axis, float free)
    {
        if (free <= 0) return 0;
        var a = axis == 0 ? (int)childAlignment % 3 : (int)childAlignment / 3;
        return a switch { 1 => free * 0.5f, 2 => free, _ => 0f };
    }
}
