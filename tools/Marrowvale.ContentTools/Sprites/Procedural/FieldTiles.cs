/*
 * Builds ground and border tiles as grids of palette keys from hashed noise, so a given seed
 * yields the same tile on each run. All hands the grids out one by one; ProceduralSprites renders
 * them and passes the grounds on to StagePreviews. A tile is built in layers: a base key per
 * pixel, then details such as speckles, cracks, stamps or a wall. Later layers paint over earlier
 * ones, so the order of calls shapes the picture. Steps within a tile mostly offset its seed by
 * different amounts, which keeps their patterns from lining up.
 */
namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>
/// Ground tiles, one set per field kind, 128 px square (8 world units). Strip and endless tiles wrap seamlessly;
/// border pieces meet the ground on their inner edge with a wall band and fall off into dark wilds outside.
/// Names: field/&lt;StageType&gt;/ground and field/&lt;StageType&gt;/&lt;side&gt;.
/// </summary>
internal static class FieldTiles
{
    public const int Size = 128;
    /// <summary>
    /// Wall thickness in pixels, so depths run from 0 at the ground to 13 at the wilds.
    /// </summary>
    private const int Band = 14;

    /// <summary>
    /// Grids are built lazily, as the caller enumerates, and a second enumeration builds them
    /// again. The names are a contract: ProceduralSprites keeps those ending in "/ground" under
    /// their middle part, and StagePreviews looks its stages' kinds up by that key, so
    /// "field/Rect/ground" must go on yielding "Rect".
    /// </summary>
    public static IEnumerable<(string Name, CharGrid Grid)> All()
    {
        yield return ("field/Endless/ground", Meadow(11));

        yield return ("field/VerticalEndless/ground", CryptRoad(21));
        yield return ("field/VerticalEndless/left", Border(Wild.Thicket, Wall.Stone, Side.Right, 22));
        yield return ("field/VerticalEndless/right", Border(Wild.Thicket, Wall.Stone, Side.Left, 23));

        yield return ("field/HorizontalEndless/ground", Ashland(31));
        yield return ("field/HorizontalEndless/top", Border(Wild.Crags, Wall.Rock, Side.Bottom, 32));
        yield return ("field/HorizontalEndless/bottom", Border(Wild.Crags, Wall.Rock, Side.Top, 33));

        yield return ("field/Rect/ground", Arena(41));
        yield return ("field/Rect/top", Border(Wild.Boneyard, Wall.Bone, Side.Bottom, 42));
        yield return ("field/Rect/bottom", Border(Wild.Boneyard, Wall.Bone, Side.Top, 43));
        yield return ("field/Rect/left", Border(Wild.Boneyard, Wall.Bone, Side.Right, 44));
        yield return ("field/Rect/right", Border(Wild.Boneyard, Wall.Bone, Side.Left, 45));
        yield return ("field/Rect/top_left", Border(Wild.Boneyard, Wall.Bone, Side.Right | Side.Bottom, 46, corner: true));
        yield return ("field/Rect/top_right", Border(Wild.Boneyard, Wall.Bone, Side.Left | Side.Bottom, 47, corner: true));
        yield return ("field/Rect/bottom_left", Border(Wild.Boneyard, Wall.Bone, Side.Right | Side.Top, 48, corner: true));
        yield return ("field/Rect/bottom_right", Border(Wild.Boneyard, Wall.Bone, Side.Left | Side.Top, 49, corner: true));
    }

    /// <summary>
    /// Edges of a border tile that face the ground, not the side of the field the tile stands on:
    /// the "left" piece passes Right because its ground lies to the right. Corner pieces combine
    /// one horizontal and one vertical edge.
    /// </summary>
    [Flags]
    private enum Side
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }

    private enum Wild
    {
        Thicket,
        Crags,
        Boneyard,
    }

    private enum Wall
    {
        Stone,
        Rock,
        Bone,
    }

    private static CharGrid Meadow(int seed)
    {
        var g = Base((x, y) =>
        {
            // The sum runs from 0 to just under 1.35, and the cut-offs below are set against that
            // range: 0.8 + 0.35 × 0.5 = 0.975 gives '2'. Cell sizes must divide Size, or the noise
            // lattice would not close at the tile's edge.
            var n = Noise.Value(x, y, 16, Size, seed) + (0.35f * Noise.Value(x, y, 8, Size, seed + 1));
            return n > 0.95f ? '2' : n < 0.45f ? 'M' : '1';
        });
        Speckle(g, '2', 0.04f, seed + 2);
        Speckle(g, 'M', 0.03f, seed + 3);
        Stamps.Scatter(g, Stamps.Tuft, 22, seed + 4);
        Stamps.Scatter(g, Stamps.TuftSmall, 30, seed + 5);
        Stamps.Scatter(g, Stamps.Pebble, 8, seed + 6);
        Stamps.Scatter(g, Stamps.Bone, 3, seed + 7);
        Stamps.Scatter(g, Stamps.Flower, 6, seed + 8);
        Stamps.Scatter(g, Stamps.Mushroom, 2, seed + 9);
        return g;
    }

    private static CharGrid CryptRoad(int seed)
    {
        var g = new CharGrid(Size, Size);
        const int rowH = 16;
        for (var row = 0; row < Size / rowH; row++)
        {
            // Cut the row into slabs of 16-40 px; offsets differ per row like laid stone.
            // The row spans exactly one tile width from its offset, so the slab that runs off the right edge
            // wraps round to meet the first one.
            var start = (int)(Noise.Hash(row, 0, seed) % 16);
            var cuts = new List<int>();
            // Steps are 16 to 40 px. Stopping 12 px short of the end keeps the closing slab from
            // becoming a sliver: the last cut is at most start + 115, which leaves at least 13 px.
            // That slab takes whatever remains, so it can also reach 52 px.
            for (var x = start; x < start + Size - 12; x += 16 + (int)(Noise.Hash(row, x, seed) % 25))
            {
                cuts.Add(x);
            }

            cuts.Add(start + Size);

            for (var c = 0; c + 1 < cuts.Count; c++)
            {
                var tone = Noise.Unit(row, c, seed + 1) < 0.3f ? '6' : '5';
                for (var yy = 0; yy < rowH; yy++)
                {
                    for (var xx = cuts[c]; xx < cuts[c + 1]; xx++)
                    {
                        var px = Noise.Mod(xx, Size);
                        var py = (row * rowH) + yy;
                        var edgeRight = xx == cuts[c + 1] - 1;
                        var edgeBottom = yy == rowH - 1;
                        var edgeTop = yy == 0;
                        // The order of the tests settles the overlaps: the dark joint on the right
                        // and bottom wins at the corners, then the light top and left edge, then a
                        // two-pixel '6' band just inside the joint, and the slab's own tone fills
                        // the rest.
                        g[px, py] = edgeRight || edgeBottom ? '9' : edgeTop || xx == cuts[c] ? 's' : yy >= rowH - 3 || xx >= cuts[c + 1] - 3 ? '6' : tone;
                    }
                }
            }
        }

        Speckle(g, 't', 0.02f, seed + 2);
        for (var i = 0; i < 14; i++)
        {
            // The constants 3, 4 and 5 give start x, start y and length separate hashes for the
            // same i. Lengths come out at 6 to 13 pixels.
            Crack(g, (int)(Noise.Hash(i, 3, seed) % Size), (int)(Noise.Hash(i, 4, seed) % Size), 6 + (int)(Noise.Hash(i, 5, seed) % 8), '9', seed + i);
        }

        Stamps.Scatter(g, Stamps.TuftSmall, 18, seed + 6);
        Stamps.Scatter(g, Stamps.Leaf, 10, seed + 7);
        Stamps.Scatter(g, Stamps.Skull, 1, seed + 8);
        Stamps.Scatter(g, Stamps.Bone, 2, seed + 9);
        return g;
    }

    private static CharGrid Ashland(int seed)
    {
        var g = Base((x, y) =>
        {
            var n = Noise.Value(x, y, 32, Size, seed) + (0.5f * Noise.Value(x, y, 8, Size, seed + 1));
            return n > 1.0f ? '4' : n < 0.4f ? '9' : '3';
        });
        Speckle(g, '4', 0.05f, seed + 2);
        Speckle(g, 'K', 0.03f, seed + 3);
        for (var i = 0; i < 10; i++)
        {
            var x = (int)(Noise.Hash(i, 3, seed) % Size);
            var y = (int)(Noise.Hash(i, 4, seed) % Size);
            Crack(g, x, y, 10 + (int)(Noise.Hash(i, 5, seed) % 14), 'r', seed + (i * 7));
            // Same start and seed as the longer crack, so Crack repeats the same turns and this
            // call recolours its first four pixels instead of branching off. A different seed here
            // would draw a second line.
            Crack(g, x, y, 4, 'o', seed + (i * 7));
            if (i % 3 == 0)
            {
                g[x, y] = 'O';
            }
        }

        Stamps.Scatter(g, Stamps.Rock, 7, seed + 6);
        Stamps.Scatter(g, Stamps.Bone, 4, seed + 7);
        Stamps.Scatter(g, Stamps.EmberFlower, 5, seed + 8);
        Stamps.Scatter(g, Stamps.Skull, 1, seed + 9);
        return g;
    }

    private static CharGrid Arena(int seed)
    {
        var g = Base((x, y) =>
        {
            var n = Noise.Value(x, y, 16, Size, seed) + (0.4f * Noise.Value(x, y, 4, Size, seed + 1));
            return n > 1.05f ? 'e' : n < 0.45f ? '8' : '7';
        });
        Speckle(g, '8', 0.05f, seed + 2);
        // Centre of the tile at 63.5, between two pixels, so the rings come out symmetric and each
        // arm of the cross below is two pixels wide (63 and 64).
        const float c = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                var a = MathF.Atan2(y - c, x - c);
                // A ring of bone tiles with dark joints, and an inner dusk rune circle.
                if (d is > 40 and < 48)
                {
                    // Splits the circle into 28 tiles by angle. A pixel is a joint when the angle
                    // 0.035 rad further on falls in the next tile, which makes the joints about
                    // 1.5 px wide at radius 44. Adding pi moves Atan2's range to start at 0.
                    var joint = (int)MathF.Floor((a + MathF.PI) / (MathF.PI * 2) * 28) != (int)MathF.Floor((a + MathF.PI + 0.035f) / (MathF.PI * 2) * 28);
                    g[x, y] = joint || d > 47 ? 'B' : d < 41.5f ? 'W' : 'w';
                }
                else if (d is > 24 and < 26)
                {
                    g[x, y] = 'd';
                }
                else if (d < 24 && (Math.Abs(x - c) < 1 || Math.Abs(y - c) < 1) && d > 8)
                {
                    g[x, y] = 'd';
                }
            }
        }

        // Stamps come after the rings so they lie on top. Wrapping is off, so the margin has to
        // hold them inside the grid: positions reach 123 at most, and these stamps are three
        // pixels wide.
        Stamps.Scatter(g, Stamps.Pebble, 10, seed + 3, wrap: false, margin: 4);
        Stamps.Scatter(g, Stamps.TuftSmall, 14, seed + 4, wrap: false, margin: 4);
        Stamps.Put(g, Stamps.Skull, 61, 61, wrap: false);
        return g;
    }

    /// <summary>
    /// Fills the whole tile with wilds and their decorations, then paints the wall over them. The
    /// wall must come last, or stamps would cover it. For corner pieces, inner must name one
    /// horizontal and one vertical edge.
    /// </summary>
    private static CharGrid Border(Wild wild, Wall wall, Side inner, int seed, bool corner = false)
    {
        var g = Base((x, y) => WildKey(wild, x, y, seed));
        switch (wild)
        {
            case Wild.Thicket:
                Stamps.Scatter(g, Stamps.Leaf, 40, seed + 1);
                Stamps.Scatter(g, Stamps.TuftSmall, 20, seed + 2);
                Stamps.Scatter(g, Stamps.Flower, 4, seed + 3);
                break;
            case Wild.Crags:
                Stamps.Scatter(g, Stamps.Rock, 16, seed + 1);
                Stamps.Scatter(g, Stamps.EmberFlower, 3, seed + 2);
                break;
            default:
                Stamps.Scatter(g, Stamps.Bone, 9, seed + 1);
                Stamps.Scatter(g, Stamps.Skull, 3, seed + 2);
                Stamps.Scatter(g, Stamps.Pebble, 6, seed + 3);
                break;
        }

        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Depth into the wall from each inner edge (0 = the pixel touching the ground).
                var dl = inner.HasFlag(Side.Left) ? x : int.MaxValue;
                var dr = inner.HasFlag(Side.Right) ? Size - 1 - x : int.MaxValue;
                var dt = inner.HasFlag(Side.Top) ? y : int.MaxValue;
                var db = inner.HasFlag(Side.Bottom) ? Size - 1 - y : int.MaxValue;
                var dh = Math.Min(dl, dr);
                var dv = Math.Min(dt, db);
                // An edge not in inner has depth int.MaxValue and so drops out of the minimum. A
                // straight piece is wall near its one inner edge: with Side.Right, x from 114 to
                // 127. A corner needs both depths below Band, leaving a 14 × 14 block where the
                // two neighbouring walls meet.
                var inBand = corner ? dh < Band && dv < Band : Math.Min(dh, dv) < Band;
                if (!inBand)
                {
                    continue;
                }

                var depth = corner ? Math.Max(dh, dv) : Math.Min(dh, dv);
                var along = corner ? 0 : dh <= dv ? y : x;
                // In a corner the smaller depth outlines the two edges at the tile's border and
                // the larger one outlines the two facing the wilds, so the block is closed on four
                // sides. For (127, 120) in "top_left", dh is 0 and dv is 7, which gives 'k'. With
                // along fixed at 0, a bone corner is solid 'W' inside that outline.
                g[x, y] = WallKey(wall, depth, along, corner ? Math.Min(dh, dv) : depth, seed);
            }
        }

        return g;
    }

    private static char WildKey(Wild wild, int x, int y, int seed)
    {
        // Ranges from 0 to just under 1.4. Both cell sizes divide Size, so neighbouring border
        // tiles of one strip join without a seam.
        var n = Noise.Value(x, y, 16, Size, seed) + (0.4f * Noise.Value(x, y, 4, Size, seed + 5));
        return wild switch
        {
            Wild.Thicket => n > 1.0f ? 'm' : n > 0.7f ? 'M' : n < 0.45f ? 'v' : 'K',
            Wild.Crags => n > 1.0f ? 't' : n > 0.7f ? '6' : n < 0.45f ? 'v' : '9',
            _ => n > 1.05f ? '8' : n > 0.75f ? '9' : n < 0.45f ? 'v' : 'K',
        };
    }

    /// <summary>
    /// Returns the outline key at both faces of the wall first, so the materials below only handle
    /// depths 1 to 12 on a straight piece.
    /// </summary>
    private static char WallKey(Wall wall, int depth, int along, int edgeDepth, int seed)
    {
        if (edgeDepth == 0)
        {
            return 'k';
        }

        if (depth == Band - 1)
        {
            return 'k';
        }

        switch (wall)
        {
            case Wall.Stone:
            {
                // Courses of bricks 8 px long, staggered each 5 px of depth.
                var course = depth / 5;
                // Odd courses shift by half a brick. At depth 7 the course is 1, so along 4 gives
                // (4 + 4) % 8 = 0, a joint, while in course 0 the joint falls at along 0.
                var brick = (along + (course % 2 * 4)) % 8;
                if (depth % 5 == 0 || brick == 0)
                {
                    return '9';
                }

                return depth % 5 == 1 ? 'S' : brick == 7 ? 't' : 's';
            }

            case Wall.Rock:
            {
                // Along the wall the noise wraps at Size, so the rock carries on from tile to
                // tile.
                var n = Noise.Value(along, depth, 4, Size, seed);
                return depth == 1 ? 'S' : n > 0.7f ? 's' : n < 0.3f ? '9' : 't';
            }

            default:
            {
                // A palisade of bone stakes, 6 px wide with a dark gap.
                var stake = along % 6;
                if (stake == 5)
                {
                    return 'n';
                }

                return depth <= 2 ? 'W' : stake == 0 ? 'W' : stake == 4 ? 'b' : 'w';
            }
        }
    }

    private static CharGrid Base(Func<int, int, char> pick)
    {
        var g = new CharGrid(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                g[x, y] = pick(x, y);
            }
        }

        return g;
    }

    /// <summary>
    /// Overwrites each pixel independently with the given chance, whatever key was there: 0.04
    /// touches about 655 of the 16,384 pixels.
    /// </summary>
    private static void Speckle(CharGrid g, char key, float chance, int seed)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (Noise.Unit(x, y, seed) < chance)
                {
                    g[x, y] = key;
                }
            }
        }
    }

    /// <summary>A wandering one-pixel line, wrapping at the tile's edges.</summary>
    private static void Crack(CharGrid g, int x, int y, int length, char key, int seed)
    {
        // Directions are 0 right, 1 down, 2 left and 3 up. The first depends on the start point
        // and seed, the later turns on the step, current direction and seed.
        var dir = (int)(Noise.Hash(x, y, seed) % 4);
        for (var i = 0; i < length; i++)
        {
            g[Noise.Mod(x, Size), Noise.Mod(y, Size)] = key;
            // Of five outcomes, 0 turns one way, 1 the other (adding 3 avoids a negative
            // remainder) and the other three go straight. The line never doubles straight back,
            // but it can cross itself, so length is an upper limit on distinct pixels.
            var turn = Noise.Hash(i, dir, seed) % 5;
            if (turn == 0)
            {
                dir = (dir + 1) % 4;
            }
            else if (turn == 1)
            {
                dir = (dir + 3) % 4;
            }

            x += dir == 0 ? 1 : dir == 2 ? -1 : 0;
            y += dir == 1 ? 1 : dir == 3 ? -1 : 0;
        }
    }
}
