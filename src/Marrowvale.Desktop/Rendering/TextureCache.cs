using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>GPU textures by content path, loaded on first use with point filtering; a missing file warns once.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly string _contentRoot;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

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
            tex = Raylib.LoadTexture(file);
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

    public void Dispose()
    {
        foreach (var tex in _textures.Values)
        {
            if (tex.Id != White.Id) Raylib.UnloadTexture(tex);
        }
        Raylib.UnloadTexture(White);
    }
}
