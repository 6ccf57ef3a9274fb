using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>
/// Round pieces drawn from geometry: warning ellipse, joystick, zone discs, shadows. Pixel-exact (a pixel is in
/// when its centre is), no smoothing, so they sit with the hand-drawn sprites.
/// </summary>
internal static class Shapes
{
    /// <summary>Distance of the pixel centre from the image centre, in units of the radius along each axis.</summary>
    private static float Radial(int x, int y, int w, int h) =>
        MathF.Sqrt(MathF.Pow((x + 0.5f - (w / 2f)) / (w / 2f), 2) + MathF.Pow((y + 0.5f - (h / 2f)) / (h / 2f), 2));

    public static RgbaImage Solid(int size, Rgba color)
    {
        var img = new RgbaImage(size, size);
        img.Fill(color);
        return img;
    }

    /// <summary>A filled disc of <paramref name="fill"/> with an outer rim of <paramref name="rimWidth"/> pixels.</summary>
    public static RgbaImage Disc(int w, int h, Rgba fill, Rgba rim, int rimWidth)
    {
        var img = new RgbaImage(w, h);
        var rimFraction = rimWidth / (Math.Min(w, h) / 2f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var r = Radial(x, y, w, h);
                if (r <= 1)
                {
                    img[x, y] = r > 1 - rimFraction ? rim : fill;
                }
            }
        }

        return img;
    }

    /// <summary>A ball lit from the top-left: light crescent, base, dark crescent, ink rim.</summary>
    public static RgbaImage Ball(int size, Rgba light, Rgba mid, Rgba dark, Rgba ink)
    {
        var img = new RgbaImage(size, size);
        var px = 1f / (size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = Radial(x, y, size, size);
                if (r > 1)
                {
                    continue;
                }

                var lx = Radial(x + (size / 6), y + (size / 6), size, size);
                var dx = Radial(x - (size / 8), y - (size / 8), size, size);
                img[x, y] = r > 1 - px ? ink : lx < 0.45f ? light : dx > 0.85f ? dark : mid;
            }
        }

        return img;
    }
}
