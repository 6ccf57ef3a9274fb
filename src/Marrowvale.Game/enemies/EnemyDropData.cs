namespace Marrowvale;

/// <summary>One line of a drop list: what may drop and its chance in percent (0 never, 100 always).</summary>
[Serializable]
public sealed class EnemyDropData
{
    public DropType dropType;
    public float chance;

    public EnemyDropData()
    {
    }

    public EnemyDropData(DropType dropType, float chance)
    {
        this.dropType = dropType;
        this.chance = chance;
    }

    public DropType DropType => dropType;

    public float Chance => chance;
}
