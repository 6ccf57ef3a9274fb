using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class BroadPhaseGridTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 0.2f)]
    // Everything piled into a handful of cells, as a crowd chasing the player is.
    [InlineData(4, 40f)]
    public void Finds_exactly_the_overlapping_pairs_whose_layers_meet_each_once(int seed, float cellSize)
    {
        var rng = new Random(seed);
        var grid = new BroadPhaseGrid { CellSize = cellSize };
        var matrix = new PhysicsLayers();
        matrix.SetMeet(2, 2, false);
        matrix.SetMeet(1, 3, false);
        var boxes = new List<(Aabb box, int layer, uint mask)>();
        for (var i = 0; i < 300; i++)
        {
            var c = new Vector2(rng.NextSingle() * 20 - 10, rng.NextSingle() * 20 - 10);
            // Mostly small, a few huge ones that go to the large list.
            var half = i % 50 == 0 ? new Vector2(8, 6) : new Vector2(rng.NextSingle() * 0.8f, rng.NextSingle() * 0.8f);
            var layer = rng.Next(4);
            boxes.Add((Aabb.FromCenter(c, half), layer, matrix.MaskOf(layer)));
        }
        bool Meet(int a, int b) => matrix.Meet(boxes[a].layer, boxes[b].layer);
        foreach (var (box, layer, mask) in boxes) grid.Add(box, layer, mask);

        var pairs = new ulong[4];
        var count = grid.FindPairs(ref pairs);
        var found = pairs.Take(count).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());

        var expected = new HashSet<ulong>();
        for (var a = 0; a < boxes.Count; a++)
            for (var b = a + 1; b < boxes.Count; b++)
                if (boxes[a].box.Overlaps(boxes[b].box) && Meet(a, b)) expected.Add(((ulong)a << 32) | (uint)b);
        Assert.Equal(expected.OrderBy(x => x), found.OrderBy(x => x));
    }

    [Fact]
    public void Far_coordinates_and_nan_do_not_hang_or_throw()
    {
        var grid = new BroadPhaseGrid();
        grid.Add(Aabb.FromCenter(new Vector2(float.MaxValue, 3e38f), Vector2.One), 0, uint.MaxValue);
        grid.Add(Aabb.FromCenter(new Vector2(float.NaN, 0), Vector2.One), 0, uint.MaxValue);
        grid.Add(Aabb.FromCenter(Vector2.Zero, Vector2.One), 0, uint.MaxValue);
        var pairs = Array.Empty<ulong>();
        Assert.Equal(0, grid.FindPairs(ref pairs));
    }
}
