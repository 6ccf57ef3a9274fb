using Raylib_cs;

namespace Marrowvale.Desktop.Input;

/// <summary>
/// Raylib saves "screenshotNNN.png" into the working directory whenever F12 goes down in the event poll that ends a
/// frame; that capture is compiled into its library with no switch to turn it off, and it would sit beside the
/// game's own screenshot (the host's F12). Raylib only fires on F12's rising edge there, so the host holds the key
/// down in raylib's own key state before each frame: the edge never comes. Presses still reach the game, whose keys
/// come from raylib's queue of presses, not from that state, and no other part of the game reads F12's state.
/// </summary>
internal static class BuiltInCapture
{
    // Raylib's INPUT_KEY_DOWN automation event: it sets the key's state as a press would.
    private const uint KeyDownEvent = 2;

    /// <summary>
    /// Holds F12 down for raylib's end-of-frame check. Call it after the queue of presses was drained (the device's
    /// sample) and before the frame's drawing ends: raylib queues a replayed press, which is taken out again here.
    /// </summary>
    public static unsafe void Disarm()
    {
        var hold = new AutomationEvent { Type = KeyDownEvent };
        hold.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(hold);
        Raylib.GetKeyPressed();
    }
}
