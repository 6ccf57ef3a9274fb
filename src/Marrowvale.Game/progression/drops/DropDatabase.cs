using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>Every drop kind of the game (content).</summary>
public sealed class DropDatabase : DataAsset
{
    public List<DropData> gems = [];

    public int GemsCount => gems.Count;

    public DropData GetGemData(int index) => gems[index];

    /// <summary>The first entry of <paramref name="dropType"/>, or null.</summary>
    public DropData? GetGemData(DropType dropType)
    {
        foreach (var data in gems)
        {
            if (data != null && data.DropType == dropType) return data;
        }
        return null;
    }
}
