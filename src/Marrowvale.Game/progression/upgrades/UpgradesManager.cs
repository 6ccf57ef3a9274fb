using Marrowvale.Engine;

namespace Marrowvale.Upgrades;

/// <summary>
/// Keeps the owned level of every permanent upgrade in the "Upgrades Save" record and answers the player's
/// questions about levels and values. Persistent and created once; reached through <c>GameController.UpgradesManager</c>.
/// </summary>
public sealed class UpgradesManager : Component
{
    public const string SAVE_NAME = "Upgrades Save";

    private static readonly WorldLocal<UpgradesManager?> instanceLocal = new();
    public static UpgradesManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public UpgradesDatabase? database;
    public UpgradesSave? save;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(Transform.Root.SceneObject);

        var saves = GameController.Saves;
        save = saves?.GetSave<UpgradesSave>(SAVE_NAME);
        if (save == null)
        {
            // Without the save the shop still works for this session; nothing bought is kept.
            Log.Error("[UpgradesManager::OnCreate] The \"" + SAVE_NAME + "\" record is not available; upgrades are not saved");
            save = new UpgradesSave();
        }
        save.Init();
        if (database == null) Log.Error("[UpgradesManager::OnCreate] No upgrades database is set");
        save.ValidateAgainst(type => database?.GetUpgrade(type)?.LevelsCount ?? 0);
        ApplyDevStartLevels();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The owned level, −1 when none has been bought.</summary>
    public int GetUpgradeLevel(UpgradeType upgradeType) => save?.GetUpgradeLevel(upgradeType) ?? -1;

    public bool IsUpgradeAquired(UpgradeType upgradeType) => GetUpgradeLevel(upgradeType) != -1;

    /// <summary>The owned level's value; 0 when none is owned or the content has no such level.</summary>
    public float GetUpgadeValue(UpgradeType upgradeType)
    {
        var level = GetUpgradeLevel(upgradeType);
        if (level < 0) return 0f;
        var data = GetUpgradeData(upgradeType);
        if (data == null || data.LevelsCount == 0)
        {
            Log.Warning($"[UpgradesManager::GetUpgadeValue] Upgrade {upgradeType} is owned at level {level} but the content has no levels for it");
            return 0f;
        }
        // The stored level was checked at start; reading past the list must still never happen.
        return data.GetLevel(Math.Min(level, data.LevelsCount - 1)).Value;
    }

    /// <summary>Makes the next level owned (from −1 the first); no gold is touched. A complete kind stays as it is.</summary>
    public void IncrementUpgradeLevel(UpgradeType upgradeType)
    {
        if (save == null) return;
        var next = GetUpgradeLevel(upgradeType) + 1;
        var data = GetUpgradeData(upgradeType);
        if (data == null || next >= data.LevelsCount)
        {
            Log.Warning($"[UpgradesManager::IncrementUpgradeLevel] Upgrade {upgradeType} has no level {next}; the owned level stays");
            return;
        }
        save.SetUpgradeLevel(upgradeType, next);
    }

    public UpgradeData? GetUpgradeData(UpgradeType upgradeType) => database?.GetUpgrade(upgradeType);

    /// <summary>The price of the next level, or −1 when every level is owned (or the kind is unknown).</summary>
    public int GetNextLevelCost(UpgradeType upgradeType)
    {
        var next = GetUpgradeLevel(upgradeType) + 1;
        var data = GetUpgradeData(upgradeType);
        return data != null && next < data.LevelsCount ? data.GetLevel(next).Cost : -1;
    }

    /// <summary>Buys the next level with <paramref name="gold"/> when it exists and is affordable; true when bought.</summary>
    public bool TryBuyNextLevel(UpgradeType upgradeType, CurrencySave gold)
    {
        ArgumentNullException.ThrowIfNull(gold);
        var cost = GetNextLevelCost(upgradeType);
        if (cost < 0 || !gold.CanAfford(cost)) return false;
        IncrementUpgradeLevel(upgradeType);
        gold.Withdraw(cost);
        return true;
    }

    private void ApplyDevStartLevels()
    {
        if (database == null || save == null) return;
        foreach (var upgrade in database.upgrades)
        {
            if (upgrade == null) continue;
            var floor = upgrade.DevStartLevel;
            if (floor >= upgrade.LevelsCount)
            {
                Log.Warning($"[UpgradesManager::OnCreate] Upgrade {upgrade.UpgradeType} start level {floor} does not exist; using {upgrade.LevelsCount - 1}");
                floor = upgrade.LevelsCount - 1;
            }
            if (save.GetUpgradeLevel(upgrade.UpgradeType) < floor) save.SetUpgradeLevel(upgrade.UpgradeType, floor);
        }
    }
}
