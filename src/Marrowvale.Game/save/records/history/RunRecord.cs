namespace Marrowvale;

/// <summary>
/// One finished run as the summary shows it and the history keeps it: what was played, how it went, and its damage
/// table by dealer and minute. Stored inside the "Run History" record; fields added later keep their defaults when
/// an older entry is read.
/// </summary>
[Serializable]
public sealed class RunRecord
{
    public int stageId;
    public int characterId;
    public bool completed;
    /// <summary>The run timer's time when the run ended, in seconds.</summary>
    public float time;
    /// <summary>The 0-based experience level reached.</summary>
    public int level;
    public int kills;
    public int gold;
    public int[]? bossesBeaten;
    public int chestsOpened;
    /// <summary>The abilities chests granted, one entry per grant.</summary>
    public int[]? chestGrants;
    /// <summary>The gold the chests gave.</summary>
    public int chestGold;
    /// <summary>Who dealt the killing blow (<see cref="Attacker"/> code), −1 for a run that was won.</summary>
    public int killedBy = -1;
    /// <summary>Minutes the per-minute tables cover.</summary>
    public int minutes;
    public RunDealerRecord[]? dealers;
    public int[]? killsByMinute;
    public float[]? experienceByMinute;
    public float[]? damageTakenByMinute;
    public RunAttackerRecord[]? attackers;

    /// <summary>The dealers, highest damage first (empty entries of a damaged file left out).</summary>
    public RunDealerRecord[] Dealers => dealers is null ? [] : Array.FindAll(dealers, d => d != null);

    public float TotalDamage => Dealers.Sum(d => d.damage);
}
