using System.Numerics;
using Marrowvale.Desktop.Input;
using Raylib_cs;

namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>Keys, mouse and a gamepad as a test sets them: taps go down and up again before the next frame.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    private readonly HashSet<KeyboardKey> _held = [];
    private readonly HashSet<GamepadButton> _pad = [];
    private readonly List<KeyboardKey> _pressed = [];
    private readonly List<MouseEdge> _edges = [];

    public IReadOnlyList<KeyboardKey> KeysPressed => _pressed;

    public IReadOnlyList<MouseEdge> MouseEdges => _edges;

    public Vector2 MousePosition { get; set; }

    public bool IsMouseDown { get; private set; }

    public bool HasGamepad { get; set; }

    public Vector2 LeftStick { get; set; }

    public bool IsKeyDown(KeyboardKey key) => _held.Contains(key);

    public bool IsPadDown(GamepadButton button) => _pad.Contains(button);

    /// <summary>A key pressed and released between two frames, as a quick typist does.</summary>
    public void Tap(KeyboardKey key) => _pressed.Add(key);

    public void Hold(KeyboardKey key, bool down)
    {
        if (down && _held.Add(key)) _pressed.Add(key);
        else if (!down) _held.Remove(key);
    }

    public void HoldPad(GamepadButton button, bool down)
    {
        if (down) _pad.Add(button);
        else _pad.Remove(button);
    }

    /// <summary>A press and its release, both before the next frame, at a window point.</summary>
    public void Click(Vector2 windowPoint)
    {
        MousePosition = windowPoint;
        _edges.Add(new MouseEdge(true, windowPoint));
        _edges.Add(new MouseEdge(false, windowPoint));
    }

    public void EndFrame()
    {
        _pressed.Clear();
        _edges.Clear();
    }
}
