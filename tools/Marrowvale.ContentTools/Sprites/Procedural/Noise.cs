namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>
/// Integer hash noise with no library generator behind it, so tiles come out identical on every runtime. Value
/// noise wraps with a period so ground tiles repeat without seams.
/// </summary>
internal static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return h;
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float Unit(int x, int y, int seed) => (Hash(x, y, seed) >> 8) / 16777216f;

    /// <summary>Smooth value noise in [0, 1) on a lattice of <paramref name="cell"/> pixels, wrapping every <paramref name="period"/>.</summary>
    public static float Value(int x, int y, int cell, int period, int seed)
    {
        var cells = period / cell;
        int cx = x / cell, cy = y / cell;
        float fx = (x % cell) / (float)cell, fy = (y % cell) / (float)cell;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        float L(int i, int j) => Unit(Mod(i, cells), Mod(j, cells), seed);
        var top = L(cx, cy) + ((L(cx + 1, cy) - L(cx, cy)) * fx);
        var bottom = L(cx, cy + 1) + ((L(cx + 1, cy + 1) - L(cx, cy + 1)) * fx);
        return top + ((bottom - top) * fy);
    }

    public static int Mod(int a, int m) => ((a % m) + m) % m;
}
