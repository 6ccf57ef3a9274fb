/*
 * Checks the currency manager's lookups by id and its handling of a second instance. Start builds
 * a manager around a database made in code and runs Init, after which the tests query it or the
 * static instance. The icons are told apart by reference, so the two sprites need no loaded atlas.
 */
using System.Numerics;
using Marrowvale.Currency;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.Progression;

public sealed class CurrenciesTests : IDisposable
{
    private static readonly Sprite Coin = new("ui/coin", "sprites/atlas", 0, 0, 8, 8, new Vector2(0.5f, 0.5f));
    private static readonly Sprite Other = new("ui/other", "sprites/atlas", 8, 0, 8, 8, new Vector2(0.5f, 0.5f));
    private readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Lookups_use_the_first_exact_id_and_answer_empty_for_unknown_ids()
    {
        // Two entries share the id "gold" with different names and icons, so the result shows
        // which one wins.
        var manager = Start(new CurrenciesDatabase
        {
            currencies = [new("gold", "Gold", Coin), new("gold", "Second", Other), new("gems", "Gems", null)],
        });

        Assert.Same(Coin, manager.GetIcon("gold"));
        Assert.Equal("Gold", manager.GetName("gold"));
        Assert.Null(manager.GetIcon("Gold"));
        Assert.Null(manager.GetName("temp_gold"));
        // A null icon does not prove an unknown id: "gems" exists without an icon, and its name
        // still resolves.
        Assert.Null(manager.GetIcon("gems"));
        Assert.Equal("Gems", manager.GetName("gems"));
    }

    [Fact]
    public void A_second_manager_removes_only_itself()
    {
        var first = Start(new CurrenciesDatabase());
        var other = _w.World.CreateObject("Other");
        var second = other.AddComponent<CurrenciesManager>();

        second.Init();
        // One frame runs before the liveness checks. The duplicate component must be gone while
        // the object that carried it lives on.
        _w.Step(0.016f);

        Assert.Same(first, CurrenciesManager.instance);
        Assert.False(EngineObject.IsLive(second));
        Assert.True(EngineObject.IsLive(other));
    }

    private CurrenciesManager Start(CurrenciesDatabase database)
    {
        var manager = _w.World.CreateObject("Currencies").AddComponent<CurrenciesManager>();
        manager.database = database;
        manager.Init();
        return manager;
    }
}
