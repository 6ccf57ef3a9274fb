using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.Rendering;

/// <summary>A camera's <see cref="ViewLight"/> as the lit shaders read it, for one view placed in the window.</summary>
internal readonly record struct LightUniforms(Vector2 Scale, Vector2 ShadowRange, Vector4 LightTint, Vector4 ShadowTint)
{
    /// <summary>The uniforms for <paramref name="light"/>, the camera showing <paramref name="halfView"/> world units each way.</summary>
    public static LightUniforms Of(ViewLight light, Vector2 halfView)
    {
        var scale = halfView / MathF.Max(1e-5f, light.lightRadius);
        // An empty or reversed range would leave the shader's smoothstep undefined: it becomes a hard edge at its start.
        var range = new Vector2(light.shadowStart, MathF.Max(light.shadowEnd, light.shadowStart + 1e-4f));
        var l = light.lightColor;
        var s = light.shadowColor;
        return new LightUniforms(scale, range,
            new Vector4(l.R, l.G, l.B, Math.Clamp(l.A * light.lightStrength, 0f, 1f)), new Vector4(s.R, s.G, s.B, s.A));
    }
}
