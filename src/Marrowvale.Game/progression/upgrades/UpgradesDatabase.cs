using Marrowvale.Engine.Data;

namespace Marrowvale.Upgrades;

/// <summary>The permanent upgrades in shop order (content).</summary>
public sealed class UpgradesDatabase : DataAsset
{
    public List<UpgradeData> upgrades = [];

    public int UpgradesCount => upgrades.Count;

    public UpgradeData GetUpgrade(int index) => upgrades[index];

    /// <summary>The first entry of that kind, or null.</summary>
    public UpgradeData? GetUpgrade(UpgradeType upgradeType)
    {
        foreach (var upgrade in upgrades)
        {
            if (upgrade != null && upgrade.UpgradeType == upgradeType) return upgrade;
        }
        return null;
    }
}
