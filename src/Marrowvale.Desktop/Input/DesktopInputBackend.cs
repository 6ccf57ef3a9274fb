using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// Feeds the world's input at the start of each frame: the mouse is pointer 0 (press, drag, release) in view
/// pixels, WASD/arrows and the left stick set the movement axis, Esc / gamepad B / Start are Back, Enter / gamepad A
/// are Confirm. Presses outside the letter-boxed view are ignored; a press held when focus is lost is released.
/// </summary>
internal sealed class DesktopInputBackend : IInputBackend
{
    private const int Gamepad = 0;
    private readonly DesktopWindow window;
    private bool mouseDown;

    public DesktopInputBackend(DesktopWindow window) => this.window = window;

    public void Poll(World world)
    {
        var input = Engine.Input.Of(world);
        var view = window.View;
        var mouse = Raylib.GetMousePosition();
        var at = view.WindowToView(mouse.X, mouse.Y);
        if (!mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && view.Contains(mouse.X, mouse.Y))
        {
            mouseDown = true;
            input.PointerDown(0, at);
        }
        else if (mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            mouseDown = false;
            input.PointerUp(0, at);
        }
        else if (mouseDown)
        {
            input.PointerMove(0, at);
        }

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        var stick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.SetMove(MoveAxis.Combine(
            Down(KeyboardKey.A) || Down(KeyboardKey.Left),
            Down(KeyboardKey.D) || Down(KeyboardKey.Right),
            Down(KeyboardKey.W) || Down(KeyboardKey.Up),
            Down(KeyboardKey.S) || Down(KeyboardKey.Down),
            stick));

        var back = Down(KeyboardKey.Escape)
            || (pad && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight)));
        // Alt+Enter is the fullscreen shortcut, not a confirmation.
        var alt = Down(KeyboardKey.LeftAlt) || Down(KeyboardKey.RightAlt);
        var confirm = (!alt && (Down(KeyboardKey.Enter) || Down(KeyboardKey.KpEnter)))
            || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown));
        input.SetButton(InputButton.Back, back);
        input.SetButton(InputButton.Confirm, confirm);
    }

    /// <summary>Called when the window loses focus: a drag in progress ends where it was.</summary>
    public void ReleasePointers(World world)
    {
        if (!mouseDown) return;
        mouseDown = false;
        Engine.Input.Of(world).ReleaseAllPointers();
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key);
}
