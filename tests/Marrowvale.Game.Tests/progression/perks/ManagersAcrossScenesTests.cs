/*
 * Takes one purchase of each kind through two round trips between main menu and stage, and checks
 * that the managers, their state and the persistent scene stay as they were. The constructor's
 * callback fills the menu scene with both managers, so a reloaded menu brings fresh copies that
 * compete with the living ones. References and object names are recorded before the trips and
 * compared afterwards.
 */
using Client.Scripts.UserAbility;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.AppController;
using Marrowvale.Upgrades;

namespace Marrowvale.Game.Tests.Perks;

/// <summary>
/// The upgrade and perk managers placed in the main menu beside the game controller: the first ones live on, the
/// copies each reloaded menu brings neither take over nor pile up in the persistent scene, and what was bought stays.
/// </summary>
public sealed class ManagersAcrossScenesTests : IDisposable
{
    private readonly ControllerWorld _w;
    private readonly PerkDatabase _perks = new(new PerkData { PerkType = PerkType.Revive, Cost = 300 });
    private readonly UpgradesDatabase _upgrades = new()
    {
        upgrades = [new UpgradeData(UpgradeType.Damage, -1, new UpgradeLevel(100, 1.1f), new UpgradeLevel(200, 1.2f))],
    };

    public ManagersAcrossScenesTests() =>
        _w = new ControllerWorld((scene, o) =>
        {
            scene.CreateObject("Upgrades Manager").AddComponent<UpgradesManager>().database = _upgrades;
            var child = scene.CreateObject("Perk Manager");
            child.Transform.SetParent(o.Transform);
            var perks = child.AddComponent<PerkManager>();
            // The field is private, so it is found by name at run time. Renaming it still
            // compiles, but the lookup then gives null and the call on it throws.
            typeof(PerkManager).GetField("_database", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(perks, _perks);
        });

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Bought_levels_and_perks_survive_trips_to_a_stage_and_back_with_one_manager_each()
    {
        _w.StartInMainMenu();
        var upgrades = UpgradesManager.instance!;
        var perks = PerkManager.Instance;
        // Names are sorted because the order of root objects does not matter here. Duplicates stay
        // in the array, so a copy piling up in the persistent scene would show.
        var persistent = _w.World.Scenes.PersistentScene.RootObjects.Select(o => o.Name).Order().ToArray();
        GameController.Gold!.Deposit(1000);

        Assert.True(upgrades.TryBuyNextLevel(UpgradeType.Damage, GameController.Gold));
        Assert.True(perks.TryBuy(PerkType.Revive, GameController.Gold));

        // The second trip repeats the reload with managers that have already survived one, which
        // would reveal copies that add up.
        for (var trip = 0; trip < 2; trip++)
        {
            GameController.LoadStage();
            _w.StepUntilActive(GameController.GAME_SCENE);
            Assert.Equal(1.1f, UpgradesManager.instance!.GetUpgadeValue(UpgradeType.Damage));
            Assert.True(PerkManager.Instance.IsUpgradeAcquired(PerkType.Revive));
            GameController.LoadMainMenu();
            _w.StepUntilActive(GameController.MAIN_MENU_SCENE);
        }

        Assert.Same(upgrades, UpgradesManager.instance);
        Assert.Same(perks, PerkManager.Instance);
        Assert.Equal(persistent, _w.World.Scenes.PersistentScene.RootObjects.Select(o => o.Name).Order());
        // Levels are zero-based indexes: one purchase gives level 0, whose value is the 1.1
        // checked above.
        Assert.Equal(0, upgrades.GetUpgradeLevel(UpgradeType.Damage));
        Assert.True(perks.GetPerkState(PerkType.Revive));
        // 1000 - 100 for the damage level - 300 for the perk leaves 600, so the trips neither
        // charge again nor refund.
        Assert.Equal(600, GameController.Gold.Amount);
        // Duplicate managers must go quietly; an error or warning on a reload fails the test.
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Warning));
    }
}
