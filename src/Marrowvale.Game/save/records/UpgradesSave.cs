using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale.Upgrades;

/// <summary>The owned level of each permanent upgrade; −1 (absent) means not bought.</summary>
[Serializable]
public sealed class UpgradesSave : ISave
{
    public UpgradeSave[]? savedUpgrades;

    [NonSerialized] private SlotMap<UpgradeType, int> upgradesLevels = new();

    public void Init()
    {
        upgradesLevels = new SlotMap<UpgradeType, int>();
        foreach (var saved in savedUpgrades ?? [])
        {
            if (saved == null) continue;
            if (!upgradesLevels.TryGetValue(saved.upgradeType, out var known) || saved.level > known)
                upgradesLevels.Set(saved.upgradeType, saved.level);
        }
    }

    public int GetUpgradeLevel(UpgradeType upgrade) => upgradesLevels.TryGetValue(upgrade, out var level) ? level : -1;

    public void SetUpgradeLevel(UpgradeType upgrade, int level) => upgradesLevels.Set(upgrade, level);

    public void RemoveUpgrade(UpgradeType upgrade) => upgradesLevels.Remove(upgrade);

    public void Clear() => upgradesLevels.Clear();

    /// <summary>
    /// Checks each owned level against the content: a kind the content lacks (level count 0) is dropped, a level past
    /// the last one becomes the last, each with a warning. <paramref name="levelsCount"/> gives a kind's level count.
    /// </summary>
    public void ValidateAgainst(Func<UpgradeType, int> levelsCount)
    {
        foreach (var (type, level) in upgradesLevels.ToArray())
        {
            var count = Enum.IsDefined(type) ? levelsCount(type) : 0;
            if (count <= 0)
            {
                Log.Warning($"[UpgradesSave::Validate] upgrade {(int)type} is not in the content; dropped");
                upgradesLevels.Remove(type);
            }
            else if (level >= count || level < -1)
            {
                var valid = Math.Clamp(level, -1, count - 1);
                Log.Warning($"[UpgradesSave::Validate] upgrade {type} level {level} does not exist; using {valid}");
                if (valid < 0) upgradesLevels.Remove(type);
                else upgradesLevels.Set(type, valid);
            }
        }
    }

    public void Flush() => savedUpgrades = upgradesLevels.Select(e => new UpgradeSave(e.Key, e.Value)).ToArray();

    /// <summary>One stored upgrade level.</summary>
    [Serializable]
    public sealed class UpgradeSave
    {
        public UpgradeType upgradeType;
        public int level;

        public UpgradeSave()
        {
        }

        public UpgradeSave(UpgradeType upgradeType, int level)
        {
            this.upgradeType = upgradeType;
            this.level = level;
        }

        public UpgradeType UpgradeType => upgradeType;

        public int Level => level;
    }
}
