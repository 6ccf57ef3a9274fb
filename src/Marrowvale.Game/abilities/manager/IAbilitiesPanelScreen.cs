namespace Marrowvale.Abilities;

/// <summary>The in-run screen that opens the level-up window once an offer is laid out.</summary>
public interface IAbilitiesPanelScreen
{
    /// <summary>Opens the window; <paramref name="isLevelUp"/> false means the starting-weapon offer.</summary>
    void ShowAbilitiesPanel(bool isLevelUp);
}
