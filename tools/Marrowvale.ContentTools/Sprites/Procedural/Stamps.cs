/*
 * Holds small decorations as rows of palette keys and paints them onto a grid. Scatter hashes a
 * position for each copy and hands it to Put, which writes the cells that aren't clear, so later
 * stamps cover earlier ones.
 */
namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>Small key-grid decorations scattered over ground tiles ('.' leaves the ground showing).</summary>
internal static class Stamps
{
    public static readonly string[] Tuft = [".G.G.", "Gg.gG", ".gmg.", "..m.."];
    public static readonly string[] TuftSmall = ["G.G", "gmg"];
    public static readonly string[] Pebble = [".S.", "Sst", ".t."];
    public static readonly string[] Bone = ["W...W", "wwwww", "b...b"];
    public static readonly string[] Skull = [".WWw.", "Wwwwb", "wk.kb", ".wbb.", ".b.b."];
    public static readonly string[] Flower = [".P.", "PyP", ".m."];
    public static readonly string[] EmberFlower = [".O.", "OoO", ".m."];
    public static readonly string[] Rock = ["..SS..", ".Ssst.", "Ssssst", ".sttt.", "..tt.."];
    public static readonly string[] Mushroom = [".xX.", "xxxx", ".wb.", ".wb."];
    public static readonly string[] Leaf = [".m", "mM", "M."];

    /// <summary>Paints a stamp at (x, y), wrapping at the grid's edges when <paramref name="wrap"/> is set.</summary>
    public static void Put(CharGrid grid, string[] stamp, int x, int y, bool wrap = true)
    {
        for (var r = 0; r < stamp.Length; r++)
        {
            for (var c = 0; c < stamp[r].Length; c++)
            {
                if (stamp[r][c] == Palette.Clear)
                {
                    continue;
                }

                // The position is the stamp's top-left corner. Without wrapping, nothing here
                // keeps the cells inside the grid, so the caller must.
                int gx = x + c, gy = y + r;
                if (wrap)
                {
                    gx = Noise.Mod(gx, grid.Width);
                    gy = Noise.Mod(gy, grid.Height);
                }

                grid[gx, gy] = stamp[r][c];
            }
        }
    }

    /// <summary>Scatters <paramref name="count"/> copies at hashed positions.</summary>
    public static void Scatter(CharGrid grid, string[] stamp, int count, int seed, bool wrap = true, int margin = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // Positions run from margin to size - margin - 1, for example 4 to 123 on a 128 px
            // grid with margin 4. Twice the margin must stay below the grid's size. Copies may
            // overlap, and two calls with the same seed, grid size and margin start at the same
            // spots.
            var x = margin + (int)(Noise.Hash(i, 1, seed) % (uint)(grid.Width - (2 * margin)));
            var y = margin + (int)(Noise.Hash(i, 2, seed) % (uint)(grid.Height - (2 * margin)));
            Put(grid, stamp, x, y, wrap);
        }
    }
}
