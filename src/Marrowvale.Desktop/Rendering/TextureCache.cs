using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// GPU textures by content path, loaded on first use with point filtering; a missing file warns once. Each keeps its
/// alpha on the CPU side too, to answer whether a region is wholly opaque.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly string _contentRoot;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, byte[]> _alpha = [];
    private readonly Dictionary<(uint Texture, int X0, int Y0, int X1, int Y1), bool> _opaqueRegions = [];

    public TextureCache(string contentRoot, Action<string> warn)
    {
        _contentRoot = contentRoot;
        _warn = warn;
        var image = Raylib.GenImageColor(1, 1, Color.White);
        White = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A 1×1 white texture for untextured shapes (lines, particles without a sprite, UI fills).</summary>
    public Texture2D White { get; }

    /// <summary>Textures loaded, the white one included.</summary>
    public int Count => _textures.Count + 1;

    /// <summary>Their size on the GPU at four bytes a pixel, mipmaps left out.</summary>
    public long Bytes { get; private set; } = 4;

    public Texture2D Get(string path)
    {
        if (_textures.TryGetValue(path, out var tex)) return tex;
        var file = Path.Combine(_contentRoot, path.TrimStart('/') + ".png");
        if (File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            tex = Raylib.LoadTextureFromImage(image);
            if (tex.Id != 0) _alpha[tex.Id] = Alpha(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            Bytes += 4L * tex.Width * tex.Height;
        }
        if (tex.Id == 0)
        {
            _warn($"[TextureCache::Get] Texture not found: {path}");
            tex = White;
        }
        _textures[path] = tex;
        return tex;
    }

    /// <summary>
    /// True when every texel of the region (texture pixels from the top-left, either corner first) is fully opaque;
    /// the white texel always is. Asked once per region, then remembered.
    /// </summary>
    public bool IsOpaque(Texture2D tex, float u0, float v0, float u1, float v1)
    {
        if (tex.Id == White.Id) return true;
        if (!_alpha.TryGetValue(tex.Id, out var alpha)) return false;
        var x0 = Math.Clamp((int)MathF.Floor(MathF.Min(u0, u1)), 0, tex.Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(u0, u1)), 0, tex.Width);
        var y0 = Math.Clamp((int)MathF.Floor(MathF.Min(v0, v1)), 0, tex.Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(v0, v1)), 0, tex.Height);
        var key = (tex.Id, x0, y0, x1, y1);
        if (_opaqueRegions.TryGetValue(key, out var opaque)) return opaque;
        opaque = x1 > x0 && y1 > y0;
        for (var y = y0; y < y1 && opaque; y++)
        {
            for (var x = x0; x < x1 && opaque; x++) opaque = alpha[(y * tex.Width) + x] == 255;
        }
        _opaqueRegions[key] = opaque;
        return opaque;
    }

    public void Dispose()
    {
        foreach (var tex in _textures.Values)
        {
            if (tex.Id != White.Id) Raylib.UnloadTexture(tex);
        }
        Raylib.UnloadTexture(White);
    }

    private static unsafe byte[] Alpha(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        var alpha = new byte[copy.Width * copy.Height];
        var texels = (byte*)copy.Data;
        for (var i = 0; i < alpha.Length; i++) alpha[i] = texels[(4 * i) + 3];
        Raylib.UnloadImage(copy);
        return alpha;
    }
}
