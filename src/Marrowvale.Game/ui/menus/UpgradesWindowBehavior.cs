/*
 * Fills the shop window with a card per database entry, upgrades first and perks second, under one
 * shared parent. Init hooks the back button, then clones, fills and records the cards through
 * Spawn; it appends without clearing, so call it once per window. A missing database or template
 * skips that group and leaves its list empty.
 */
using Client.Scripts.UI;
using Client.Scripts.UserAbility;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.UI;

namespace Marrowvale.Upgrades.UI;

/// <summary>The shop of the main menu: a card per permanent upgrade, then a card per perk.</summary>
public sealed class UpgradesWindowBehavior : MenuWindowBehavior, IChildWindow
{
    public PerkDatabase? _database;
    public UpgradesDatabase? database;
    public Template? itemUpgradePrefab;
    public Template? itemPerkPrefab;
    public Transform? itemsParent;
    public Button? backButton;

    private readonly List<UpgradeItemBehavior> _upgradeItems = [];
    private readonly List<PerkItemBehavior> _perkItems = [];

    public IReadOnlyList<UpgradeItemBehavior> UpgradeItems => _upgradeItems;

    public IReadOnlyList<PerkItemBehavior> PerkItems => _perkItems;

    public void Init(Action onBackButtonClicked)
    {
        backButton?.AddListener(onBackButtonClicked);
        var upgrades = GameController.UpgradesManager;
        if (database is not null && itemUpgradePrefab is not null)
        {
            for (var i = 0; i < database.UpgradesCount; i++)
            {
                var upgrade = database.GetUpgrade(i);
                var item = Spawn<UpgradeItemBehavior>(itemUpgradePrefab);
                // All cards of a group share one template, so the next clone would fail too.
                // Stopping also keeps list index equal to database index.
                if (item is null) break;
                // The card gets the manager's level plus one: 2 becomes 3, and without a manager
                // -1 becomes 0.
                item.Init(upgrade, (upgrades?.GetUpgradeLevel(upgrade.UpgradeType) ?? -1) + 1);
                _upgradeItems.Add(item);
            }
        }
        var perks = GameController.PerkManager ?? PerkManager.Instance;
        if (_database is not null && itemPerkPrefab is not null)
        {
            for (var i = 0; i < _database.PerksCount; i++)
            {
                var perk = _database.GetPerk(i);
                var item = Spawn<PerkItemBehavior>(itemPerkPrefab);
                if (item is null) break;
                // With neither manager present, the perk is shown as not held.
                item.Init(perk, perks?.GetPerkState(perk.PerkType) ?? false);
                _perkItems.Add(item);
            }
        }
    }

    /// <summary>
    /// Null means the template lacks T; the clone is destroyed first, so no unfilled card stays
    /// under itemsParent.
    /// </summary>
    private T? Spawn<T>(Template prefab)
        where T : Component
    {
        var card = World.Instantiate(prefab, itemsParent);
        card.Transform.ResetLocal();
        if (card.GetComponent<T>() is { } item) return item;
        Log.Error("[UpgradesWindowBehavior::Init] The card template " + prefab.Name + " has no " + typeof(T).Name);
        card.Destroy();
        return null;
    }
}
