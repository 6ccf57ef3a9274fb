using Raylib_cs;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// The shader quads go through: texture × tint, then "_Overlay" mixed over the colour by its alpha, then "_Disolve"
/// clearing texels whose per-texel noise lies under the amount (so 0 keeps all and 1 drops all). The overlay and
/// dissolve ride on each vertex so that enemies flashing and dissolving do not break the batch. Made in four kinds:
/// untextured ones skip the texture lookup (a white texel changes nothing), and lit ones lay the camera's
/// <see cref="Marrowvale.Engine.Rendering.ViewLight"/> over the colour from its place in the view, as a translucent
/// layer over the whole view used to, without filling the view a second time.
/// </summary>
internal sealed class SpriteShader : IDisposable
{
    // Fixed attribute slots, so that every kind of the shader reads the one vertex array.
    public const int PositionAttrib = 0;
    public const int TexCoordAttrib = 1;
    public const int ColorAttrib = 2;
    public const int OverlayAttrib = 3;
    public const int DissolveAttrib = 4;

    private const string VertexCode = """
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec4 vertexColor;
        layout(location = 3) in vec4 vertexOverlay;
        layout(location = 4) in float vertexDissolve;
        uniform mat4 mvp;
        #ifdef LIT
        uniform vec2 lightScale;    // half the view in world units / the light's radius
        uniform vec2 shadowRange;   // view units where the shadow starts and where it is full
        uniform vec4 lightTint;     // colour; alpha: the light's opacity at the centre
        uniform vec4 shadowTint;    // colour; alpha: the shadow's full opacity
        out vec4 fragLight;         // what the colour keeps, then what is added to it
        #endif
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
        #ifdef LIT
            // The light, then the shadow over it, worked out at the corners (the clip position is the offset in view
            // units) and blended across the quad by the rasteriser: large quads come in pieces no bigger than the
            // rings a translucent layer over the view was made of, so the picture is the same and a pixel pays two
            // multiply-adds for it.
            vec2 v = gl_Position.xy;
            float shadow = shadowTint.a * smoothstep(shadowRange.x, shadowRange.y, length(v));
            float fade = 1.0 - smoothstep(0.0, 1.0, length(v * lightScale));
            float light = lightTint.a * fade * fade;
            fragLight = vec4((1.0 - light) * (1.0 - shadow), (lightTint.rgb * light * (1.0 - shadow)) + (shadowTint.rgb * shadow));
        #endif
        }
        """;

    private const string FragmentCode = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragOverlay;
        flat in float fragDissolve;
        uniform sampler2D texture0;
        uniform vec2 textureSize;
        #ifdef LIT
        in vec4 fragLight;
        #endif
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
        #ifdef TEXTURED
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 c = fragColor;
        #endif
            c.rgb = mix(c.rgb, fragOverlay.rgb, fragOverlay.a);
            // Dissolved texels turn transparent rather than being discarded: no discard keeps the common
            // (undissolved) path close to the plain textured shader.
            if (fragDissolve > 0.0) c.a *= step(fragDissolve, noise(floor(fragTexCoord * textureSize)));
        #ifdef LIT
            // Mixed into the colour before blending: blended by the pixel's own alpha over a picture lit the same way,
            // this gives what the light and shadow laid over the finished picture gave.
            c.rgb = (c.rgb * fragLight.x) + fragLight.yzw;
        #endif
            finalColor = c;
        }
        """;

    public SpriteShader(bool textured, bool lit)
    {
        var defines = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (lit ? "#define LIT\n" : "");
        Shader = Raylib.LoadShaderFromMemory(defines + VertexCode, defines + FragmentCode);
        Lit = lit;
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        TextureSizeLocation = Raylib.GetShaderLocation(Shader, "textureSize");
        LightScaleLocation = Raylib.GetShaderLocation(Shader, "lightScale");
        ShadowRangeLocation = Raylib.GetShaderLocation(Shader, "shadowRange");
        LightTintLocation = Raylib.GetShaderLocation(Shader, "lightTint");
        ShadowTintLocation = Raylib.GetShaderLocation(Shader, "shadowTint");
    }

    public Shader Shader { get; }

    public bool Lit { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && MvpLocation >= 0 && (!Lit || ShadowTintLocation >= 0);

    public int MvpLocation { get; }

    public int TextureSizeLocation { get; }

    public int LightScaleLocation { get; }

    public int ShadowRangeLocation { get; }

    public int LightTintLocation { get; }

    public int ShadowTintLocation { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
