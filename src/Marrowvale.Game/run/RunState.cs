namespace Marrowvale;

/// <summary>Where one stage run stands. Only a playing run takes pick-ups, level-ups and chests, or can end.</summary>
public enum RunState
{
    /// <summary>The run goes on (a window or a boss fight may be holding it).</summary>
    Playing = 0,

    /// <summary>The player's health reached zero; the death is announced shortly, with the run frozen meanwhile.</summary>
    Dying = 1,

    /// <summary>The timeline played to its end. Final.</summary>
    Won = 2,

    /// <summary>The death was announced; the failed screen offers the revives, which return the run to playing.</summary>
    Lost = 3,
}
