using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The one shader every quad goes through: texture × tint, then "_Overlay" mixed over the colour by its alpha, then
/// "_Disolve" clearing texels whose per-texel noise lies under the amount (so 0 keeps all and 1 drops all).
/// The overlay and dissolve ride on each vertex so that enemies flashing and dissolving do not break the batch.
/// </summary>
internal sealed class SpriteShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexOverlay;
        in float vertexDissolve;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 fragOverlay;
        flat out float fragDissolve;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOverlay = vertexOverlay;
            fragDissolve = vertexDissolve;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragOverlay;
        flat in float fragDissolve;
        uniform sampler2D texture0;
        uniform vec2 textureSize;
        out vec4 finalColor;
        // A sine-free hash: the software rasteriser evaluates this for every pixel, dissolving or not (it does not
        // skip the branch below), and a sine made the whole shader a fifth slower than a plain textured one.
        float noise(vec2 cell)
        {
            vec3 p = fract(vec3(cell.xyx) * 0.1031);
            p += dot(p, p.yzx + 33.33);
            return fract((p.x + p.y) * p.z);
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            c.rgb = mix(c.rgb, fragOverlay.rgb, fragOverlay.a);
            // Dissolved texels turn transparent rather than being discarded: no discard keeps the common
            // (undissolved) path close to the plain textured shader.
            if (fragDissolve > 0.0) c.a *= step(fragDissolve, noise(floor(fragTexCoord * textureSize)));
            finalColor = c;
        }
        """;

    public SpriteShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        TextureSizeLocation = Raylib.GetShaderLocation(Shader, "textureSize");
        PositionAttrib = Raylib.GetShaderLocationAttrib(Shader, "vertexPosition");
        TexCoordAttrib = Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord");
        ColorAttrib = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
        OverlayAttrib = Raylib.GetShaderLocationAttrib(Shader, "vertexOverlay");
        DissolveAttrib = Raylib.GetShaderLocationAttrib(Shader, "vertexDissolve");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && PositionAttrib >= 0 && OverlayAttrib >= 0 && DissolveAttrib >= 0;

    public int MvpLocation { get; }

    public int TextureSizeLocation { get; }

    public int PositionAttrib { get; }

    public int TexCoordAttrib { get; }

    public int ColorAttrib { get; }

    public int OverlayAttrib { get; }

    public int DissolveAttrib { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
