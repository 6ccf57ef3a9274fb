using System.Numerics;
using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// The devices as raylib reports them. <see cref="Sample"/> runs after every event poll, queueing key presses (from
/// raylib's own queue, so none is lost) and the mouse button's presses and releases. Raylib keeps only the button's
/// state, so a click whose press and release fall into one poll would vanish there: under X the presses and
/// releases come from the server's raw events instead (<see cref="X11RawButtons"/>), each one. Elsewhere the host
/// polls every millisecond while it waits for the next frame, which leaves only the frame's own work as the window
/// in which a click can be lost.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private const int Gamepad = 0;
    private readonly List<KeyboardKey> _keys = new(8);
    private readonly List<MouseEdge> _edges = new(4);
    private readonly X11RawButtons? _raw = X11RawButtons.Open();
    private readonly List<bool> _rawEdges = new(4);
    private bool _down;
    private bool _polledDown;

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
        var rawChanged = false;
        if (_raw is not null)
        {
            _rawEdges.Clear();
            _raw.Drain(_rawEdges);
            foreach (var down in _rawEdges)
            {
                // A press elsewhere on the screen is not the game's; a release anywhere ends the game's drag.
                if (!down || Raylib.IsCursorOnScreen()) rawChanged |= Change(down);
            }
        }
        // Raylib's state tells a change the raw events did not (no X server, or a press that came in just as the
        // pointer entered). Only its changes count: between polls it lags behind the raw events.
        var polled = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (polled != _polledDown && !rawChanged) Change(polled);
        _polledDown = polled;
    }

    public void EndFrame()
    {
        _keys.Clear();
        _edges.Clear();
    }

    public void Dispose() => _raw?.Dispose();

    private bool Change(bool down)
    {
        if (down == _down) return false;
        _down = down;
        _edges.Add(new MouseEdge(down, Raylib.GetMousePosition()));
        return true;
    }
}
