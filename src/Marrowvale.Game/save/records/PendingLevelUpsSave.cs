using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Abilities;

/// <summary>
/// The levels of the run in progress whose ability has not been chosen yet, oldest first: a level-up window left open
/// when the game closed is opened again on continue, at its own level (which sets its refresh price).
/// </summary>
[Serializable]
public sealed class PendingLevelUpsSave : ISave
{
    public List<int>? levels = [];

    /// <summary>The cards the oldest owed level was offered, as ability types; empty until its offer is drawn.</summary>
    public List<AbilityType>? offer = [];

    /// <summary>The owed levels, oldest first.</summary>
    public IReadOnlyList<int> Levels => levels ??= [];

    public int Count => Levels.Count;

    /// <summary>The oldest owed level, or −1 when none is owed.</summary>
    public int First => Count > 0 ? Levels[0] : -1;

    public void Add(int level) => (levels ??= []).Add(level);

    /// <summary>The oldest owed level has been chosen for.</summary>
    public void RemoveFirst()
    {
        if (Count > 0) levels!.RemoveAt(0);
        offer?.Clear();
    }

    public void Clear()
    {
        levels?.Clear();
        offer?.Clear();
    }

    /// <summary>The cards shown for the oldest owed level, kept so that a continued run shows them again.</summary>
    public IReadOnlyList<AbilityType> Offer => offer ??= [];

    public void SetOffer(IEnumerable<AbilityType> types) => offer = [.. types];

    /// <summary>
    /// Keeps only what a run at <paramref name="runLevel"/> can owe: levels 1 to that level, each once, oldest first.
    /// Anything else (a hand-edited or damaged file) is dropped with a warning naming it.
    /// </summary>
    public void KeepOwedUpTo(int runLevel)
    {
        if (Count == 0) return;
        var owed = Levels.Where(l => l >= 1 && l <= runLevel).Distinct().Order().ToList();
        if (owed.SequenceEqual(Levels)) return;
        Log.Warning($"[PendingLevelUpsSave::KeepOwedUpTo] levels [{string.Join(", ", Levels)}] cannot be owed at level {runLevel}; keeping [{string.Join(", ", owed)}]");
        if (owed.FirstOrDefault(-1) != First) offer?.Clear();
        levels = owed;
    }

    public void Flush()
    {
    }
}
