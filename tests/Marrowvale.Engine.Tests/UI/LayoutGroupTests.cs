/*
 * Checks where vertical, horizontal and grid groups place their children, using exact screen
 * rectangles worked out by hand. Each test builds a parent with a group, adds children, steps the
 * host so that layout runs, and compares corners as text. Changing a group or its elements also
 * needs a new step before corners are read. The fixture's view is 540 by 960 with y up, so rows
 * further down have smaller y values.
 */
using System.Numerics;
using Marrowvale.Engine.UI;

namespace Marrowvale.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Writes a rectangle as its name, bottom-left and top-right corner, rounded to one decimal, so
    /// a failed comparison shows the whole placement at once.
    /// </summary>
    private static string Corners(UiRect r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetScreenCorners(c);
        return $"{r.Name} {c[0].X:0.#},{c[0].Y:0.#} {c[2].X:0.#},{c[2].Y:0.#}";
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing_and_a_fitter_wraps_them()
    {
        using var ui = new UiFixture();
        // Anchored and pivoted at the top centre, so the list spans 120..420 across and grows
        // downwards from 860 when the fitter replaces its height of 10.
        var list = ui.Rect("list", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 10));
        var group = ui.With<VerticalLayoutGroup>(list);
        group.Padding = new RectPadding(10, 10, 20, 5);
        group.Spacing = 4;
        group.ControlChildWidth = true;
        group.ForceExpandWidth = true;
        ui.With<ContentSizeFitter>(list).VerticalFit = FitMode.PreferredSize;
        // The list is built at once because a lazy query would create new boxes each time it was
        // read.
        var rows = Enumerable.Range(0, 3).Select(i => ui.Box($"row{i}", Vector2.Zero, new Vector2(50, 40 + i * 10), list)).ToList();
        rows[1].SceneObject.SetActive(false); // inactive children take no slot

        ui.Host.Step();
        // list: top at 860; preferred height = 20 + 40 + 4 + 60 + 5 = 129
        Assert.Equal(129f, list.Size.Y, 3);
        // Padding leaves 300 - 10 - 10 = 280 of width, to which the 50-wide rows are stretched.
        // The first row starts 20 below the top, at 840.
        Assert.Equal("row0 130,800 410,840", Corners(rows[0]));
        // Only the spacing of 4 separates this row from the first, 800 - 4 = 796, which shows the
        // inactive row left no gap.
        Assert.Equal("row2 130,736 410,796", Corners(rows[2]));
    }

    [Fact]
    public void A_horizontal_group_centres_its_block_and_shares_space_by_flexible_weight()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("bar", Vector2.Zero, new Vector2(300, 50));
        var group = ui.With<HorizontalLayoutGroup>(bar);
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Box("a", Vector2.Zero, new Vector2(50, 20), bar);
        var b = ui.Box("b", Vector2.Zero, new Vector2(70, 20), bar);
        ui.Host.Step();
        // 120 wide block centred in 120..420: starts at 210; heights kept and centred vertically.
        Assert.Equal("a 210,470 260,490", Corners(a));
        Assert.Equal("b 260,470 330,490", Corners(b));

        // From here the group sets the widths, so the preferred 30 of each element replaces the
        // authored 50 and 70. That leaves 300 - 60 = 240 to share 1 to 3.
        group.ControlChildWidth = true;
        var ea = ui.With<LayoutElement>(a);
        ea.FlexibleWidth = 1;
        ea.PreferredWidth = 30;
        var eb = ui.With<LayoutElement>(b);
        eb.FlexibleWidth = 3;
        eb.PreferredWidth = 30;
        ui.Host.Step();
        // 240 spare: a gets 60, b 180.
        Assert.Equal("a 120,470 210,490", Corners(a));
        Assert.Equal("b 210,470 420,490", Corners(b));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        using var ui = new UiFixture();
        // Two columns fit in 230, as 2 × 100 + 10 = 210 and a third would need 320, so the third
        // cell wraps to a new row.
        var grid = ui.Rect("grid", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(230, 300));
        var g = ui.With<GridLayoutGroup>(grid);
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 3).Select(i => ui.Box($"c{i}", Vector2.Zero, Vector2.One, grid)).ToList();
        ui.Host.Step();
        Assert.Equal("c0 0,250 100,300", Corners(cells[0]));
        Assert.Equal("c1 110,250 210,300", Corners(cells[1]));
        Assert.Equal("c2 0,190 100,240", Corners(cells[2]));
        // Axis 1 is the height: two rows of 50 and one gap of 10.
        Assert.Equal(110f, g.PreferredSize(1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperCenter, 55f)]
    [InlineData(TextAnchor.UpperRight, 110f)]
    public void A_partly_filled_last_row_follows_the_grids_horizontal_alignment(TextAnchor alignment, float lastRowLeft)
    {
        using var ui = new UiFixture();
        var grid = ui.Rect("grid", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(320, 300));
        var g = ui.With<GridLayoutGroup>(grid);
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        g.ChildAlignment = alignment;
        var cells = Enumerable.Range(0, 5).Select(i => ui.Box($"c{i}", Vector2.Zero, Vector2.One, grid)).ToList();
        ui.Host.Step();
        // The full row spans the whole 320; the last two cells (210 wide) move by the alignment's share of 110.
        Assert.Equal("c0 0,250 100,300", Corners(cells[0]));
        Assert.Equal($"c3 {lastRowLeft},190 {lastRowLeft + 100},240", Corners(cells[3]));
        // The second cell follows one cell width and one gap later, 100 + 10, whatever the
        // alignment.
        Assert.Equal($"c4 {lastRowLeft + 110},190 {lastRowLeft + 210},240", Corners(cells[4]));
    }
}
