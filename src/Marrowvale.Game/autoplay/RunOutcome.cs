namespace Marrowvale.Autoplay;

/// <summary>How a run without a player ended.</summary>
public enum RunOutcome
{
    /// <summary>Still going.</summary>
    None,
    Won,
    Died,
    /// <summary>Stopped at the game-minutes cap.</summary>
    Capped,
    /// <summary>Stopped because an invariant broke.</summary>
    Broken,
}
