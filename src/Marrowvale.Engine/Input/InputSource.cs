namespace Marrowvale.Engine;

/// <summary>The kind of device the player used last: focus shows for keys and gamepads, not for the pointer.</summary>
public enum InputSource
{
    Pointer,
    Keys,
    Gamepad,
}
