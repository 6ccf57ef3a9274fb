namespace Marrowvale.Abilities;

/// <summary>What the ability manager asks of the chest window: present a chest whose grants are already decided.</summary>
public interface IChestWindow
{
    /// <summary>
    /// Called with the run frozen and before the grants are applied. <paramref name="abilities"/> are all the
    /// candidates (for the reels' icons), <paramref name="selectedAbilities"/> the grants in reel order; tier 0, 1
    /// and 2 grant 1, 3 and 5 abilities.
    /// </summary>
    void OpenWindow(int tierId, List<AbilityData> abilities, List<AbilityData> selectedAbilities);

    /// <summary>Pays the open chest's gold to the run if it has not been taken yet (the game is closing).</summary>
    void PayOwedGold();
}
