using System.Numerics;
using Marrowvale.Engine.Rendering;
using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Streams quads into one vertex buffer and draws them with a <see cref="SpriteShader"/>, one draw call per run of
/// quads that share a texture and lighting (up to 16,384 quads, the reach of 16-bit indices). Quads on the white
/// texel go through the untextured kind of the shader, lit ones through the lit kind.
/// Each draw of a frame has a vertex buffer of its own: writing the next batch into a buffer a queued draw still
/// reads would make the software rasteriser finish everything queued first, tile by tile, and the frame would be
/// rasterised in as many passes as it has draw calls. The buffers are kept from frame to frame, each as large as the
/// largest batch it has carried.
/// </summary>
internal sealed unsafe class QuadBatcher : IDisposable
{
    public const int MaxQuads = 16384;
    private const int MaxSlots = 256;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Untextured, textured; each plain then lit.
    private readonly SpriteShader[] _shaders = [new(false, false), new(false, true), new(true, false), new(true, true)];
    private readonly uint _whiteId;
    private readonly QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private readonly ushort[] _indices = new ushort[MaxQuads * 6];
    private readonly List<VertexSlot> _slots = [];
    private readonly uint _ebo;
    private int _slot;
    private int _count;
    private Texture2D _texture;
    private bool _lit;
    private bool _solid;
    private Matrix4x4 _mvp;
    private LightUniforms _light;

    public QuadBatcher(Texture2D white)
    {
        _whiteId = white.Id;
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (ushort)(v + 1);
            _indices[i + 2] = (ushort)(v + 2);
            _indices[i + 3] = v;
            _indices[i + 4] = (ushort)(v + 2);
            _indices[i + 5] = (ushort)(v + 3);
        }
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* pi = _indices) _ebo = Rlgl.LoadVertexBufferElement(pi, _indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexArray(vao);
    }

    /// <summary>False when a kind of the shader did not compile: overlay, dissolve and the light are then off.</summary>
    public bool ShadersValid => _shaders.All(s => s.IsValid);

    /// <summary>Draw calls issued since the last <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame: its draws take the vertex buffers from the first again.</summary>
    public void BeginFrame() => _slot = 0;

    /// <summary>Starts a pass with the given projection (raylib matrix layout) and the light lit quads take.</summary>
    public void Begin(Matrix4x4 projection, in LightUniforms light = default)
    {
        // Anything raylib queued itself must reach the screen before our quads, or the order breaks.
        Rlgl.DrawRenderBatchActive();
        _mvp = projection;
        _light = light;
        DrawCalls = 0;
        _count = 0;
    }

    /// <summary>
    /// Queues a quad. A <paramref name="solid"/> one is opaque throughout (the ground): it is drawn without blending, so
    /// the rasteriser writes its pixels without reading what was under them.
    /// </summary>
    public void Add(in DrawQuad quad, Texture2D tex, bool lit = false, bool solid = false)
    {
        if (_count > 0 && (tex.Id != _texture.Id || lit != _lit || solid != _solid || _count == MaxQuads)) Flush();
        _texture = tex;
        _lit = lit;
        _solid = solid;
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        float u0 = quad.U0 * iw, v0 = quad.V0 * ih, u1 = quad.U1 * iw, v1 = quad.V1 * ih;
        var i = _count * 4;
        Set(ref _vertices[i], quad.P0, u0, v0, quad.Color, quad);
        Set(ref _vertices[i + 1], quad.P1, u1, v0, quad.Color, quad);
        Set(ref _vertices[i + 2], quad.P2, u1, v1, quad.ColorEnd, quad);
        Set(ref _vertices[i + 3], quad.P3, u0, v1, quad.ColorEnd, quad);
        _count++;
    }

    public void Flush()
    {
        if (_count == 0) return;
        var slot = Slot(_count);
        fixed (QuadVertex* pv = _vertices) Rlgl.UpdateVertexBuffer(slot.Vbo, pv, _count * 4 * QuadVertex.Size, 0);
        var shader = _shaders[(_texture.Id == _whiteId ? 0 : 2) + (_lit ? 1 : 0)];
        // Mirrored sprites (negative scale) wind the other way; nothing in 2D is a back face.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(shader.MvpLocation, _mvp);
        var size = new Vector2(_texture.Width, _texture.Height);
        Rlgl.SetUniform(shader.TextureSizeLocation, &size, (int)ShaderUniformDataType.Vec2, 1);
        if (shader.Lit) SetLight(shader);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture.Id);
        Rlgl.EnableVertexArray(slot.Vao);
        if (_solid) Rlgl.DisableColorBlend();
        Rlgl.DrawVertexArrayElements(0, _count * 6, null);
        if (_solid) Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        _count = 0;
    }

    public void Dispose()
    {
        foreach (var slot in _slots) slot.Unload();
        Rlgl.UnloadVertexBuffer(_ebo);
        foreach (var s in _shaders) s.Dispose();
    }

    private void SetLight(SpriteShader shader)
    {
        Uniform(shader.LightScaleLocation, _light.Scale);
        Uniform(shader.ShadowRangeLocation, _light.ShadowRange);
        Uniform(shader.LightTintLocation, _light.LightTint);
        Uniform(shader.ShadowTintLocation, _light.ShadowTint);
    }

    private static void Uniform(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    private static void Uniform(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    private static void Set(ref QuadVertex v, Vector2 p, float u, float t, Rgba32 color, in DrawQuad quad)
    {
        v.X = p.X;
        v.Y = p.Y;
        v.U = u;
        v.V = t;
        v.Color = color;
        v.Overlay = quad.Overlay;
        v.Dissolve = quad.Dissolve;
    }

    // The buffer for this frame's next draw, grown to hold at least the given quads.
    private VertexSlot Slot(int quads)
    {
        // A frame of more draws than this shares buffers again (and waits for the rasteriser) rather than grow without end.
        if (_slot == MaxSlots) _slot = 0;
        if (_slot == _slots.Count) _slots.Add(default);
        var slot = _slots[_slot];
        if (slot.Quads < quads)
        {
            slot.Unload();
            slot = NewSlot(Math.Min(MaxQuads, Math.Max(quads, slot.Quads * 2)));
            _slots[_slot] = slot;
        }
        _slot++;
        return slot;
    }

    private VertexSlot NewSlot(int quads)
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var vbo = Rlgl.LoadVertexBuffer(null, quads * 4 * QuadVertex.Size, true);
        Attribute(SpriteShader.PositionAttrib, 2, GlFloat, false, 0);
        Attribute(SpriteShader.TexCoordAttrib, 2, GlFloat, false, 8);
        Attribute(SpriteShader.ColorAttrib, 4, GlUnsignedByte, true, 16);
        Attribute(SpriteShader.OverlayAttrib, 4, GlUnsignedByte, true, 20);
        Attribute(SpriteShader.DissolveAttrib, 1, GlFloat, false, 24);
        Rlgl.EnableVertexBufferElement(_ebo);
        Rlgl.DisableVertexArray();
        return new VertexSlot(vao, vbo, quads);
    }

    private readonly record struct VertexSlot(uint Vao, uint Vbo, int Quads)
    {
        public void Unload()
        {
            if (Quads == 0) return;
            Rlgl.UnloadVertexArray(Vao);
            Rlgl.UnloadVertexBuffer(Vbo);
        }
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, QuadVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
