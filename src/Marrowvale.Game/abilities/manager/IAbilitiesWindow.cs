namespace Marrowvale.Abilities;

/// <summary>What the ability manager asks of the level-up window: it presents the offers the manager draws.</summary>
public interface IAbilitiesWindow
{
    /// <summary>Once at run start; <paramref name="refreshAbilities"/> makes the manager draw a new offer.</summary>
    void Init(Action refreshAbilities);

    /// <summary>Shows or hides the group of refresh buttons.</summary>
    void ToggleRefreshWindow(bool isShow);

    /// <summary>Lays out one card per offered ability, in list order.</summary>
    void SetData(List<AbilityData> abilities);

    /// <summary>True from opening until the window has finished closing.</summary>
    bool IsOpen { get; }
}
