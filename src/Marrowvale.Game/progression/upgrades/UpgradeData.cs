using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Upgrades;

/// <summary>One kind of permanent upgrade with its ordered levels (content).</summary>
public sealed class UpgradeData : DataAsset
{
#pragma warning disable IDE0044, CS0649 // written by the content reader, which skips read-only fields
    [SerializeField] private UpgradeType upgradeType;
    [SerializeField] private Sprite? icon;
    [SerializeField] private string title = string.Empty;
    [SerializeField] private string description = string.Empty;
    [SerializeField] private int devStartLevel = -1;
    [SerializeField] private List<UpgradeLevel> levels = [];
#pragma warning restore IDE0044, CS0649

    public UpgradeData()
    {
    }

    public UpgradeData(UpgradeType upgradeType, int devStartLevel, params UpgradeLevel[] levels)
    {
        this.upgradeType = upgradeType;
        this.devStartLevel = devStartLevel;
        this.levels = [.. levels];
    }

    public UpgradeType UpgradeType => upgradeType;

    public Sprite? Icon => icon;

    /// <summary>Localisation key of the upgrade's name.</summary>
    public string Title => title;

    /// <summary>Localisation key of the upgrade's description.</summary>
    public string Description => description;

    /// <summary>A floor for the owned level, applied at every start (−1: none; 0: the first level is free).</summary>
    public int DevStartLevel => devStartLevel;

    public int LevelsCount => levels.Count;

    public UpgradeLevel GetLevel(int id) => levels[id];
}
