using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Turns a key grid into pixels with the house look: light from the top-left (top edges take the colour's light
/// neighbour, bottom and right edges its dark one) and a 1-pixel outline in ink around the whole shape, drawn in a
/// 1-pixel margin added on every side so the outline never eats the drawing.
/// </summary>
internal static class GridRenderer
{
    public static RgbaImage Render(CharGrid grid, Palette palette, SpriteStyle style)
    {
        var margin = style.Outline ? 1 : 0;
        var image = new RgbaImage(grid.Width + (2 * margin), grid.Height + (2 * margin));
        bool Solid(int x, int y) => grid[x, y] != Palette.Clear;
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var key = grid[x, y];
                if (key == Palette.Clear)
                {
                    continue;
                }

                if (!palette.Has(key))
                {
                    throw new ContentSourceException($"unknown colour key '{key}'");
                }

                var entry = palette[key];
                if (style.Shade)
                {
                    if ((!Solid(x + 1, y) || !Solid(x, y + 1)) && entry.Dark is { } dark)
                    {
                        key = dark;
                    }
                    else if (!Solid(x, y - 1) && (!Solid(x - 1, y) || Solid(x + 1, y)) && entry.Light is { } light)
                    {
                        key = light;
                    }
                }

                image[x + margin, y + margin] = palette.ColorOf(key);
            }
        }

        if (style.Outline)
        {
            var ink = palette.ColorOf(style.OutlineKey ?? palette.Ink);
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    int gx = x - margin, gy = y - margin;
                    if (!Solid(gx, gy) && (Solid(gx - 1, gy) || Solid(gx + 1, gy) || Solid(gx, gy - 1) || Solid(gx, gy + 1)))
                    {
                        image[x, y] = ink;
                    }
                }
            }
        }

        return image;
    }
}
