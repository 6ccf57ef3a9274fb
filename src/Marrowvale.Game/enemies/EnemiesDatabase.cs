using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>The catalogue of ordinary enemies, looked up by index or by type.</summary>
public sealed class EnemiesDatabase : DataAsset
{
    public List<EnemyData> enemies = [];

    public int EnemiesCount => enemies.Count;

    public EnemyData GetEnemyData(int index) => enemies[index];

    /// <summary>The first entry of that type in list order, or null when the catalogue has none.</summary>
    public EnemyData? GetEnemyData(EnemyType type)
    {
        foreach (var data in enemies)
        {
            if (data is not null && data.type == type) return data;
        }
        return null;
    }
}
