namespace Marrowvale;

/// <summary>One entry of an enemy's drop table: what it may drop and the chance, in percent (0 to 100).</summary>
[Serializable]
public sealed class EnemyDropData
{
    public DropType dropType;
    public float chance;

    public DropType DropType => dropType;

    public float Chance => chance;
}
