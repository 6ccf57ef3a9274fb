using Marrowvale.Engine.Data;

namespace Marrowvale.Bossfight;

/// <summary>The catalogue of boss fights, looked up by boss type.</summary>
public sealed class BossfightDatabase : DataAsset
{
    public List<BossfightData> bossfights = [];

    public int BossfightsCount => bossfights.Count;

    /// <summary>The first entry of that boss type in list order, or null when the catalogue has none.</summary>
    public BossfightData? GetBossfight(BossType bossType)
    {
        foreach (var data in bossfights)
        {
            if (data is not null && data.bossType == bossType) return data;
        }
        return null;
    }
}
