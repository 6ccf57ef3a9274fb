namespace Marrowvale.Abilities;

/// <summary>
/// What the ability manager presents its decisions on and hears level-ups from, handed over once, before
/// <see cref="AbilityManager.Init"/>, by whoever wires the run (the stage controller, or a test with its own).
/// </summary>
public sealed record AbilityManagerLinks(
    IAbilitiesWindow? AbilitiesWindow,
    IChestWindow? ChestWindow,
    IAbilitiesPanelScreen? GameScreen,
    IXpLevelSource? ExperienceSource);
