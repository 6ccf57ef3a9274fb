namespace Marrowvale.Engine;

/// <summary>The few buttons the game asks about, whatever device pressed them.</summary>
public enum InputButton
{
    /// <summary>Esc, gamepad B or Start: back out of a window or pause a run.</summary>
    Back,

    /// <summary>Enter, gamepad A: the default choice of the window in front.</summary>
    Confirm,
}
