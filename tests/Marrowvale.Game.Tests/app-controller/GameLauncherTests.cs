/*
 * Boots the launcher on the repository's content with a temporary save folder and steps frames by
 * hand until the scenes reach the expected state. One test follows a save from disk through
 * start-up and shutdown back to disk, the other follows currency through a run and the return to
 * the menu. Managers live in static fields, so these are cleared before and after each test.
 * Content problems gather in a list that must end empty.
 */
using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.UI;
using Marrowvale.Currency;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.AppController;

/// <summary>The real scene documents from content, driven from start-up into a stage and back.</summary>
public sealed class GameLauncherTests : IDisposable
{
    private readonly SaveWorld _w = new();
    private readonly List<string> _problems = [];

    public GameLauncherTests()
    {
        GameController.ResetForTests();
        CurrenciesManager.instance = null;
        StartUpController.ResetForTests();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        Marrowvale.Easing.EasingManager.instance = null;
        DependencyInjection.Runtime.InjectionBase.Service.DIContainer.Clear();
    }

    public void Dispose()
    {
        GameController.ResetForTests();
        CurrenciesManager.instance = null;
        StartUpController.ResetForTests();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        Marrowvale.Easing.EasingManager.instance = null;
        DependencyInjection.Runtime.InjectionBase.Service.DIContainer.Clear();
        _w.Dispose();
    }

    [Fact]
    public void Start_reaches_the_main_menu_with_the_save_loaded_and_shutdown_keeps_unknown_records()
    {
        const string foreign = "{\"fromAnotherVersion\":[1,2,3]}";
        // The save file has to exist before Boot, since start-up reads it. Record 777 belongs to
        // no known save type and must survive the load and rewrite unchanged.
        SerializationHelper.SerializePersistent(SaveSnapshot.Of("v9",
        [
            new SavedCell(StringHash.NameHash("gold"), "{\"amount\":250}", true),
            new SavedCell(777, foreign, true),
        ]), SaveManager.SAVE_FILE_NAME);
        var game = Boot();

        StepUntil(() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null);
        Assert.Equal(GameController.MAIN_MENU_SCENE, _w.World.Scenes.ActiveScene.Name);
        Assert.Equal(250, GameController.Gold!.Amount);
        Assert.Equal("Gold", GameController.CurrenciesManager!.GetName("gold"));
        Assert.Equal("icon/gold", GameController.CurrenciesManager.GetIcon("temp_gold")?.Name);
        Assert.True(StartUpController.IsInited);
        Assert.True(EngineObject.IsLive(GlobalMessage.instance) && GlobalMessage.instance.SceneObject.Scene!.IsPersistent);
        Assert.True(EngineObject.IsLive(GameEvents.instance));
        // The loaded 250 plus 1 gives the 251 expected on disk, which shows that shutdown writes
        // current values and not the ones it loaded.
        GameController.Gold.Deposit(1);
        game.Shutdown();

        var file = _w.ReadFile();
        Assert.Equal("v9", file.versionId);
        Assert.Equal(foreign, file.Cells.Single(c => c.Hash == 777).Json);
        Assert.Equal("{\"amount\":251}", file.Cells.Single(c => c.Hash == StringHash.NameHash("gold")).Json);
        Assert.Empty(_problems);
        Assert.Empty(_w.Log.LinesOf(Marrowvale.Engine.LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(Marrowvale.Engine.LogLevel.Warning));
    }

    [Fact]
    public void A_run_goes_through_the_loading_screen_whose_bar_follows_the_load()
    {
        Boot();
        StepUntil(() => GameController.Gold != null);
        GameController.TempGold!.Deposit(35);
        GameController.Gold!.Deposit(100);

        GameController.LoadStage();
        var seen = new List<float>();
        // The condition doubles as a sampler: it runs between steps and records the bar's fill
        // whenever a loading screen is present. Waiting for CurrentLoad to become null as well
        // keeps the test from going on while the load is still finishing.
        StepUntil(() =>
        {
            if (_w.World.FindComponent<LoadingProgressBar>() is { } bar) seen.Add(bar.fill!.FillAmount);
            return _w.World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null;
        });
        Assert.Contains(seen, p => p >= 0.9f);
        Assert.Null(_w.World.Scenes.GetScene(GameController.LOADING_SCREEN_SCENE));

        GameController.LoadMainMenu();
        StepUntil(() => _w.World.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null);
        _w.Host.Step(0.016f);

        // Returning to the menu moves the run's 35 into the 100 already banked, giving 135 and
        // leaving the run currency at 0.
        Assert.Equal((135, 0), (GameController.Gold.Amount, GameController.TempGold.Amount));
        Assert.False(GameController.FirstTimeLoaded);
        Assert.Empty(_problems);
    }

    private GameLauncher Boot()
    {
        var game = new GameLauncher(_w.World, RepoContent.Root, _w.Folder.Path);
        // Subscribing between construction and Start catches problems raised while the first
        // scenes load.
        game.Content.ProblemReported += (level, line) => _problems.Add(level + ": " + line);
        game.Start();
        return game;
    }

    /// <summary>
    /// Allows 300 steps of 0.016, about 4.8 simulated seconds. Arguments are evaluated in order, so
    /// the failure message is built after the stepping and includes what was logged during it.
    /// </summary>
    private void StepUntil(Func<bool> condition) => Assert.True(_w.Host.StepUntil(condition, 300, 0.016f),
        "condition never held; log: " + string.Join(" | ", _w.Log.Lines));
}
