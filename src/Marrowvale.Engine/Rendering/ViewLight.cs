using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// The light a camera lays over its own picture: a soft pool of light of <see cref="lightRadius"/> world units round
/// the view's centre, and over it a shadow that is clear out to <see cref="shadowStart"/> and full at
/// <see cref="shadowEnd"/>, both of those measured in the view's own proportions (1 = the middle of an edge). It lights
/// whatever the camera draws under <see cref="sortingLayerName"/> and <see cref="sortingOrder"/> and puts no quad of its
/// own in the list: the backend works the colour out in the shaders of what is drawn anyway, from each pixel's place
/// in the view, so the pair costs no fill at all. Put it on the camera's object or one of its children.
/// </summary>
public sealed class ViewLight : Component
{
    /// <summary>Quads drawn under this sorting layer and order are lit; from here up they are not.</summary>
    public string sortingLayerName = SortingLayers.Default;

    public int sortingOrder;

    public Color lightColor = Color.White;
    public Color shadowColor = Color.Black;
    public float lightRadius = 5.5f;
    public float lightStrength = 0.3f;
    public float shadowStart = 0.45f;
    public float shadowEnd = 1.4f;

    private Camera? _camera;

    /// <summary>
    /// The colour laid over the picture at <paramref name="viewOffset"/> from the centre, in units of
    /// <paramref name="halfView"/> (the view's half width and half height in world units): alpha blended over what is
    /// under it, it gives what the shaders draw.
    /// </summary>
    public Color ColorAt(Vector2 viewOffset, Vector2 halfView)
    {
        var shadow = ShadowAt(viewOffset);
        var light = LightAt(viewOffset, halfView);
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

    /// <summary>The shadow's opacity at an offset in view units.</summary>
    public float ShadowAt(Vector2 viewOffset) => shadowColor.A * SmoothStep(shadowStart, shadowEnd, viewOffset.Length());

    /// <summary>The light's opacity at an offset in view units, its pool being round in world units.</summary>
    public float LightAt(Vector2 viewOffset, Vector2 halfView)
    {
        var fade = 1f - SmoothStep(0f, 1f, (viewOffset * halfView).Length() / MathF.Max(1e-5f, lightRadius));
        return lightColor.A * lightStrength * fade * fade;
    }

    protected internal override void OnEnable()
    {
        _camera = GetComponentInParent<Camera>() ?? throw new InvalidOperationException(
            $"[ViewLight] '{SceneObject.Name}' has no camera on itself or a parent to light");
        _camera.Light = this;
    }

    protected internal override void OnDisable()
    {
        if (_camera is not null && _camera.Light == this) _camera.Light = null;
        _camera = null;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        var t = to > from ? Math.Clamp((x - from) / (to - from), 0f, 1f) : x < from ? 0f : 1f;
        return t * t * (3f - (2f * t));
    }
}
