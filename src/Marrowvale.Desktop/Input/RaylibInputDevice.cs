using System.Numerics;
using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// The devices as raylib reports them. <see cref="Sample"/> runs after every event poll, queueing key presses (from
/// raylib's own queue, so none is lost) and the mouse button's changes. Raylib keeps only the button's state, so a
/// click whose press and release fall into one poll would vanish; the host therefore polls every millisecond while
/// it waits for the next frame, which leaves only the frame's own work as the window in which that can happen.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;
    private readonly List<KeyboardKey> _keys = new(8);
    private readonly List<MouseEdge> _edges = new(4);
    private bool _down;

    public IReadOnlyList<KeyboardKey> KeysPressed => _keys;

    public IReadOnlyList<MouseEdge> MouseEdges => _edges;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseDown => _down;

    public bool HasGamepad => Raylib.IsGamepadAvailable(Gamepad);

    public Vector2 LeftStick => HasGamepad
        ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, button);

    /// <summary>Takes what the last event poll brought.</summary>
    public void Sample()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keys.Add((KeyboardKey)key);
        var now = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (now == _down) return;
        _down = now;
        _edges.Add(new MouseEdge(now, Raylib.GetMousePosition()));
    }

    public void EndFrame()
    {
        _keys.Clear();
        _edges.Clear();
    }
}
