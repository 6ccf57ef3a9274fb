namespace Marrowvale.UI;

/// <summary>
/// What the game screen asks of the level-up window: open it for an offer, and hear when it starts and ends
/// closing. The window component on the object in <see cref="GameScreenBehavior.abilitiesPanel"/> implements it.
/// </summary>
public interface IAbilitiesPanel
{
    /// <summary>Raised when closing begins.</summary>
    event Action? onPanelStartedClosing;

    /// <summary>Raised when the close animation has finished (the time scale is back to 1).</summary>
    event Action? onPanelClosed;

    /// <summary>Freezes the run and slides the window in; <paramref name="isLevelUp"/> false is the starting-weapon offer.</summary>
    void Show(bool isLevelUp);
}
