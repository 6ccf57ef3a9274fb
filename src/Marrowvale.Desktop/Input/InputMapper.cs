using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// Turns one frame of device input into the world's input. The mouse is pointer 0, its queued presses and releases
/// fed in order (a click inside one frame still clicks); a press outside the letter-boxed view is ignored. The
/// player's bound keys, the arrows, the D-pad and the left stick steer and move the focus; Enter, Space and pad A
/// confirm; the bound back key and pad B go back; the bound pause key and Start pause; 1 to 4 pick cards.
/// </summary>
internal sealed class InputMapper
{
    /// <summary>How far the stick must lean before it moves the focus like a D-pad press.</summary>
    public const float StickNavigation = 0.5f;

    private readonly Dictionary<BoundAction, KeyboardKey> _keys = [];
    private int _bindingsVersion = -1;
    private bool _pointerDown;

    public void Feed(Engine.Input input, InputBindings bindings, IInputDevice device, Letterbox view)
    {
        FeedPointer(input, device, view);
        Resolve(bindings);

        var pad = device.HasGamepad;
        bool Pad(GamepadButton b) => pad && device.IsPadDown(b);
        var stick = pad ? device.LeftStick : Vector2.Zero;
        var up = Down(device, BoundAction.MoveUp, KeyboardKey.Up);
        var down = Down(device, BoundAction.MoveDown, KeyboardKey.Down);
        var left = Down(device, BoundAction.MoveLeft, KeyboardKey.Left);
        var right = Down(device, BoundAction.MoveRight, KeyboardKey.Right);
        var steering = up || down || left || right;
        input.SetMove(MoveAxis.Combine(left || Pad(GamepadButton.LeftFaceLeft), right || Pad(GamepadButton.LeftFaceRight),
            up || Pad(GamepadButton.LeftFaceUp), down || Pad(GamepadButton.LeftFaceDown), stick));

        var alt = device.IsKeyDown(KeyboardKey.LeftAlt) || device.IsKeyDown(KeyboardKey.RightAlt);
        Set(input, device, InputButton.Up, up || Pad(GamepadButton.LeftFaceUp) || stick.Y < -StickNavigation);
        Set(input, device, InputButton.Down, down || Pad(GamepadButton.LeftFaceDown) || stick.Y > StickNavigation);
        Set(input, device, InputButton.Left, left || Pad(GamepadButton.LeftFaceLeft) || stick.X < -StickNavigation);
        Set(input, device, InputButton.Right, right || Pad(GamepadButton.LeftFaceRight) || stick.X > StickNavigation);
        Set(input, device, InputButton.Back, Down(device, BoundAction.Back) || Pad(GamepadButton.RightFaceRight));
        Set(input, device, InputButton.Pause, Down(device, BoundAction.Pause) || Pad(GamepadButton.MiddleRight));
        // Alt+Enter is the fullscreen shortcut, not a confirmation.
        Set(input, device, InputButton.Confirm, (!alt && (Down(device, BoundAction.Confirm, KeyboardKey.Space) || device.IsKeyDown(KeyboardKey.KpEnter)))
            || Pad(GamepadButton.RightFaceDown), queued: !alt);
        Set(input, device, InputButton.Choice1, device.IsKeyDown(KeyboardKey.One) || device.IsKeyDown(KeyboardKey.Kp1));
        Set(input, device, InputButton.Choice2, device.IsKeyDown(KeyboardKey.Two) || device.IsKeyDown(KeyboardKey.Kp2));
        Set(input, device, InputButton.Choice3, device.IsKeyDown(KeyboardKey.Three) || device.IsKeyDown(KeyboardKey.Kp3));
        Set(input, device, InputButton.Choice4, device.IsKeyDown(KeyboardKey.Four) || device.IsKeyDown(KeyboardKey.Kp4));

        if (pad && (AnyPadButton(device) || stick.Length() > MoveAxis.StickDeadZone)) input.NoteSource(InputSource.Gamepad);
        foreach (var key in device.KeysPressed)
        {
            // F11 and F12 are the host's own (fullscreen, screenshot); the game never sees them.
            if (key is KeyboardKey.F11 or KeyboardKey.F12) continue;
            input.AddKeyPress(key.ToString());
            input.NoteSource(InputSource.Keys);
        }
        if (steering) input.NoteSource(InputSource.Keys);
        device.EndFrame();
    }

    /// <summary>Called when the window loses focus: a drag in progress ends where it was.</summary>
    public void ReleasePointers(Engine.Input input)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        input.ReleaseAllPointers();
    }

    /// <summary>Parses a key name as the bindings store it; null for a name no key has.</summary>
    public static KeyboardKey? ParseKey(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;

    private void FeedPointer(Engine.Input input, IInputDevice device, Letterbox view)
    {
        foreach (var edge in device.MouseEdges)
        {
            var at = view.WindowToView(edge.Position.X, edge.Position.Y);
            if (edge.Down && !_pointerDown && view.Contains(edge.Position.X, edge.Position.Y))
            {
                _pointerDown = true;
                input.PointerDown(0, at);
            }
            else if (!edge.Down && _pointerDown)
            {
                _pointerDown = false;
                input.PointerUp(0, at);
            }
        }
        if (_pointerDown && device.IsMouseDown)
        {
            var mouse = device.MousePosition;
            input.PointerMove(0, view.WindowToView(mouse.X, mouse.Y));
        }
    }

    private void Resolve(InputBindings bindings)
    {
        if (bindings.Version == _bindingsVersion) return;
        _bindingsVersion = bindings.Version;
        foreach (var action in Enum.GetValues<BoundAction>())
            _keys[action] = ParseKey(bindings.KeyOf(action)) ?? ParseKey(InputBindings.Defaults[action])!.Value;
    }

    private bool Down(IInputDevice device, BoundAction action, KeyboardKey fixedKey = KeyboardKey.Null) =>
        device.IsKeyDown(_keys[action]) || (fixedKey != KeyboardKey.Null && device.IsKeyDown(fixedKey));

    /// <summary>
    /// Sets a button from its held state; a key of it that went down and up again since the last frame still counts
    /// as one press.
    /// </summary>
    private void Set(Engine.Input input, IInputDevice device, InputButton button, bool held, bool queued = true)
    {
        if (queued && !held && !input.IsHeld(button) && PressedSinceLastFrame(device, button)) input.SetButton(button, true);
        input.SetButton(button, held);
    }

    private bool PressedSinceLastFrame(IInputDevice device, InputButton button)
    {
        foreach (var key in device.KeysPressed)
        {
            if (KeyButton(key) == button) return true;
        }
        return false;
    }

    private InputButton? KeyButton(KeyboardKey key)
    {
        if (key == _keys[BoundAction.MoveUp] || key == KeyboardKey.Up) return InputButton.Up;
        if (key == _keys[BoundAction.MoveDown] || key == KeyboardKey.Down) return InputButton.Down;
        if (key == _keys[BoundAction.MoveLeft] || key == KeyboardKey.Left) return InputButton.Left;
        if (key == _keys[BoundAction.MoveRight] || key == KeyboardKey.Right) return InputButton.Right;
        if (key == _keys[BoundAction.Back]) return InputButton.Back;
        if (key == _keys[BoundAction.Pause]) return InputButton.Pause;
        if (key == _keys[BoundAction.Confirm] || key is KeyboardKey.Space or KeyboardKey.KpEnter) return InputButton.Confirm;
        return key switch
        {
            KeyboardKey.One or KeyboardKey.Kp1 => InputButton.Choice1,
            KeyboardKey.Two or KeyboardKey.Kp2 => InputButton.Choice2,
            KeyboardKey.Three or KeyboardKey.Kp3 => InputButton.Choice3,
            KeyboardKey.Four or KeyboardKey.Kp4 => InputButton.Choice4,
            _ => null,
        };
    }

    private static bool AnyPadButton(IInputDevice device)
    {
        foreach (var b in PadButtons)
        {
            if (device.IsPadDown(b)) return true;
        }
        return false;
    }

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];
}
