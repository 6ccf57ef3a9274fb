/*
 * Lays out children in a row or column, with one body of code for both: MainAxis says which index
 * of a size is the running direction, and the other is the cross axis. PreferredSize answers
 * fitters and parent groups without moving anything, while Arrange measures the children, shares
 * out the free space and places each one through LayoutSizes.Place. Both walk the reused list from
 * LayoutChildren, so nothing called inside their loops may ask this same group for its children
 * again.
 */
namespace Marrowvale.Engine.UI;

/// <summary>Children one after the other along an axis, with spacing, optionally sized and stretched by the group.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private float spacing;
    [SerializeField] private bool controlChildWidth;
    [SerializeField] private bool controlChildHeight;
    [SerializeField] private bool forceExpandWidth;
    [SerializeField] private bool forceExpandHeight;
    #pragma warning restore IDE1006

    public float Spacing { get => spacing; set => spacing = value; }

    public bool ControlChildWidth { get => controlChildWidth; set => controlChildWidth = value; }

    public bool ControlChildHeight { get => controlChildHeight; set => controlChildHeight = value; }

    public bool ForceExpandWidth { get => forceExpandWidth; set => forceExpandWidth = value; }

    public bool ForceExpandHeight { get => forceExpandHeight; set => forceExpandHeight = value; }

    /// <summary>0 lays children left to right, 1 top to bottom.</summary>
    protected abstract int MainAxis { get; }

    /// <summary>
    /// Along the main axis sizes and gaps add up: three children of 50 with spacing 10 and padding
    /// 20 ask for 190. Across it the largest child decides. The control flags play no part here.
    /// </summary>
    public override float PreferredSize(int axis)
    {
        var children = LayoutChildren();
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (axis == MainAxis)
        {
            var sum = 0f;
            foreach (var c in children) sum += LayoutSizes.Preferred(c, axis);
            return pad + sum + Math.Max(0, children.Count - 1) * spacing;
        }
        var max = 0f;
        foreach (var c in children) max = Math.Max(max, LayoutSizes.Preferred(c, axis));
        return pad + max;
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var innerMain = size[main] - (main == 0 ? Padding.Horizontal : Padding.Vertical);
        var innerCross = size[cross] - (cross == 0 ? Padding.Horizontal : Padding.Vertical);
        var controlMain = main == 0 ? controlChildWidth : controlChildHeight;
        var controlCross = cross == 0 ? controlChildWidth : controlChildHeight;
        var expandMain = main == 0 ? forceExpandWidth : forceExpandHeight;
        var expandCross = cross == 0 ? forceExpandWidth : forceExpandHeight;

        var used = Math.Max(0, children.Count - 1) * spacing;
        var flexible = 0f;
        foreach (var c in children)
        {
            // Sizes are read here and again in the second loop, both times before Place changes
            // that child, so the total and the lengths handed out agree.
            used += controlMain ? LayoutSizes.Preferred(c, main) : c.Size[main];
            // Expanding gives each child a weight of at least 1, so children with no flexible size
            // of their own still grow.
            flexible += expandMain ? Math.Max(1f, LayoutSizes.Flexible(c, main)) : LayoutSizes.Flexible(c, main);
        }
        var free = innerMain - used;
        // When flexible children will take up the free space, none is left to align, so the block
        // starts at the padding. If free is negative the offset is 0 and the children run past the
        // end.
        var position = (main == 0 ? Padding.left : Padding.top) + (controlMain && flexible > 0 ? 0 : AlignmentOffset(main, free));
        foreach (var c in children)
        {
            var length = controlMain ? LayoutSizes.Preferred(c, main) : c.Size[main];
            if (controlMain && flexible > 0 && free > 0)
            {
                var share = expandMain ? Math.Max(1f, LayoutSizes.Flexible(c, main)) : LayoutSizes.Flexible(c, main);
                // With 300 inside, preferred sizes 100 and 50, spacing 10 and weights 1 and 3,
                // free is 140: the children get 135 and 155, which with the gap make 300.
                length += free * share / flexible;
            }
            // A controlled child fills the cross axis when expanding and is otherwise capped at
            // the inner size; an uncontrolled one keeps its size, even if larger.
            var breadth = controlCross ? (expandCross ? innerCross : Math.Min(innerCross, LayoutSizes.Preferred(c, cross))) : c.Size[cross];
            var crossPosition = (cross == 0 ? Padding.left : Padding.top) + AlignmentOffset(cross, innerCross - breadth);
            if (main == 0) LayoutSizes.Place(c, position, crossPosition, length, breadth, 3);
            else LayoutSizes.Place(c, crossPosition, position, breadth, length, 3);
            position += length + spacing;
        }
    }
}
