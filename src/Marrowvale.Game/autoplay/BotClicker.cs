using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.Autoplay;

/// <summary>
/// Presses on-screen buttons the way a finger does: a press on the button's centre in one frame, the release in the
/// next, and only when the button is what a touch there would hit (shown, on top, interactable).
/// </summary>
internal sealed class BotClicker
{
    // The mouse's pointer: a bot's touch is the player's.
    private const int POINTER = 0;
    private Vector2? _pressedAt;

    /// <summary>True while a press is waiting for its release.</summary>
    public bool Busy => _pressedAt is not null;

    /// <summary>Lets go of last frame's press; call first every frame.</summary>
    public void ReleasePending(Input input)
    {
        if (_pressedAt is not { } at) return;
        input.PointerUp(POINTER, at);
        _pressedAt = null;
    }

    /// <summary>Presses <paramref name="button"/> when a touch on its centre would reach it; false otherwise.</summary>
    public bool TryClick(World world, Input input, Button? button)
    {
        if (Busy || !CanReach(world, button, out var at)) return false;
        input.PointerDown(POINTER, at);
        _pressedAt = at;
        return true;
    }

    public static bool CanReach(World world, Button? button, out Vector2 at)
    {
        at = default;
        if (!EngineObject.IsLive(button) || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        var rect = button.GetComponent<UiRect>();
        if (rect is null) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        at = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        var hit = UiSystem.Of(world).Raycast(at);
        return hit is not null && (hit.SceneObject == button.SceneObject || hit.Transform.IsChildOf(button.Transform));
    }
}
