using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.UI;
using Marrowvale.Currency;
using Marrowvale.Enemy;
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>The bell's fight in the shipped Game scene, reached from start-up through a continued run.</summary>
public sealed class BellSceneTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public BellSceneTests() => Reset();

    public void Dispose()
    {
        Reset();
        _w.Dispose();
    }

    [Fact]
    public void A_run_continued_inside_the_bell_fight_stages_it_again_and_plays_on_once_the_bell_dies()
    {
        var record = Boot();
        record.SetSelectedStageId(1);
        record.maxReachedStageId = 1;
        record.isPlaying = true;
        record.resetAbilities = false;
        record.time = 620f; // bonewoodForest: the bell's fight is on 615..645

        EnterStage();
        var director = StageController.Director!;
        Assert.Equal(615.0, director.Time, 3);
        var spawner = StageController.EnemiesSpawner!;

        // Without a weapon the late-stage crowd would end the run before the fight: the player can take it.
        PlayerBehavior.Player!.healthbar!.Init(1e9f);

        Run(1.5f);
        Assert.True(director.IsPlaying);
        Assert.Null(StageController.FieldManager!.Fence);

        Run(1f);
        Assert.False(director.IsPlaying, "time scale " + _w.World.Time.TimeScale + ", player HP " + PlayerBehavior.Player.HP + ", timeline at " + director.Time
            + ", bosses " + string.Join(",", director.Behaviours.OfType<BossBehavior>().Select(b => b.BossType + ":" + b.hasStarted)));
        Assert.NotNull(StageController.FieldManager.Fence);
        var pausedAt = director.Time;
        Assert.DoesNotContain(spawner.Enemies, e => e.Data != null);

        Run(3.2f);
        var bell = Assert.IsType<EnemyBellBehavior>(Assert.Single(spawner.Enemies, e => e.Data == null));
        Assert.Equal(pausedAt, director.Time);

        bell.Kill();
        Run(0.1f);
        Assert.True(director.IsPlaying);
        Assert.Null(StageController.FieldManager.Fence);
        Assert.Contains(StageController.DropManager!.DropList, d => d.DropType == DropType.Magnet);
        Assert.Contains(StageController.DropManager.DropList, d => d.DropType == DropType.Food);
        Assert.Empty(bell.Projectiles);

        // The resume inside the clip stages nothing more.
        Run(3f);
        Assert.True(director.IsPlaying);
        Assert.DoesNotContain(spawner.Enemies, e => e.Data == null);
    }

    private StageSave Boot()
    {
        var game = new GameLauncher(_w.World, RepoContent.Root, _w.Folder.Path);
        game.Start();
        StepUntil(() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null);
        return GameController.SaveManager!.GetSave<StageSave>("Stage")!;
    }

    private void EnterStage()
    {
        GameController.LoadStage();
        StepUntil(() => _w.World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null
            && StageController.Director is { IsPlaying: true });
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            _w.Host.Step(0.02f);
            // The scene's level-up window offers the starting weapon with the run frozen: take the first card.
            if (StageController.AbilityManager?.AbilitiesWindow is Marrowvale.Abilities.UI.AbilitiesWindowBehavior window
                && window.SceneObject.ActiveSelf && window.Cards.Count > 0 && _w.World.Time.TimeScale == 0f)
                window.OnAbilitySelected(window.Cards[0].Data!);
        }
    }

    private void StepUntil(Func<bool> condition) => Assert.True(_w.Host.StepUntil(condition, 400, 0.016f),
        "condition never held; log: " + string.Join(" | ", _w.Log.Lines));

    private static void Reset()
    {
        GameController.ResetForTests();
        CurrenciesManager.instance = null;
        StartUpController.ResetForTests();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        Easing.EasingManager.instance = null;
        // Templates cached by an earlier test belong to that test's world.
        AssetLoader.Runtime.ResourceCaches.ClearAll();
        DependencyInjection.Runtime.InjectionBase.Service.DIContainer.Clear();
        StageController.instance = null;
        StageController.Stage = null;
        PlayerBehavior.instance = null;
        CameraManager.instance = null;
        StageFieldManager.instance = null;
        EnemyRun.Clear();
        BossfightRun.Clear();
        // Resources cached by path keep the world that loaded them: a later boot would clone its persistent
        // objects (the easing host among them) into this test's world.
        AssetLoader.Runtime.ResourceCaches.ClearAll();
    }
}
