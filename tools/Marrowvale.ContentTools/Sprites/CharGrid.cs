namespace Marrowvale.ContentTools.Sprites;

/// <summary>A pixel grid of palette keys ('.' = clear), row 0 on top. Frame operations return new grids.</summary>
internal sealed class CharGrid
{
    private readonly char[] cells;

    public CharGrid(int width, int height)
    {
        Width = width;
        Height = height;
        cells = new char[width * height];
        Array.Fill(cells, Palette.Clear);
    }

    public int Width { get; }

    public int Height { get; }

    public char this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < Width && y < Height ? cells[(y * Width) + x] : Palette.Clear;
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
            {
                cells[(y * Width) + x] = value;
            }
        }
    }

    public static CharGrid FromRows(IReadOnlyList<string> rows)
    {
        var grid = new CharGrid(rows[0].Length, rows.Count);
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                grid[x, y] = rows[y][x];
            }
        }

        return grid;
    }

    public CharGrid Map(Func<int, int, char> pick, int width, int height)
    {
        var grid = new CharGrid(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                grid[x, y] = pick(x, y);
            }
        }

        return grid;
    }

    /// <summary>Moves the content by (dx, dy) pixels, +y down; what leaves the canvas is lost.</summary>
    public CharGrid Shift(int dx, int dy) => Map((x, y) => this[x - dx, y - dy], Width, Height);

    public CharGrid FlipX() => Map((x, y) => this[Width - 1 - x, y], Width, Height);

    public CharGrid FlipY() => Map((x, y) => this[x, Height - 1 - y], Width, Height);

    /// <summary>Quarter turn clockwise, then re-seated on the bottom edge of a same-sized canvas when it is square.</summary>
    public CharGrid RotateClockwise() => Map((x, y) => this[y, Height - 1 - x], Height, Width);

    public CharGrid RotateCounterClockwise() => Map((x, y) => this[Width - 1 - y, x], Height, Width);

    /// <summary>Replaces keys by the pairs in <paramref name="map"/>.</summary>
    public CharGrid Recolor(IReadOnlyDictionary<char, char> map) =>
        Map((x, y) => map.TryGetValue(this[x, y], out var to) ? to : this[x, y], Width, Height);

    /// <summary>Lays <paramref name="patch"/> over this grid at (px, py): '.' keeps, '_' clears, other keys paint.</summary>
    public CharGrid Overlay(CharGrid patch, int px, int py) => Map(
        (x, y) =>
        {
            var p = patch[x - px, y - py];
            return p == '_' ? Palette.Clear : p == Palette.Clear ? this[x, y] : p;
        },
        Width,
        Height);

    /// <summary>
    /// Hit squash: the content loses one row in its upper half and gains a column each side of its middle, anchored
    /// at the bottom edge (feet stay put).
    /// </summary>
    public CharGrid Squash()
    {
        var (top, bottom, left, right) = Bounds();
        if (bottom - top < 2)
        {
            return this;
        }

        var dropRow = top + ((bottom - top) / 3);
        var mid = (left + right) / 2;
        return Map(
            (x, y) =>
            {
                var sy = y <= dropRow ? y - 1 : y;
                var sx = x < mid ? x + 1 : x > mid + 1 ? x - 1 : mid;
                return this[sx, sy];
            },
            Width,
            Height);
    }

    /// <summary>The opposite of <see cref="Squash"/>: one row taller in the upper half, one column narrower.</summary>
    public CharGrid Stretch()
    {
        var (top, bottom, left, right) = Bounds();
        if (bottom - top < 2 || right - left < 2)
        {
            return this;
        }

        var dupRow = top + ((bottom - top) / 3);
        var mid = (left + right) / 2;
        return Map((x, y) => this[x <= mid ? x - 1 : x, y < dupRow ? y + 1 : y], Width, Height);
    }

    /// <summary>Breath or crouch: row <paramref name="row"/> is dropped and everything above it sinks by one.</summary>
    public CharGrid DropRow(int row) => Map((x, y) => y <= row ? this[x, y - 1] : this[x, y], Width, Height);

    /// <summary>Moves the content down so its lowest painted row sits on the bottom edge.</summary>
    public CharGrid Ground()
    {
        var (top, bottom, _, _) = Bounds();
        return top > bottom ? this : Shift(0, Height - 1 - bottom);
    }

    /// <summary>Centres the content horizontally (left-biased by half a pixel when the slack is odd).</summary>
    public CharGrid CenterX()
    {
        var (top, bottom, left, right) = Bounds();
        return top > bottom ? this : Shift(((Width - (right - left + 1)) / 2) - left, 0);
    }

    /// <summary>Painted extent: first and last non-clear row and column (inclusive).</summary>
    public (int Top, int Bottom, int Left, int Right) Bounds()
    {
        int top = Height, bottom = -1, left = Width, right = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (this[x, y] != Palette.Clear)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (top, bottom, left, right);
    }
}
