using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.UI;
using Marrowvale.Abilities.UI;
using Marrowvale.Currency;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Stage;

/// <summary>The shipped game booted headless from start-up, entering the Game scene and stepping it; for scenario tests.</summary>
internal sealed class StageSceneRun : IDisposable
{
    public StageSceneRun() => Reset();

    public SaveWorld W { get; } = new();

    public List<string> Problems { get; } = [];

    public void Dispose()
    {
        Reset();
        W.Dispose();
    }

    /// <summary>Starts the game up to its main menu; the "Stage" record, to set up the run before <see cref="EnterStage"/>.</summary>
    public StageSave Boot()
    {
        var game = new GameLauncher(W.World, RepoContent.Root, W.Folder.Path);
        game.Content.ProblemReported += (level, line) => Problems.Add(level + ": " + line);
        game.Start();
        StepUntil(() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null);
        return GameController.SaveManager!.GetSave<StageSave>("Stage")!;
    }

    /// <summary>Boots, then enters a fresh run of the first stage with <paramref name="preset"/>; the "Stage" record.</summary>
    public StageSave StartFirstStage(PresetData preset)
    {
        var record = Boot();
        record.SetSelectedStageId(0);
        record.isPlaying = true;
        record.resetAbilities = true;
        UsePreset(preset);
        EnterStage();
        return record;
    }

    /// <summary>Gives the stage scene's controller a testing preset once the scene is built, before the run starts.</summary>
    public void UsePreset(PresetData preset) => W.World.Scenes.SceneLoaded += (scene, _) =>
    {
        if (scene.Name == GameController.GAME_SCENE) StageController.instance!.testingPreset = preset;
    };

    public void EnterStage()
    {
        GameController.LoadStage();
        StepUntil(() => W.World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null
            && StageController.Director is { IsPlaying: true });
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f) W.Host.Step(0.02f);
    }

    /// <summary>Steps <paramref name="seconds"/> of frames, taking the first card of every level-up offer that opens meanwhile.</summary>
    public void RunTakingOffers(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (StageController.AbilityManager?.AbilitiesWindow is AbilitiesWindowBehavior { Cards.Count: > 0 } window && window.IsOpen)
                window.OnAbilitySelected(window.Cards[0].Data!);
            W.Host.Step(0.02f);
        }
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 400) => Assert.True(W.Host.StepUntil(condition, maxFrames, 0.016f),
        "condition never held; log: " + string.Join(" | ", W.Log.Lines));

    private static void Reset()
    {
        GameController.ResetForTests();
        CurrenciesManager.instance = null;
        StartUpController.ResetForTests();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        Easing.EasingManager.instance = null;
        DependencyInjection.Runtime.InjectionBase.Service.DIContainer.Clear();
        StageController.instance = null;
        StageController.Stage = null;
        PlayerBehavior.instance = null;
        CameraManager.instance = null;
        StageFieldManager.instance = null;
        EnemyRun.Clear();
        // Templates cached by an earlier test belong to that test's world.
        AssetLoader.Runtime.ResourceCaches.ClearAll();
    }
}
