using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>What one simulated run came to. <see cref="Index"/> is the run's place in the sweep (its seed is the sweep's seed plus it).</summary>
internal sealed record RunRecord
{
    public required int Index { get; init; }
    public required ulong Seed { get; init; }
    public required int Stage { get; init; }
    public required string Bot { get; init; }
    public required RunOutcome Outcome { get; init; }
    public required double Seconds { get; init; }
    public required int Level { get; init; }
    public required int Kills { get; init; }
    public required int Gold { get; init; }
    public required int BossesReached { get; init; }
    public required int BossesKilled { get; init; }
    public required int Revives { get; init; }
    public required ulong Hash { get; init; }

    /// <summary>The player's maximum health when the stage started: the scale damage taken is weighed against.</summary>
    public float MaxHealth { get; init; }

    /// <summary>Abilities held at the end with their levels, as "Type:level" joined by ";" in catalogue order.</summary>
    public required string Abilities { get; init; }

    /// <summary>The invariant that broke, empty when none did.</summary>
    public string Broken { get; init; } = string.Empty;

    public IReadOnlyList<MinuteSample> Minutes { get; init; } = [];

    /// <summary>The run time in seconds at which each level was reached: entry i is level i + 1.</summary>
    public IReadOnlyList<double> LevelUps { get; init; } = [];

    /// <summary>The run's damage by dealer and minute, from the run's own books (dealers in the books' row order).</summary>
    public IReadOnlyList<DamageSample> Damage { get; init; } = [];

    /// <summary>Every minute the run played, the last one perhaps in part: the damage the player took and how long something threatened it.</summary>
    public IReadOnlyList<ThreatSample> Threat { get; init; } = [];

    /// <summary>Every ability the run came to hold (chest grants and evolutions too), with the run time it was first held, in that order.</summary>
    public IReadOnlyList<(string Ability, double Seconds)> Acquired { get; init; } = [];
}
