using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The stage camera's spotlight as one colour per point of the view: a soft pool of light of <see cref="lightRadius"/>
/// world units round the centre, and over it a shadow that is clear out to <see cref="shadowStart"/> and full at
/// <see cref="shadowEnd"/>, both measured in the view's own proportions (1 = the middle of an edge). The two are laid
/// one over the other here, as alpha blending would lay a light sprite and a shadow sprite, so the pair costs the fill
/// of one layer.
/// </summary>
[Serializable]
public sealed class Spotlight
{
    public Color lightColor = Color.White;
    public Color shadowColor = Color.Black;
    public float lightRadius = 5.5f;
    public float lightStrength = 0.3f;
    public float shadowStart = 0.45f;
    public float shadowEnd = 1.4f;

    /// <summary>
    /// The colour at <paramref name="viewOffset"/> from the centre, in units of <paramref name="halfView"/> (the view's
    /// half width and half height in world units).
    /// </summary>
    public Color ColorAt(Vector2 viewOffset, Vector2 halfView)
    {
        var shadow = shadowColor.A * SmoothStep(shadowStart, shadowEnd, viewOffset.Length());
        var fade = 1f - SmoothStep(0f, 1f, (viewOffset * halfView).Length() / MathF.Max(1e-5f, lightRadius));
        var light = lightColor.A * lightStrength * fade * fade;
        // The shadow over the light: alpha 1 − (1 − s)(1 − l), colour weighted by what each lets through.
        var alpha = 1f - ((1f - shadow) * (1f - light));
        if (alpha <= 0f) return Color.Clear;
        var keep = (1f - shadow) * light;
        return new Color(
            ((shadowColor.R * shadow) + (lightColor.R * keep)) / alpha,
            ((shadowColor.G * shadow) + (lightColor.G * keep)) / alpha,
            ((shadowColor.B * shadow) + (lightColor.B * keep)) / alpha,
            alpha);
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
