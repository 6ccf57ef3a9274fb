using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw lists: first the world list through the camera's projection, then the screen-space list
/// (UI) in view pixels with its clip rectangles as scissors; both confined to the letter-boxed view.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    /// <summary>Draw-list texture names starting with this are fonts whose quads carry a codepoint.</summary>
    public const string FontTexturePrefix = "font:";

    private readonly QuadBatcher _batcher;
    private readonly TextureCache _textures;
    private Texture2D[] _lookup = new Texture2D[16];
    private FontEntry?[] _fontLookup = new FontEntry?[16];
    private readonly FontCache _fonts;
    private readonly OpaqueCover _cover = new();
    private readonly DrawQuad[] _pieces = new DrawQuad[LitPieces.MaxPieces];
    private int _windowHeight;
    private Letterbox _box;

    public RaylibRenderer(string contentRoot, Action<string> warn)
    {
        _textures = new TextureCache(contentRoot, warn);
        _batcher = new QuadBatcher(_textures.White);
        if (!_batcher.ShadersValid) warn("[RaylibRenderer] Sprite shader failed to load; overlay, dissolve and the camera's light are off");
        _fonts = new FontCache(contentRoot, warn);
    }

    /// <summary>Draw calls of the last frame, world and screen lists together.</summary>
    public int DrawCalls { get; private set; }

    public TextureCache Textures => _textures;

    /// <summary>Clears the window to the bar colour and the view to <paramref name="background"/>.</summary>
    public void BeginFrame(Letterbox view, int windowHeightPixels, Rgba32 background)
    {
        _box = view;
        _windowHeight = windowHeightPixels;
        DrawCalls = 0;
        _batcher.BeginFrame();
        Raylib.ClearBackground(Color.Black);
        if (_box.Width <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_box.X, GlY(_box.Y + _box.Height), _box.Width, _box.Height);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Draws a sorted world list seen through an orthographic view of the given centre and half extents; with a
    /// <paramref name="light"/>, the quads before <see cref="DrawList.LitEnd"/> are lit, and so is the cleared
    /// <paramref name="background"/> when it is given.
    /// </summary>
    public void DrawWorld(DrawList list, Vector2 center, Vector2 halfExtents, ViewLight? light, Rgba32? background)
    {
        var projection = Raymath.MatrixOrtho(center.X - halfExtents.X, center.X + halfExtents.X,
            center.Y - halfExtents.Y, center.Y + halfExtents.Y, -1, 1);
        if (light is null)
        {
            Draw(list, projection, halfExtents, null);
            return;
        }
        // Where nothing is drawn the background shows, and it lies under the light too.
        DrawQuad? backdrop = background is { } b && !HidesView(list, center, halfExtents) ? DrawQuad.Rect(center - halfExtents, center + halfExtents, b) : null;
        Draw(list, projection, halfExtents, new LitView(LightUniforms.Of(light, halfExtents), center, halfExtents, backdrop));
    }

    /// <summary>Draws a sorted list whose coordinates are view pixels (origin bottom-left, y up).</summary>
    public void DrawScreen(DrawList list) =>
        Draw(list, Raymath.MatrixOrtho(0, _box.Width, 0, _box.Height, -1, 1), new Vector2(_box.Width, _box.Height) * 0.5f, null);

    /// <summary>Draws lines of text on a dark panel at the window's top-left, in window pixels (the developer overlay).</summary>
    public void DrawOverlayText(string text, string fontPath)
    {
        if (_fonts.Get(fontPath, 1f) is not { } font) return;
        const float size = 16f;
        const float margin = 8f;
        var measured = Raylib.MeasureTextEx(font.Font, text, size, 0f);
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangle(0, 0, (int)(measured.X + 2 * margin), (int)(measured.Y + 2 * margin), new Color(0, 0, 0, 190));
        Raylib.DrawTextEx(font.Font, text, new Vector2(margin, margin), size, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    private void Draw(DrawList list, Matrix4x4 projection, Vector2 half, LitView? litView)
    {
        if (_box.Width <= 0 || (list.Count == 0 && litView?.Backdrop is null)) return;
        list.Sort();
        Resolve(list);
        Rlgl.Viewport(_box.X, GlY(_box.Y + _box.Height), _box.Width, _box.Height);
        Rlgl.EnableScissorTest();
        var view = litView.GetValueOrDefault();
        _batcher.Begin(projection, view.Uniforms);
        var clip = -1;
        if (view.Backdrop is { } under)
        {
            clip = 0;
            Scissor(list, clip);
            LitPieces.Add(_batcher, under, _textures.White, solid: true, view.Center, view.Half, _pieces);
        }
        var litEnd = litView is null ? 0 : list.LitEnd;
        for (var i = list.Start; i < list.Count; i++)
        {
            ref readonly var q = ref list[i];
            if (q.Clip != clip)
            {
                _batcher.Flush();
                clip = q.Clip;
                Scissor(list, clip);
            }
            var isLit = i < litEnd;
            var tex = (uint)q.Texture < (uint)_lookup.Length ? _lookup[q.Texture] : _textures.White;
            if ((uint)q.Texture < (uint)_lookup.Length && _fontLookup[q.Texture] is { } font)
            {
                AddGlyph(q, font, isLit);
                continue;
            }
            var solid = IsSolid(q, tex, half);
            if (isLit) LitPieces.Add(_batcher, q, tex, solid, view.Center, view.Half, _pieces);
            else _batcher.Add(q, tex, lit: false, solid);
        }
        _batcher.Flush();
        DrawCalls += _batcher.DrawCalls;
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // A large quad opaque throughout, drawn without blending: the ground, a window's backdrop.
    private bool IsSolid(in DrawQuad q, Texture2D tex, Vector2 half) =>
        OpaqueCover.IsLargeUprightSolid(q, half, out _, out _) && _textures.IsOpaque(tex, q.U0, q.V0, q.U1, q.V1);

    // True when the list's opaque quads (the ground) cover the whole view, so nothing drawn before them can show.
    private bool HidesView(DrawList list, Vector2 center, Vector2 half)
    {
        list.Sort();
        Resolve(list);
        _cover.Clear();
        for (var i = list.Start; i < list.Count; i++)
        {
            ref readonly var q = ref list[i];
            if (!OpaqueCover.IsLargeUprightSolid(q, half, out var min, out var max)) continue;
            if ((uint)q.Texture >= (uint)_lookup.Length || _fontLookup[q.Texture] is not null) continue;
            if (_textures.IsOpaque(_lookup[q.Texture], q.U0, q.V0, q.U1, q.V1)) _cover.Add(min, max);
        }
        return _cover.Covers(center - half, center + half);
    }

    private void Scissor(DrawList list, int clip)
    {
        if (clip <= 0 || clip >= list.ClipRects.Count)
        {
            Rlgl.Scissor(_box.X, GlY(_box.Y + _box.Height), _box.Width, _box.Height);
            return;
        }
        // Clip rectangles are view pixels with y up; the scissor is window pixels from the bottom.
        var r = list.ClipRects[clip];
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, _box.Width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, _box.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), x0, _box.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), y0, _box.Height);
        Rlgl.Scissor(_box.X + x0, GlY(_box.Y + _box.Height) + y0, x1 - x0, y1 - y0);
    }

    private void Resolve(DrawList list)
    {
        if (list.Textures.Count > _lookup.Length)
        {
            Array.Resize(ref _lookup, list.Textures.Count * 2);
            Array.Resize(ref _fontLookup, list.Textures.Count * 2);
        }
        _lookup[0] = _textures.White;
        _fontLookup[0] = null;
        for (var t = 1; t < list.Textures.Count; t++)
        {
            var name = list.Textures[t];
            if (name.StartsWith(FontTexturePrefix, StringComparison.Ordinal))
            {
                _fontLookup[t] = _fonts.Get(name.AsSpan(FontTexturePrefix.Length), _box.Scale);
                _lookup[t] = _fontLookup[t]?.Font.Texture ?? _textures.White;
            }
            else
            {
                _fontLookup[t] = null;
                _lookup[t] = _textures.Get(name);
            }
        }
    }

    private unsafe void AddGlyph(in DrawQuad pen, FontEntry font, bool lit)
    {
        if (!font.Glyphs.TryGetValue((int)pen.U0, out var index)) return;
        var glyph = font.Font.Glyphs[index];
        var rec = font.Font.Recs[index];
        if (GlyphPlacement.Place(pen, glyph.OffsetX, glyph.OffsetY, rec, font.Font.GlyphPadding, font.Size) is { } q)
            _batcher.Add(q, font.Font.Texture, lit);
    }

    private int GlY(int windowTopY) => _windowHeight - windowTopY;

    /// <summary>A world list drawn under its camera's light: the uniforms, the view, and the backdrop to light first.</summary>
    private readonly record struct LitView(LightUniforms Uniforms, Vector2 Center, Vector2 Half, DrawQuad? Backdrop);
}
