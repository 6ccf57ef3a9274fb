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
    }

    public void Clear() => levels?.Clear();

    public void Flush()
    {
    }
}
