namespace Marrowvale.UI;

/// <summary>A strip of held-ability slots, shown beside the level-up window and inside the pause window.</summary>
public interface IAbilitiesStrip
{
    /// <summary>Activates the strip and fades it in on real time.</summary>
    void Show();

    /// <summary>Fades the strip out on real time, then deactivates it.</summary>
    void Hide();

    /// <summary>Fills the slots from the abilities held now.</summary>
    void Refresh();
}
