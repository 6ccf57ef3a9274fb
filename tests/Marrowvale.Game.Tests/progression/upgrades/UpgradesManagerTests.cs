/*
 * Checks how the upgrades manager combines the levels in the save, the start level in the database
 * and new purchases into one level and value per kind of upgrade. Levels are indexes into a kind's
 * table, so 0 is the first owned level and -1 means not owned. A test may first seed the save
 * through Record, then calls Start with a small table from Database, and reads the result from the
 * manager, the save record or the log. Record and Start share one save manager, which is what lets
 * seeded levels reach the upgrades manager. The last test loads the shipped content instead of a
 * made-up table.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Upgrades;

namespace Marrowvale.Game.Tests.Upgrades;

public sealed class UpgradesManagerTests : IDisposable
{
    private readonly SaveWorld _w = new();
    /// <summary>
    /// Created by whichever of Record and Start runs first and then reused, so a record changed
    /// before Start is the one the manager loads.
    /// </summary>
    private SaveManager? _saves;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds one entry per kind with the same start level and level count. A devStart of -1 grants
    /// nothing; 0 or more grants that level index. The first values differ by kind, so a value read
    /// from the wrong kind shows up. The order matters to the test that removes an entry by its
    /// index.
    /// </summary>
    private static UpgradesDatabase Database(int devStart = -1, int levels = 5) => new()
    {
        upgrades =
        [
            new UpgradeData(UpgradeType.Armor, devStart, Levels(levels, 0.9f)),
            new UpgradeData(UpgradeType.Health, devStart, Levels(levels, 10f)),
            new UpgradeData(UpgradeType.Healing, devStart, Levels(levels, 2f)),
            new UpgradeData(UpgradeType.Damage, devStart, Levels(levels, 1.1f)),
        ],
    };

    /// <summary>
    /// Level i costs 100 * (i + 1) and is worth first + i. Three damage levels from 1.1 therefore
    /// cost 100, 200 and 300 and are worth 1.1, 2.1 and 3.1.
    /// </summary>
    private static UpgradeLevel[] Levels(int count, float first) =>
        Enumerable.Range(0, count).Select(i => new UpgradeLevel(100 * (i + 1), first + i)).ToArray();

    /// <summary>
    /// Gives the live upgrades record of the shared save manager, starting that manager if needed.
    /// Tests that seed stored levels must do so before Start.
    /// </summary>
    private UpgradesSave Record() => (_saves ??= _w.StartManager()).GetSave<UpgradesSave>(UpgradesManager.SAVE_NAME)!;

    /// <summary>
    /// Adds a manager to a new object in the test world. Calling it twice in one test puts two
    /// managers side by side over the same save.
    /// </summary>
    private UpgradesManager Start(UpgradesDatabase database, string name = "Upgrades")
    {
        _saves ??= _w.StartManager();
        var o = _w.World.CreateObject(name);
        // The object stays inactive while the component is added, so the database is already set
        // when activation starts the manager up.
        o.SetActive(false);
        var manager = o.AddComponent<UpgradesManager>();
        manager.database = database;
        o.SetActive(true);
        return manager;
    }

    [Fact]
    public void A_fresh_save_owns_nothing()
    {
        var manager = Start(Database());

        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            Assert.Equal(-1, manager.GetUpgradeLevel(type));
            Assert.False(manager.IsUpgradeAquired(type));
            Assert.Equal(0f, manager.GetUpgadeValue(type));
        }
        // Having nothing stored is a normal state, so it must not be reported as a bad level.
        Assert.Empty(_w.Log.LinesOf(LogLevel.Warning));
    }

    [Fact]
    public void Buying_the_first_damage_level_gives_its_value_and_is_kept_at_the_next_save_point()
    {
        var manager = Start(Database());

        manager.IncrementUpgradeLevel(UpgradeType.Damage);

        // One step up from -1 is 0: the first purchase lands on the first entry of the table.
        Assert.Equal(0, manager.GetUpgradeLevel(UpgradeType.Damage));
        Assert.True(manager.IsUpgradeAquired(UpgradeType.Damage));
        Assert.Equal(1.1f, manager.GetUpgadeValue(UpgradeType.Damage));
        _saves!.Save(true, false);
        // Looks at the written file rather than the record in memory. The cell is found by the
        // hash of the save name, and the kind is stored as its number, 3 for damage.
        Assert.Contains("{\"upgradeType\":3,\"level\":0}", _w.ReadFile().Cells.Single(c => c.Hash == StringHash.NameHash(UpgradesManager.SAVE_NAME)).Json, StringComparison.Ordinal);
    }

    /// <summary>
    /// The higher of the stored and the start level wins. Armor goes from 2 to 3, and health, which
    /// has nothing stored, also begins at 3.
    /// </summary>
    [Fact]
    public void The_start_level_raises_a_lower_stored_level_and_the_raise_is_saved()
    {
        Record().savedUpgrades = [new(UpgradeType.Armor, 2)];

        var manager = Start(Database(devStart: 3));

        Assert.Equal(3, manager.GetUpgradeLevel(UpgradeType.Armor));
        Assert.Equal(3, manager.GetUpgradeLevel(UpgradeType.Health));
        // The record is flushed before it is read, and must then hold the raised level 3 instead
        // of the seeded 2.
        Record().Flush();
        Assert.Contains(Record().savedUpgrades!, s => s.UpgradeType == UpgradeType.Armor && s.Level == 3);
    }

    [Fact]
    public void A_start_level_of_zero_makes_the_first_level_owned_without_paying()
    {
        var manager = Start(Database(devStart: 0));

        Assert.Equal(0, manager.GetUpgradeLevel(UpgradeType.Healing));
        Assert.Equal(2f, manager.GetUpgadeValue(UpgradeType.Healing));
    }

    /// <summary>
    /// Level 7 does not exist in a table of three, so it is held to index 2, worth 1.1 + 2 = 3.1.
    /// Only damage has a stored level here, hence the single warning.
    /// </summary>
    [Fact]
    public void A_stored_level_past_a_shortened_table_becomes_the_last_level_with_a_warning()
    {
        Record().savedUpgrades = [new(UpgradeType.Damage, 7)];

        var manager = Start(Database(levels: 3));

        Assert.Equal(2, manager.GetUpgradeLevel(UpgradeType.Damage));
        Assert.Equal(3.1f, manager.GetUpgadeValue(UpgradeType.Damage));
        Assert.Single(_w.Log.LinesOf(LogLevel.Warning));
    }

    /// <summary>
    /// Start level 9 in a table of two is held to index 1, which for armor is worth 0.9 + 1 = 1.9.
    /// All four kinds share that start level, so each one adds a warning.
    /// </summary>
    [Fact]
    public void A_start_level_past_the_table_is_held_to_the_last_level()
    {
        var manager = Start(Database(devStart: 9, levels: 2));

        Assert.Equal(1, manager.GetUpgradeLevel(UpgradeType.Armor));
        Assert.Equal(1.9f, manager.GetUpgadeValue(UpgradeType.Armor));
        Assert.Equal(4, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    /// <summary>
    /// Two increments go from -1 to 0 to 1, the last index of a table of two. The third must leave
    /// the level and its value of 11 alone and log one warning.
    /// </summary>
    [Fact]
    public void A_complete_kind_is_not_raised_further()
    {
        var manager = Start(Database(levels: 2));
        manager.IncrementUpgradeLevel(UpgradeType.Health);
        manager.IncrementUpgradeLevel(UpgradeType.Health);

        manager.IncrementUpgradeLevel(UpgradeType.Health);

        Assert.Equal(1, manager.GetUpgradeLevel(UpgradeType.Health));
        Assert.Equal(11f, manager.GetUpgadeValue(UpgradeType.Health));
        Assert.Single(_w.Log.LinesOf(LogLevel.Warning));
    }

    [Fact]
    public void A_kind_the_content_lacks_reads_as_not_owned_instead_of_failing()
    {
        // Both messages are announced before the manager starts: the first belongs to the stored
        // level of a missing kind, the second to the attempt to raise that kind from -1 to 0.
        _w.Log.Expect("is not in the content; dropped");
        _w.Log.Expect("has no level 0");
        Record().savedUpgrades = [new(UpgradeType.Healing, 1)];
        var database = Database();
        // Index 2 is healing in the list that Database builds.
        database.upgrades.RemoveAt(2);

        var manager = Start(database);
        manager.IncrementUpgradeLevel(UpgradeType.Healing);

        Assert.Null(manager.GetUpgradeData(UpgradeType.Healing));
        Assert.Equal(-1, manager.GetUpgradeLevel(UpgradeType.Healing));
        Assert.Equal(0f, manager.GetUpgadeValue(UpgradeType.Healing));
    }

    /// <summary>
    /// The first armor level costs 100. With 99 gold nothing changes, 100 is just enough and leaves
    /// 0, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(99, -1, false, 99)]
    [InlineData(100, 0, true, 0)]
    [InlineData(250, 0, true, 150)]
    public void Buying_the_next_level_checks_the_price_and_withdraws_it(int gold, int level, bool bought, int left)
    {
        var manager = Start(Database());
        var wallet = new CurrencySave { amount = gold };

        Assert.Equal(bought, manager.TryBuyNextLevel(UpgradeType.Armor, wallet));

        Assert.Equal((level, left), (manager.GetUpgradeLevel(UpgradeType.Armor), wallet.Amount));
        // The next price follows the level: after buying level 0 it is the 200 of level 1, and
        // after a refusal it is still 100.
        Assert.Equal(bought ? 200 : 100, manager.GetNextLevelCost(UpgradeType.Armor));
    }

    [Fact]
    public void A_second_manager_removes_its_whole_object_and_the_first_stays_persistent()
    {
        var first = Start(Database());
        first.IncrementUpgradeLevel(UpgradeType.Armor);

        var second = Start(Database(), "Upgrades Again");
        // A frame has to pass before the second manager's object is checked for removal.
        _w.Host.Step(0.016f);

        Assert.Same(first, UpgradesManager.instance);
        Assert.False(EngineObject.IsLive(second.SceneObject));
        Assert.True(first.SceneObject.Scene!.IsPersistent);
        Assert.Equal(0, first.GetUpgradeLevel(UpgradeType.Armor));
    }

    [Fact]
    public void The_shipped_upgrades_cover_every_kind_with_rising_prices()
    {
        var content = new Engine.Data.Content(RepoContent.Root);
        // The game's types are registered before the load, because the database asset is read into
        // one of them.
        content.Types.AddAssembly(typeof(UpgradesDatabase).Assembly);
        Engine.Rendering.RenderingContent.Register(content);
        var database = content.Load<UpgradesDatabase>("data/upgrades/UpgradesDatabase")!;

        // Compares order as well as presence: the shipped list must follow the enum's values, with
        // no kind missing or doubled.
        Assert.Equal(Enum.GetValues<UpgradeType>(), database.upgrades.Select(u => u.UpgradeType));
        foreach (var upgrade in database.upgrades)
        {
            var costs = Enumerable.Range(0, upgrade.LevelsCount).Select(i => upgrade.GetLevel(i).Cost).ToArray();
            // Pairs each price with the next, so 100, 200, 300 is checked as (100, 200) and (200,
            // 300). Equal neighbours fail. A single level has no pairs and passes, which is why an
            // empty table is ruled out separately.
            Assert.True(costs.Length > 0 && costs.Zip(costs.Skip(1)).All(p => p.First < p.Second), upgrade.Name);
            Assert.StartsWith("upgrade.", upgrade.Title, StringComparison.Ordinal);
        }
        Assert.Equal(1.1f, database.GetUpgrade(UpgradeType.Damage)!.GetLevel(0).Value);
        Assert.Equal("upgrade/Armor/icon", database.GetUpgrade(UpgradeType.Armor)!.Icon?.Name);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }
}
