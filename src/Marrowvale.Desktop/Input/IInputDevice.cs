using System.Numerics;
using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// What the keyboard, mouse and first gamepad did since the last frame. Presses and releases come as queues, in
/// the order they happened, so a key or click pressed and released between two frames is still seen.
/// </summary>
internal interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>Keys that went down since the last frame, in order.</summary>
    IReadOnlyList<KeyboardKey> KeysPressed { get; }

    /// <summary>Left-button presses (true) and releases (false) since the last frame, each where it happened.</summary>
    IReadOnlyList<MouseEdge> MouseEdges { get; }

    /// <summary>The mouse now, in window pixels (origin top-left).</summary>
    Vector2 MousePosition { get; }

    bool IsMouseDown { get; }

    bool HasGamepad { get; }

    bool IsPadDown(GamepadButton button);

    /// <summary>The left stick, y down-positive as devices report it.</summary>
    Vector2 LeftStick { get; }

    /// <summary>Forgets this frame's queues once they have been fed to the game.</summary>
    void EndFrame();
}
