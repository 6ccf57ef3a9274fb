using System.Numerics;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public sealed class BroadPhaseGridTests
{
    [Theory]
    [InlineData(1, 0.5f, false)]
    [InlineData(2, 1.5f, false)]
    [InlineData(3, 0.2f, false)]
    // Everything piled into a handful of cells, as a crowd chasing the player is.
    [InlineData(4, 40f, false)]
    // Beside the crowded layers, layers of a few proxies (compared one by one, not through the grid): 3 of layer 4
    // (one of them huge), exactly as many as a small layer may have of layer 5, one more than that of layer 6; and
    // 40 of layer 7, which meets only the small layers 4 and 5 (as the gems meet only the player).
    [InlineData(5, 1.5f, true)]
    [InlineData(6, 40f, true)]
    public void Finds_exactly_the_overlapping_pairs_whose_layers_meet_each_once(int seed, float cellSize, bool smallLayers)
    {
        var rng = new Random(seed);
        var grid = new BroadPhaseGrid { CellSize = cellSize };
        var matrix = new PhysicsLayers();
        matrix.SetMeet(2, 2, false);
        matrix.SetMeet(1, 3, false);
        matrix.SetMeet(5, 5, false);
        matrix.SetMeet(5, 2, false);
        matrix.SetMeet(6, 1, false);
        for (var l = 0; l < PhysicsLayers.Count; l++) matrix.SetMeet(7, l, l is 4 or 5);
        var boxes = new List<(Aabb box, int layer, uint mask)>();
        var layers = Enumerable.Range(0, 300).Select(_ => rng.Next(4)).ToList();
        if (smallLayers)
        {
            foreach (var (layer, n) in new[] { (4, 3), (5, BroadPhaseGrid.SmallLayer), (6, BroadPhaseGrid.SmallLayer + 1), (7, 40) })
                for (var k = 0; k < n; k++) layers.Insert(rng.Next(layers.Count + 1), layer);
        }
        for (var i = 0; i < layers.Count; i++)
        {
            var c = new Vector2(rng.NextSingle() * 20 - 10, rng.NextSingle() * 20 - 10);
            // Mostly small, a few huge ones that go to the large list.
            var half = i % 50 == 0 ? new Vector2(8, 6) : new Vector2(rng.NextSingle() * 3f, rng.NextSingle() * 3f);
            if (layers[i] < 4 && i % 50 != 0) half *= 0.8f / 3f;
            boxes.Add((Aabb.FromCenter(c, half), layers[i], matrix.MaskOf(layers[i])));
        }
        if (smallLayers) boxes[layers.IndexOf(4)] = (Aabb.FromCenter(Vector2.Zero, new Vector2(9, 9)), 4, matrix.MaskOf(4));
        bool Meet(int a, int b) => matrix.Meet(boxes[a].layer, boxes[b].layer);
        foreach (var (box, layer, mask) in boxes) grid.Add(box, layer, mask);

        var pairs = new ulong[4];
        var count = grid.FindPairs(ref pairs);
        var found = pairs.Take(count).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());

        var expected = new HashSet<ulong>();
        if (smallLayers) Assert.Contains(found, p => boxes[(int)(p >> 32)].layer >= 4 || boxes[(int)(uint)p].layer >= 4);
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
