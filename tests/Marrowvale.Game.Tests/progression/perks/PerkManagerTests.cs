/*
 * Checks that PerkManager reads and records perks in the save, charges for them once and survives
 * duplicates. Start builds a manager the way content would, with its catalogue in place before it
 * becomes active, and brings up a SaveManager first if there is none. Calling it twice within a
 * test therefore gives two managers on the same save. The last test reads the shipped catalogue
 * and needs no manager.
 */
using Client.Scripts.UserAbility;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.Perks;

public sealed class PerkManagerTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static PerkDatabase Database(int cost = 500) =>
        new(new PerkData { PerkType = PerkType.Revive, Cost = cost, Title = "perk.revive.title" });

    /// <summary>
    /// The object is inactive while the component is added, so the catalogue is set before
    /// activation. Without a database argument the field is left untouched.
    /// </summary>
    private PerkManager Start(string name = "Perks", PerkDatabase? database = null)
    {
        if (SaveManager.instance == null) _w.StartManager();
        var o = _w.World.CreateObject(name);
        o.SetActive(false);
        var manager = o.AddComponent<PerkManager>();
        if (database != null) Set(manager, database);
        o.SetActive(true);
        return manager;
    }

    // The catalogue is a designer field, set by content.
    private static void Set(PerkManager manager, PerkDatabase database) =>
        typeof(PerkManager).GetField("_database", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(manager, database);

    [Fact]
    public void A_fresh_save_owns_no_perk()
    {
        var manager = Start(database: Database());

        Assert.False(manager.GetPerkState(PerkType.Revive));
        Assert.False(manager.IsUpgradeAcquired(PerkType.Revive));
        Assert.Same(manager.Database!.GetPerk(0), manager.GetPerkData(PerkType.Revive));
    }

    /// <summary>
    /// Saving has to come before the managers are destroyed, as the purchase would otherwise exist
    /// only in memory. The single frame lets both objects go before the relaunch, so the second
    /// Start does not meet the old manager as a duplicate.
    /// </summary>
    [Fact]
    public void A_bought_perk_survives_a_restart()
    {
        var manager = Start(database: Database());
        manager.SetBought(PerkType.Revive);
        SaveManager.instance!.Save(true, false);
        SaveManager.instance.SceneObject.Destroy();
        manager.SceneObject.Destroy();
        _w.Host.Step(0.016f);
        _w.Relaunch();

        var again = Start(database: Database());

        Assert.NotSame(manager, again);
        Assert.True(again.IsUpgradeAcquired(PerkType.Revive));
    }

    /// <summary>
    /// With 499 gold the purchase is refused and the wallet stays untouched; 500 is just enough and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    public void Buying_checks_the_price_and_buys_once(int gold, bool bought, int left)
    {
        var manager = Start(database: Database());
        var wallet = new CurrencySave { amount = gold };

        Assert.Equal(bought, manager.TryBuy(PerkType.Revive, wallet));
        Assert.Equal((bought, left), (manager.GetPerkState(PerkType.Revive), wallet.Amount));

        // A second, rich wallet tries again. After a purchase it is refused and keeps 10000; after
        // a refusal the perk is still for sale, and 10000 - 500 leaves 9500.
        var rich = new CurrencySave { amount = 10_000 };
        Assert.Equal(!bought, manager.TryBuy(PerkType.Revive, rich));
        Assert.Equal(bought ? 10_000 : 9_500, rich.Amount);
    }

    [Fact]
    public void The_copy_a_reloaded_menu_brings_goes_and_the_first_manager_keeps_the_record()
    {
        // The first manager gets no catalogue here, only the copy does, so the later check on
        // GetPerkData shows that the first has one after the copy has gone.
        var first = Start("Perks");
        first.SetBought(PerkType.Revive);

        var copy = Start("Menu Object", Database());
        _w.Host.Step(0.016f);

        Assert.False(EngineObject.IsLive(copy));
        // Only the duplicate component is removed. Its object stays alive in the menu scene, so
        // other components on it would survive.
        Assert.True(EngineObject.IsLive(copy.SceneObject));
        Assert.False(copy.SceneObject.Scene!.IsPersistent);
        Assert.True(first.SceneObject.Scene!.IsPersistent);
        Assert.True(first.GetPerkState(PerkType.Revive));
        Assert.NotNull(first.GetPerkData(PerkType.Revive));
        Assert.Same(first, PerkManager.Instance);
    }

    [Fact]
    public void The_shipped_perk_catalogue_has_the_revive_perk_for_gold()
    {
        var content = new Engine.Data.Content(RepoContent.Root);
        // Types are registered before Load, because the catalogue is read back as a typed object.
        content.Types.AddAssembly(typeof(PerkDatabase).Assembly);
        Engine.Rendering.RenderingContent.Register(content);

        var revive = content.Load<PerkDatabase>("data/perks/PerkDatabase")!.GetPerk(PerkType.Revive)!;

        Assert.True(revive.Cost > 0);
        // The catalogue must not ship the perk as already owned; ownership comes from the save.
        Assert.False(revive.IsBought);
        Assert.Equal(("perk.revive.title", "perk.revive.description"), (revive.Title, revive.Description));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }
}
