/*
 * Checks the arithmetic that turns anchors, pivot, offset and size into screen rectangles, and the
 * conversion back from screen points. Each test builds its rectangles through UiFixture, has
 * GetScreenCorners fill a four-element span, and compares corners with hand-worked values through
 * AssertNear. Corner 0 is the bottom-left and corner 2 the top-right, with y growing upwards.
 */
using System.Numerics;

namespace Marrowvale.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // Parent: the whole 540 × 960 canvas (scale 1), so view pixels equal canvas units.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected bottom-left, expected top-right
        { "centred box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(220, 455), new(320, 505) },
        { "bottom-left pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 50), new(270, 480), new(370, 530) },
        { "top-right corner anchor", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(430, 890), new(530, 940) },
        { "stretch with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new(20, 30), new(520, 930) },
        { "bottom strip", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(0, 80), new(0, 10), new(540, 90) },
        { "left column, offset pivot", Vector2.Zero, new(0, 1), new(0, 0.5f), new(5, 0), new(60, 0), new(5, 0), new(65, 960) },
    };

    /// <summary>
    /// The size is the anchors' span of the parent plus sizeDelta, and the pivot sits at the anchor
    /// plus the anchored position. For "stretch with insets" the span is 540 × 960, less 40 and 60
    /// gives 500 × 900, and centring on (270, 480) gives (20, 30) to (520, 930).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, Vector2 expectedMin, Vector2 expectedMax)
    {
        using var ui = new UiFixture();
        var rect = ui.Rect(name, anchorMin, anchorMax, pivot, position, size);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Two opposite corners are enough to fix an unrotated rectangle.
        AssertNear(expectedMin, corners[0], name);
        AssertNear(expectedMax, corners[2], name);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_follow_its_scale_and_rotation()
    {
        using var ui = new UiFixture();
        // The panel is centred on (270, 580) and its bottom-left is (170, 530), so the child's
        // offset of (10, 10) puts its corner at (180, 540).
        var panel = ui.Box("panel", new Vector2(0, 100), new Vector2(200, 100));
        var child = ui.Rect("child", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20), panel);
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetScreenCorners(c);
        AssertNear(new Vector2(180, 540), c[0], "child of panel");

        // The child's corner lies (-90, -40) from the panel's centre; doubled to (-180, -80), it
        // lands on (90, 500).
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        child.GetScreenCorners(c);
        AssertNear(new Vector2(90, 500), c[0], "scaled about the panel's pivot");

        // The scale goes back to one so that the rotation is checked alone.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalRotation = 90;
        child.GetScreenCorners(c);
        // Rotating 90° counter-clockwise about the panel centre (270, 580): (-90, -40) turns into (40, -90).
        AssertNear(new Vector2(310, 490), c[0], "rotated with the panel");
    }

    [Fact]
    public void Rotation_about_the_vertical_axis_squeezes_horizontally()
    {
        using var ui = new UiFixture();
        var card = ui.Box("card", Vector2.Zero, new Vector2(200, 100));
        // The cosine of 60° is 0.5, so the half width of 100 shrinks to 50 and x runs from 270 -
        // 50 to 270 + 50.
        card.RotationY = 60;
        Span<Vector2> c = stackalloc Vector2[4];
        card.GetScreenCorners(c);
        AssertNear(new Vector2(220, 430), c[0], "half width at 60 degrees");
        AssertNear(new Vector2(320, 530), c[2], "height unchanged");
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back_through_the_pivot()
    {
        using var ui = new UiFixture();
        // Zero anchors and pivot make the rectangle's bottom-left its local origin, so it covers
        // (100, 200) to (150, 250) and a local point is the screen point less (100, 200).
        var rect = ui.Rect("r", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 200), new Vector2(50, 50));
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(110, 230), out var local));
        AssertNear(new Vector2(10, 30), local, "local");
        // These two points bracket the right edge at x 150.
        Assert.True(rect.ContainsScreenPoint(new Vector2(149, 249)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(151, 249)));

        // The anchor is the canvas's bottom-left corner and the scale is 1, so screen and anchored
        // positions are the same numbers.
        rect.ScreenPosition = new Vector2(300, 400);
        AssertNear(new Vector2(300, 400), rect.AnchoredPosition, "anchored position follows a moved pivot");
    }

    /// <summary>
    /// The tolerance absorbs float rounding from scaling and rotation; the label tells which case
    /// failed.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string what)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{what}: expected {expected}, got {actual}");
    }
}
