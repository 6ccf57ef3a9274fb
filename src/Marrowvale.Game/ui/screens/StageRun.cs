using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.UI;

/// <summary>
/// The two things of the running stage that the in-run screens use: the stage's timeline player (the run timer
/// shows its time) and the revive that resumes the run (the failed screen calls it when its hide fade ends). The
/// stage controller fills both when its scene is created and clears them when it goes.
/// </summary>
public static class StageRun
{
    /// <summary>The stage timeline player of the loaded stage, or null outside a run.</summary>
    public static TimelinePlayer? Director { get; set; }

    /// <summary>Resumes the run after a revive; null outside a run.</summary>
    public static Action? ResurrectPlayer { get; set; }

    /// <summary>Runs the revive, or logs that no stage is there to resume.</summary>
    public static void Resurrect()
    {
        if (ResurrectPlayer is { } revive) revive();
        else Log.Warning("[StageRun::Resurrect] No stage is running; the revive has nothing to resume");
    }

    /// <summary>Forgets the stage (its scene went away).</summary>
    public static void Clear()
    {
        Director = null;
        ResurrectPlayer = null;
    }
}
