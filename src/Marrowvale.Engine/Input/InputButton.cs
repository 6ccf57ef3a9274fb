namespace Marrowvale.Engine;

/// <summary>The few buttons the game asks about, whatever device pressed them.</summary>
public enum InputButton
{
    /// <summary>Esc, gamepad B: back out of a window (in a run with no window open: pause).</summary>
    Back,

    /// <summary>Enter, Space, gamepad A: press what has focus, else the default choice of the window in front.</summary>
    Confirm,

    /// <summary>P, gamepad Start: open or close the pause window of a run.</summary>
    Pause,

    /// <summary>Focus moves: arrows, the movement keys, the D-pad and the left stick pushed past half way.</summary>
    Up,
    Down,
    Left,
    Right,

    /// <summary>Number keys 1 to 4: pick that card of the window in front.</summary>
    Choice1,
    Choice2,
    Choice3,
    Choice4,
}
