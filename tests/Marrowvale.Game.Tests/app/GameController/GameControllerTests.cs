/*
 * Drives the static GameController through start, stage entry and return to the menu, and checks
 * the gold it banks or drops, the save file it leaves and the order of scene changes. Each test
 * calls StartInMainMenu on its own ControllerWorld before touching GameController, because Gold,
 * TempGold and SaveManager are filled by that start. LoadStage and LoadMainMenu change the gold
 * and save within the call, while the scene change goes on over later frames. Tests of currency
 * therefore assert straight away, and tests of scenes step frames first.
 */
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Save;

namespace Marrowvale.Game.Tests.AppController;

public sealed class GameControllerTests : IDisposable
{
    private readonly ControllerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void First_controller_loads_the_save_and_fetches_the_balances_before_anything_else()
    {
        _w.StartInMainMenu();

        Assert.True(GameController.FirstTimeLoaded);
        Assert.True(GameController.SaveManager!.IsSaveLoaded);
        Assert.NotNull(_w.Reader!.Read);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        // Gold and TempGold are the save's own records, not copies, so a deposit through either
        // changes what the next save writes.
        Assert.Same(GameController.SaveManager.GetSave<CurrencySave>("gold"), GameController.Gold);
        Assert.Same(GameController.SaveManager.GetSave<CurrencySave>("temp_gold"), GameController.TempGold);
        Assert.Same(Marrowvale.Currency.CurrenciesManager.instance, GameController.CurrenciesManager);
        Assert.Equal(120, _w.World.Time.TargetFrameRate);
        // Being in the persistent scene is what lets the controller outlive the scene changes it
        // starts.
        Assert.True(GameController.instance!.SceneObject.Scene!.IsPersistent);
    }

    [Theory]
    [InlineData(100, 35, 135)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 0, 7)]
    public void Returning_to_the_menu_banks_the_run_gold_and_saves_it(int gold, int temp, int banked)
    {
        _w.StartInMainMenu();
        GameController.Gold!.Deposit(gold);
        GameController.TempGold!.Deposit(temp);
        var events = new List<int>();
        // Subscribed after the deposits, so the list holds just the changes LoadMainMenu makes.
        GameController.TempGold.onGoldAmountChanged += events.Add;

        GameController.LoadMainMenu();

        Assert.Equal((banked, 0), (GameController.Gold.Amount, GameController.TempGold.Amount));
        // With 100 and 35 the run gold is emptied in one change that reports 0. The rows without
        // run gold expect the same single event, so it is raised even when the amount was already
        // 0.
        Assert.Equal([0], events);
        var file = _w.ReadFile();
        file.Init();
        Assert.Equal(banked, file.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(0, file.GetSave<CurrencySave>("temp_gold")!.Amount);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 40)]
    public void Entering_a_stage_throws_away_run_gold_only_for_a_new_run(bool newRun, int kept)
    {
        _w.StartInMainMenu();
        GameController.TempGold!.Deposit(40);
        // ResetStageData marks a new run: with true the 40 run gold is dropped, with false it is
        // carried into the stage.
        GameController.SaveManager!.GetSave<StageSave>("Stage")!.ResetStageData = newRun;

        GameController.LoadStage();

        Assert.Equal(kept, GameController.TempGold.Amount);
        var file = _w.ReadFile();
        file.Init();
        Assert.Equal(kept, file.GetSave<CurrencySave>("temp_gold")!.Amount);
        // The flag must reach the file as it was set; entering the stage does not clear it.
        Assert.Equal(newRun, file.GetSave<StageSave>("Stage")!.ResetStageData);
    }

    [Fact]
    public void Stage_and_menu_are_reached_through_the_loading_screen()
    {
        _w.StartInMainMenu();

        GameController.LoadStage();
        _w.StepUntilActive(GameController.GAME_SCENE);
        // The loading screen comes in before the old scene goes, and has gone before the new scene
        // comes in.
        Assert.Equal(["+Loading Screen", "-Main Menu", "-Loading Screen", "+Game"], _w.Events);

        _w.Events.Clear();
        GameController.LoadMainMenu();
        _w.StepUntilActive(GameController.MAIN_MENU_SCENE);
        Assert.Equal(["+Loading Screen", "-Game", "-Loading Screen", "+Main Menu"], _w.Events);
    }

    [Fact]
    public void A_second_controller_from_the_reloaded_menu_removes_only_its_controller_component()
    {
        _w.StartInMainMenu();
        var first = GameController.instance!;
        var saves = GameController.SaveManager;
        GameController.LoadStage();
        _w.StepUntilActive(GameController.GAME_SCENE);

        GameController.LoadMainMenu();
        _w.StepUntilActive(GameController.MAIN_MENU_SCENE);
        // The menu is already active here; one more frame lets the reloaded controller's removal
        // take effect before its object is inspected.
        _w.Host.Step(0.016f);

        var reloaded = _w.World.Scenes.ActiveScene.FindRoot("Game Controller")!;
        Assert.True(EngineObject.IsLive(reloaded));
        Assert.Null(reloaded.GetComponent<GameController>());
        // The duplicate's SaveManager component stays on the reloaded object, but the static
        // references below still lead to the first one.
        Assert.NotNull(reloaded.GetComponent<SaveManager>());
        Assert.False(GameController.FirstTimeLoaded);
        Assert.Same(first, GameController.instance);
        Assert.True(EngineObject.IsLive(first));
        Assert.Same(saves, GameController.SaveManager);
        Assert.Same(saves, SaveManager.instance);
    }

    [Fact]
    public void Leaving_without_a_live_controller_still_banks_and_saves_but_changes_no_scene()
    {
        _w.StartInMainMenu();
        GameController.Gold!.Deposit(10);
        GameController.TempGold!.Deposit(5);
        // Destroys just the controller component; the static Gold and TempGold stay usable.
        _w.World.DestroyImmediate(GameController.instance!);

        GameController.LoadMainMenu();
        // Gives a wrongly started scene change five frames to show up in Events.
        _w.Host.StepFrames(5, 0.016f);

        Assert.Equal(15, GameController.Gold.Amount);
        var file = _w.ReadFile();
        // Compared as stored JSON, with no Init: 10 + 5 gives 15.
        Assert.Contains(file.Cells, c => c.Hash == StringHash.NameHash("gold") && c.Json == "{\"amount\":15}");
        Assert.Empty(_w.Events);
    }

    [Fact]
    public void Save_errors_do_not_stop_the_scene_change()
    {
        _w.StartInMainMenu();
        var fs = new Marrowvale.Game.Tests.Save.FailingFileSystem();
        // Swapped in after the start, so loading is unaffected and the failures hit the save made
        // by LoadStage.
        SerializationHelper.FileSystem = fs;
        fs.CreateFailures.Enqueue(new IOException("disk full"));
        // The second failure is for the retry, which gives the second error line expected below.
        fs.CreateFailures.Enqueue(new IOException("disk full"));

        GameController.LoadStage();
        _w.StepUntilActive(GameController.GAME_SCENE);
        // The log is complete only once the background write and its retry have ended.
        SaveFileWriter.WaitForBackgroundWrites();

        Assert.Equal(["Failed to save game: disk full", "Failed to save game after retry: disk full"], _w.Log.LinesOf(LogLevel.Error));
    }
}
