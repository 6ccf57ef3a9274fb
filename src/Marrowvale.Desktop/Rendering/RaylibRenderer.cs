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

    private readonly SpriteShader shader;
    private readonly QuadBatcher batcher;
    private readonly TextureCache textures;
    private Texture2D[] lookup = new Texture2D[16];
    private FontEntry?[] fontLookup = new FontEntry?[16];
    private readonly FontCache fonts;
    private int windowHeight;
    private Letterbox box;

    public RaylibRenderer(string contentRoot, Action<string> warn)
    {
        shader = new SpriteShader();
        if (!shader.IsValid) warn("[RaylibRenderer] Sprite shader failed to load; overlay and dissolve are off");
        batcher = new QuadBatcher(shader);
        textures = new TextureCache(contentRoot, warn);
        fonts = new FontCache(contentRoot, warn);
    }

    /// <summary>Draw calls of the last frame, world and screen lists together.</summary>
    public int DrawCalls { get; private set; }

    public TextureCache Textures => textures;

    /// <summary>Clears the window to the bar colour and the view to <paramref name="background"/>.</summary>
    public void BeginFrame(Letterbox view, int windowHeightPixels, Rgba32 background)
    {
        box = view;
        windowHeight = windowHeightPixels;
        DrawCalls = 0;
        Raylib.ClearBackground(Color.Black);
        if (box.Width <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, GlY(box.Y + box.Height), box.Width, box.Height);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        Rlgl.DisableScissorTest();
    }

    /// <summary>Draws a sorted world list seen through an orthographic view of the given centre and half extents.</summary>
    public void DrawWorld(DrawList list, Vector2 center, Vector2 halfExtents)
    {
        var projection = Raymath.MatrixOrtho(center.X - halfExtents.X, center.X + halfExtents.X,
            center.Y - halfExtents.Y, center.Y + halfExtents.Y, -1, 1);
        Draw(list, projection);
    }

    /// <summary>Draws a sorted list whose coordinates are view pixels (origin bottom-left, y up).</summary>
    public void DrawScreen(DrawList list) =>
        Draw(list, Raymath.MatrixOrtho(0, box.Width, 0, box.Height, -1, 1));

    /// <summary>Draws lines of text on a dark panel at the window's top-left, in window pixels (the developer overlay).</summary>
    public void DrawOverlayText(string text, string fontPath)
    {
        if (fonts.Get(fontPath, 1f) is not { } font) return;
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
        batcher.Dispose();
        fonts.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private void Draw(DrawList list, Matrix4x4 projection)
    {
        if (box.Width <= 0 || list.Count == 0) return;
        list.Sort();
        Resolve(list);
        Rlgl.Viewport(box.X, GlY(box.Y + box.Height), box.Width, box.Height);
        Rlgl.EnableScissorTest();
        batcher.Begin(projection);
        var clip = -1;
        for (var i = list.Start; i < list.Count; i++)
        {
            ref readonly var q = ref list[i];
            if (q.Clip != clip)
            {
                batcher.Flush();
                clip = q.Clip;
                Scissor(list, clip);
            }
            if ((uint)q.Texture >= (uint)lookup.Length) batcher.Add(q, textures.White);
            else if (fontLookup[q.Texture] is { } font) AddGlyph(q, font);
            else batcher.Add(q, lookup[q.Texture]);
        }
        batcher.Flush();
        DrawCalls += batcher.DrawCalls;
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void Scissor(DrawList list, int clip)
    {
        if (clip <= 0 || clip >= list.ClipRects.Count)
        {
            Rlgl.Scissor(box.X, GlY(box.Y + box.Height), box.Width, box.Height);
            return;
        }
        // Clip rectangles are view pixels with y up; the scissor is window pixels from the bottom.
        var r = list.ClipRects[clip];
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, box.Width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, box.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), x0, box.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), y0, box.Height);
        Rlgl.Scissor(box.X + x0, GlY(box.Y + box.Height) + y0, x1 - x0, y1 - y0);
    }

    private void Resolve(DrawList list)
    {
        if (list.Textures.Count > lookup.Length)
        {
            Array.Resize(ref lookup, list.Textures.Count * 2);
            Array.Resize(ref fontLookup, list.Textures.Count * 2);
        }
        lookup[0] = textures.White;
        fontLookup[0] = null;
        for (var t = 1; t < list.Textures.Count; t++)
        {
            var name = list.Textures[t];
            if (name.StartsWith(FontTexturePrefix, StringComparison.Ordinal))
            {
                fontLookup[t] = fonts.Get(name[FontTexturePrefix.Length..], box.Scale);
                lookup[t] = fontLookup[t]?.Font.Texture ?? textures.White;
            }
            else
            {
                fontLookup[t] = null;
                lookup[t] = textures.Get(name);
            }
        }
    }

    private unsafe void AddGlyph(in DrawQuad pen, FontEntry font)
    {
        if (!font.Glyphs.TryGetValue((int)pen.U0, out var index)) return;
        var glyph = font.Font.Glyphs[index];
        var rec = font.Font.Recs[index];
        if (GlyphPlacement.Place(pen, glyph.OffsetX, glyph.OffsetY, rec, font.Font.GlyphPadding, font.Size) is { } q)
            batcher.Add(q, font.Font.Texture);
    }

    private int GlY(int windowTopY) => windowHeight - windowTopY;
}
