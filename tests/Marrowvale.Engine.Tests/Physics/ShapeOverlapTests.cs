/*
 * Checks the overlap, bounds and containment rules of circles and turned boxes with pure geometry,
 * without a world or a step. Each overlap case is a name in Cases that Make turns into two shapes,
 * and the theory tests the pair in both orders because overlap has to be symmetric. Touching
 * counts as overlapping.
 */
using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Each name here needs an arm of the same name in Make, which throws ArgumentException for an
    /// unknown one.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "circles apart", false },
        { "circles touching", true },
        { "circles nested", true },
        { "circle near box corner but outside", false },
        { "circle on box edge", true },
        { "circle inside box", true },
        { "boxes aligned overlapping", true },
        { "boxes aligned touching", true },
        { "boxes aligned apart", false },
        { "turned box misses corner gap", false },
        { "turned box reaches", true },
        { "turned circle test uses box frame", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_matches_geometry_in_both_argument_orders(string name, bool expected)
    {
        var (a, b) = Make(name);
        Assert.Equal(expected, Shape.Overlap(a, b));
        Assert.Equal(expected, Shape.Overlap(b, a));
    }

    /// <summary>
    /// Box takes half extents, so Box(Zero, One) spans -1 to 1 on both axes. Turned 45°, such a box
    /// reaches 1.414 along x: centred at 2.3 its left corner lies at 0.886, inside the square.
    /// Centred at (2.3, 2.3) its nearest side is 1 from its centre, while the square's corner is
    /// 1.838 away, leaving a gap.
    /// </summary>
    private static (Shape, Shape) Make(string name) => name switch
    {
        "circles apart" => (Shape.Circle(Vector2.Zero, 1), Shape.Circle(new Vector2(2.01f, 0), 1)),
        "circles touching" => (Shape.Circle(Vector2.Zero, 1), Shape.Circle(new Vector2(2f, 0), 1)),
        "circles nested" => (Shape.Circle(Vector2.Zero, 5), Shape.Circle(new Vector2(1, 1), 0.5f)),
        // Box corner at (1,1); the circle centre is 0.5 from each edge line but 0.707 from the corner.
        "circle near box corner but outside" => (Shape.Circle(new Vector2(1.5f, 1.5f), 0.6f), Shape.Box(Vector2.Zero, Vector2.One)),
        "circle on box edge" => (Shape.Circle(new Vector2(1.5f, 0), 0.5f), Shape.Box(Vector2.Zero, Vector2.One)),
        "circle inside box" => (Shape.Circle(new Vector2(0.2f, 0.1f), 0.1f), Shape.Box(Vector2.Zero, Vector2.One)),
        "boxes aligned overlapping" => (Shape.Box(Vector2.Zero, Vector2.One), Shape.Box(new Vector2(1.5f, 1.5f), Vector2.One)),
        "boxes aligned touching" => (Shape.Box(Vector2.Zero, Vector2.One), Shape.Box(new Vector2(2f, 0), Vector2.One)),
        "boxes aligned apart" => (Shape.Box(Vector2.Zero, Vector2.One), Shape.Box(new Vector2(2.1f, 0), Vector2.One)),
        // A diamond (box turned 45°) beside a square: their bounds overlap, the shapes do not.
        "turned box misses corner gap" => (Shape.Box(Vector2.Zero, Vector2.One), Shape.Box(new Vector2(2.3f, 2.3f), Vector2.One, MathF.PI / 4)),
        "turned box reaches" => (Shape.Box(Vector2.Zero, Vector2.One), Shape.Box(new Vector2(2.3f, 0), Vector2.One, MathF.PI / 4)),
        // A long thin bar turned 90° covers a point above it that the unturned bar would miss.
        "turned circle test uses box frame" => (Shape.Circle(new Vector2(0, 3), 0.1f), Shape.Box(Vector2.Zero, new Vector2(4, 0.2f), MathF.PI / 2)),
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void Bounds_of_a_turned_box_hold_its_corners()
    {
        // Half extents 2 and 1 turned 30° give bounds reaching 2 × 0.866 + 1 × 0.5 = 2.232 on x
        // and 1.866 on y from the centre.
        var box = Shape.Box(new Vector2(1, 2), new Vector2(2, 1), MathF.PI / 6);
        var b = box.Bounds;
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
            {
                // The signs pick one of the four corners, and the factors 2 and 1 repeat the half
                // extents above.
                var corner = box.Center + box.AxisX * (sx * 2) + box.AxisY * (sy * 1);
                Assert.True(b.Min.X <= corner.X + 1e-5f && corner.X <= b.Max.X + 1e-5f);
                Assert.True(b.Min.Y <= corner.Y + 1e-5f && corner.Y <= b.Max.Y + 1e-5f);
                // The corner is pulled in by 0.1 % so that rounding on the very edge cannot decide
                // the result.
                Assert.True(box.Contains(box.Center + (corner - box.Center) * 0.999f));
            }
        // The bounds' own corner lies outside the turned box: along the box's long axis it is
        // 2.866 from the centre, beyond 2.
        Assert.False(box.Contains(b.Min));
    }
}
