using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// Chooses how a canvas scales at creation: a screen wider than 1:2 (tablets, the desktop window) fits the UI to its
/// height, a narrower phone to its width, so layouts authored for one portrait shape fit every other.
/// </summary>
public sealed class ScalerHelper : Component
{
    public const float WIDE_ASPECT = 0.5f;

    /// <summary>True when the main camera's width ÷ height is above 0.5.</summary>
    public static bool IsWideScreen() => World.Current is { } world && IsWideScreen(world);

    public static bool IsWideScreen(World world)
    {
        var render = RenderWorld.Of(world);
        var aspect = render.MainCamera?.Aspect ?? render.Screen.Aspect;
        return aspect > WIDE_ASPECT;
    }

    protected override void OnCreate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.MatchWidthOrHeight = IsWideScreen(World) ? 1f : 0f;
    }
}
