/*
 * Lays children out in equal cells and reports the size that grid needs. PreferredSize and Arrange
 * both take their column and row counts from Shape, so measuring and placing agree for the same
 * width and child count. Arrange aligns the whole block inside the padding, then shifts each short
 * row on its own.
 */
using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// Children in cells of one size, filled row by row from the top-left. Each row is placed by the horizontal part of
/// the child alignment on its own, so a centred grid centres a partly filled last row under the full ones.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private Vector2 cellSize = new(100f, 100f);
    [SerializeField] private Vector2 spacing;
    [SerializeField] private GridConstraint constraint;
    [SerializeField] private int constraintCount = 2;
    #pragma warning restore IDE1006

    public Vector2 CellSize { get => cellSize; set => cellSize = value; }

    public Vector2 Spacing { get => spacing; set => spacing = value; }

    public GridConstraint Constraint { get => constraint; set => constraint = value; }

    /// <summary>
    /// At least 1, because Shape divides by it when the row count is fixed.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set => constraintCount = Math.Max(1, value); }

    public override float PreferredSize(int axis)
    {
        var count = LayoutChildren().Count;
        // The current width is used for both axes, so without a fixed count the preferred height
        // follows from the width the rectangle has now.
        var (columns, rows) = Shape(count, Rect.Size.X);
        // With no children the gap count would be -1; the clamp leaves just the padding.
        return axis == 0
            ? Padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X
            : Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = Rect.Size;
        var (columns, rows) = Shape(children.Count, size.X);
        var blockWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        var blockHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var x0 = Padding.left + AlignmentOffset(0, size.X - Padding.Horizontal - blockWidth);
        var y0 = Padding.top + AlignmentOffset(1, size.Y - Padding.Vertical - blockHeight);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var inRow = Math.Min(columns, children.Count - row * columns);
            // Seven children in 3 columns leave one in the last row. With cells of 100 and spacing
            // 10 the free width is 2 * 110 = 220, so centring shifts it by 110, under the middle
            // column.
            var rowShift = AlignmentOffset(0, (columns - inRow) * (cellSize.X + spacing.X));
            LayoutSizes.Place(children[i], x0 + rowShift + column * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y, 3);
        }
    }

    private (int Columns, int Rows) Shape(int count, float width)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, so 7 children in 3 rows need 3 columns.
                columns = (count + constraintCount - 1) / constraintCount;
                break;
            default:
                // n cells have only n - 1 gaps, so one spacing is added before dividing: width 320
                // without padding gives 330 / 110 = 3 columns.
                var inner = width - Padding.Horizontal + spacing.X;
                columns = cellSize.X + spacing.X > 0 ? Math.Max(1, (int)MathF.Floor(inner / (cellSize.X + spacing.X))) : 1;
                break;
        }
        // No more columns than children, so a single short row is aligned by its real width.
        columns = Math.Clamp(columns, 1, count);
        return (columns, (count + columns - 1) / columns);
    }
}
