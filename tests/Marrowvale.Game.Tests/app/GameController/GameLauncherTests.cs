/*
 * Boots the real game from its content documents and follows it from start-up through a stage and
 * back, or from a planted save to shutdown. Boot reads the save, so a test that needs one writes
 * it into the world's folder beforehand. Loading spreads over frames, so the tests step until a
 * condition on the active scene, CurrentLoad or the banner holds, with a frame limit that ends a
 * stuck load.
 */
using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.UI;
using Marrowvale.Engine;
using Marrowvale.Extensions;
using Marrowvale.Save;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.AppController;

/// <summary>The real scene documents from content, driven from start-up into a stage and back.</summary>
public sealed class GameLauncherTests : IDisposable
{
    private readonly TestWorld _w = new(delta: 0.016f);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Start_reaches_the_main_menu_with_the_save_loaded_and_shutdown_keeps_unknown_records()
    {
        const string foreign = "{\"fromAnotherVersion\":[1,2,3]}";
        // The value is discarded: the property is read for its effect, before the save is written.
        _ = _w.Folder;
        // Plants 250 gold beside cell 777, whose text must survive loading and saving unchanged
        // although nothing in this test reads it as a save.
        SerializationHelper.SerializePersistent(SaveSnapshot.Of("v9",
        [
            new SavedCell(StringHash.NameHash("gold"), "{\"amount\":250}", true),
            new SavedCell(777, foreign, true),
        ]), SaveManager.SAVE_FILE_NAME);
        var game = _w.Boot(maxFrames: 300);

        Assert.Equal(GameController.MAIN_MENU_SCENE, _w.World.Scenes.ActiveScene.Name);
        Assert.Equal(250, GameController.Gold!.Amount);
        Assert.Equal("Gold", GameController.CurrenciesManager!.GetName("gold"));
        Assert.Equal("icon/gold", GameController.CurrenciesManager.GetIcon("temp_gold")?.Name);
        Assert.True(StartUpController.IsInited);
        Assert.True(EngineObject.IsLive(GlobalMessage.instance) && GlobalMessage.instance.SceneObject.Scene!.IsPersistent);
        Assert.True(EngineObject.IsLive(GameEvents.instance));
        // No save is requested after this deposit, so the 251 found in the file below (250 + 1)
        // shows that Shutdown writes it.
        GameController.Gold.Deposit(1);
        game.Shutdown();

        var file = TestWorld.ReadSaveFile();
        Assert.Equal("v9", file.versionId);
        Assert.Equal(foreign, file.Cells.Single(c => c.Hash == 777).Json);
        Assert.Equal("{\"amount\":251}", file.Cells.Single(c => c.Hash == StringHash.NameHash("gold")).Json);
        Assert.Empty(_w.ContentProblems);
        Assert.Empty(_w.Log.LinesOf(Marrowvale.Engine.LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(Marrowvale.Engine.LogLevel.Warning));
    }

    [Fact]
    public void A_run_goes_through_the_loading_screen_whose_bar_follows_the_load()
    {
        _w.Boot(ready: () => GameController.Gold != null, maxFrames: 300);
        GameController.TempGold!.Deposit(35);
        GameController.Gold!.Deposit(100);

        GameController.LoadStage();
        var seen = new List<float>();
        _w.StepUntil(() =>
        {
            // Sampled before the end condition is tested, because the loading screen has gone by
            // the time that holds; frames without a bar are skipped.
            if (_w.World.FindComponent<LoadingProgressBar>() is { } bar) seen.Add(bar.fill!.FillAmount);
            return _w.World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null;
        }, 300);
        Assert.Contains(seen, p => p >= 0.9f);
        Assert.Null(_w.World.Scenes.GetScene(GameController.LOADING_SCREEN_SCENE));

        GameController.LoadMainMenu();
        // An active menu is not enough: the load must also have ended before its results are
        // checked.
        _w.StepUntil(() => _w.World.Scenes.ActiveScene.Name == GameController.MAIN_MENU_SCENE && GameController.CurrentLoad == null, 300);
        _w.Host.Step(0.016f);

        // 100 banked gold plus 35 run gold gives 135 and leaves 0.
        Assert.Equal((135, 0), (GameController.Gold.Amount, GameController.TempGold.Amount));
        Assert.False(GameController.FirstTimeLoaded);
        Assert.Empty(_w.ContentProblems);
    }

    [Fact]
    public void The_player_is_told_once_in_the_banner_that_an_older_save_was_restored()
    {
        _ = _w.Folder;
        // The intact save goes under the ".1" name, and the main file gets four bytes that cannot
        // be deserialized, so loading has to fall back to the older copy.
        SerializationHelper.SerializePersistent(SaveSnapshot.Of(null, [new SavedCell(StringHash.NameHash("gold"), "{\"amount\":40}", true)]),
            SaveManager.SAVE_FILE_NAME + ".1");
        File.WriteAllBytes(_w.Folder.SaveFile, [0, 1, 2, 3]);
        // Both lines are logged during Boot, so they must be announced before it.
        _w.Log.Expect("Error deserializing file " + _w.Folder.SaveFile);
        _w.Log.Expect("[SaveManager::Load] Loaded the older copy ");
        _w.Boot(ready: () => EngineObject.IsLive(GlobalMessage.instance) && GlobalMessage.instance.Alpha > 0.99f, maxFrames: 300);

        Assert.Equal(40, GameController.Gold!.Amount);
        Assert.Equal("Your latest save was damaged; an older copy was restored.", GlobalMessage.instance!.Text);
        _w.StepUntil(() => GlobalMessage.instance.Alpha == 0f, 600);
        // At 0.016 s a frame this is about 3.2 s, long enough for a repeated message to show as a
        // raised alpha.
        _w.StepFrames(200);
        Assert.Equal(0f, GlobalMessage.instance.Alpha);
    }
}
