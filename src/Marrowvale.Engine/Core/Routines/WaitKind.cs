namespace Marrowvale.Engine;

/// <summary>What a stepped routine waits for.</summary>
public enum WaitKind
{
    /// <summary>The next frame, after that frame's updates (also what a default <see cref="Wait"/> means).</summary>
    NextFrame = 0,

    /// <summary>The end of the next fixed step, after its fixed updates and physics.</summary>
    FixedStep = 1,

    /// <summary>A number of seconds of game time (frozen while the time scale is 0).</summary>
    Seconds = 2,

    /// <summary>A number of seconds of real time (runs while the game is paused).</summary>
    RealSeconds = 3,

    /// <summary>The first frame in which a condition holds.</summary>
    Until = 4,

    /// <summary>The first frame in which a condition no longer holds.</summary>
    While = 5,

    /// <summary>A nested routine started on the same host, to its end.</summary>
    Routine = 6,

    /// <summary>Another running routine, to its end.</summary>
    Handle = 7,
}
