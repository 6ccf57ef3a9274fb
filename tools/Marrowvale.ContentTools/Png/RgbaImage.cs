namespace Marrowvale.ContentTools.Png;

/// <summary>A straight-alpha RGBA8 image, rows top to bottom; pixels packed as 0xAABBGGRR in memory order R,G,B,A.</summary>
internal sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, row-major from the top-left.</summary>
    public byte[] Pixels { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = ((y * Width) + x) * 4;
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void Fill(Rgba color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                this[x, y] = color;
            }
        }
    }

    /// <summary>Copies <paramref name="source"/> with its top-left at (x, y), replacing pixels (no blending).</summary>
    public void Blit(RgbaImage source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
        {
            Buffer.BlockCopy(source.Pixels, row * source.Width * 4, Pixels, (((y + row) * Width) + x) * 4, source.Width * 4);
        }
    }

    /// <summary>Draws <paramref name="source"/> over this image with alpha blending, scaled by a whole factor.</summary>
    public void Draw(RgbaImage source, int x, int y, int scale = 1)
    {
        for (var sy = 0; sy < source.Height * scale; sy++)
        {
            for (var sx = 0; sx < source.Width * scale; sx++)
            {
                if (Contains(x + sx, y + sy))
                {
                    this[x + sx, y + sy] = Rgba.Over(source[sx / scale, sy / scale], this[x + sx, y + sy]);
                }
            }
        }
    }

    public bool SamePixels(RgbaImage other) =>
        other.Width == Width && other.Height == Height && Pixels.AsSpan().SequenceEqual(other.Pixels);
}
