using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// Fits screen layouts to the device's safe area at creation: each listed rectangle spans the full width and, vertically,
/// only the safe band (clear of notches and home bars).
/// </summary>
public sealed class SafeAreaManager : Component
{
    public List<UiRect?> screens = [];

    protected override void OnCreate()
    {
        var screen = RenderWorld.Of(World).Screen;
        float width = screen.Width, height = screen.Height;
        if (width <= 0 || height <= 0) return;
        var safe = screen.SafeArea;
        screens.RemoveAll(s => !IsLive(s));
        var min = new Vector2(0f, safe.YMin / height);
        var max = new Vector2(1f, (safe.YMin + safe.Height) / height);
        if (!IsNonNegative(min.Y) || !IsNonNegative(max.Y)) return;
        foreach (var rect in screens)
        {
            rect!.AnchorMin = min;
            rect.AnchorMax = max;
        }
    }

    private static bool IsNonNegative(float v) => !float.IsNaN(v) && v >= 0f;
}
