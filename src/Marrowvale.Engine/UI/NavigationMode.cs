namespace Marrowvale.Engine.UI;

/// <summary>How keys and gamepads move the focus from a control.</summary>
public enum NavigationMode
{
    /// <summary>To the nearest control in any direction.</summary>
    Automatic,

    /// <summary>Up and down only; left and right stay with the window (a carousel beside it, say).</summary>
    Vertical,

    /// <summary>Never focused by keys or gamepads (a heads-up button the pointer alone should use).</summary>
    None,
}
