namespace Marrowvale;

/// <summary>A stage's bests over every run recorded: the longest time survived and the most kills.</summary>
[Serializable]
public sealed class StageRecord
{
    public int stageId;
    public float bestTime;
    public int mostKills;
}
