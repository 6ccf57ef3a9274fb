using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Stage;

/// <summary>The shipped Game scene, reached from start-up through the game controller, running a stage headless.</summary>
public sealed class StageSceneTests : IDisposable
{
    private readonly StageSceneRun _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_fresh_run_of_the_first_stage_starts_every_manager_and_its_waves_spawn_enemies_over_time()
    {
        _s.Boot();
        _s.SelectRun();

        _s.EnterStage();
        var controller = StageController.instance!;
        Assert.Same(controller.database!.GetStage(0), StageController.Stage);
        Assert.Equal("timelines/marrowMeadow", StageController.Director!.Timeline!.Path);
        Assert.True(StageController.Director.IsPlaying);
        // The scene's composition connected the run to its own spawner and screens, and the run its boss fights.
        Assert.Same(controller.spawner, ((EnemiesSpawnerLink)controller.Spawner!).Spawner);
        Assert.Same(controller.gameScreen, controller.GameScreenCanvas);
        Assert.Same(controller.stageFailedScreen, controller.FailedScreen);
        Assert.Same(controller.gameScreen, BossfightRun.Screen);
        Assert.Same(controller.spawner, BossfightRun.Spawner);
        Assert.Same(controller.spawner, AbilityTargets.Of(_s.World));
        Assert.Same(((EnemiesSpawnerLink)controller.Spawner!).Spawner, ((EnemiesSpawnerLink)controller.director!.GetLink<Timeline.IWaveSpawner>()!).Spawner);
        // Leaving from the pause window and giving up on the failed screen ask through the scene's confirm window.
        var confirm = _s.World.FindComponent<Marrowvale.UI.ConfirmWindowBehavior>(true);
        Assert.NotNull(confirm);
        Assert.All([controller.gameScreen!.ConfirmWindow, controller.gameScreen.pauseWindow!.ConfirmWindow, controller.stageFailedScreen!.ConfirmWindow],
            window => Assert.Same(confirm, window));
        // The level-up window and every held-ability strip (beside it and in the pause window) list the run's abilities.
        var screen = controller.gameScreen!;
        Assert.All(screen.abilitiesLists.Concat(screen.pauseWindow!.pauseAbilitiesLists).Append<object>(screen.abilitiesPanel!),
            view => Assert.Same(controller.abilityManager, view is AbilitiesWindowBehavior w ? w.AbilityManager : ((AbilitiesIndicatorsListBehavior)view).AbilityManager));
        Assert.Same(PlayerBehavior.Player!.Transform, StageController.CameraController!.target);
        Assert.Same(PlayerBehavior.Player.Transform, StageController.FieldManager!.player);
        // Both boss types of the script have their arena built.
        Assert.Equal(2, StageController.FieldManager.Fences.Count);
        // Every enemy type of the script has its pool ready before the first wave.
        Assert.Equal(6, StageController.EnemiesSpawner!.EnemyPools.Count);

        // A fresh run first offers the starting weapons, with the run frozen.
        for (var i = 0; i < 50 && _s.World.Time.TimeScale > 0f; i++) _s.Host.Step(0.02f);
        Assert.Equal(0f, _s.World.Time.TimeScale);
        var window = (AbilitiesWindowBehavior)StageController.AbilityManager!.AbilitiesWindow!;
        Assert.InRange(window.Cards.Count, 1, 3);
        Assert.All(window.Cards, card => Assert.True(card.Data!.IsWeaponAbility && !card.Data.IsEvolution));
        window.OnAbilitySelected(window.Cards[0].Data!);
        _s.Run(0.5f); // the window slides away on real time, then the run goes on
        Assert.Equal(1f, _s.World.Time.TimeScale);

        // Enemies keep coming (the ones the weapon kills count as spawned too).
        var spawner = StageController.EnemiesSpawner;
        _s.Run(2f);
        var early = spawner.Enemies.Count + spawner.EnemiesDiedCounter;
        Assert.InRange(early, 1, 5);
        _s.Run(7f);
        var later = spawner.Enemies.Count + spawner.EnemiesDiedCounter;
        Assert.True(later >= early + 4, "enemies spawned: " + later);
        Assert.Empty(_s.ContentProblems);
    }

    [Fact]
    public void A_run_saved_inside_a_boss_fight_continues_from_the_start_of_that_fight_with_its_saved_level()
    {
        _s.Boot();
        var record = _s.SelectRun(2, fresh: false, time: 371f); // sunkenCrypt: the Crab's fight is on 360..380
        record.xpLevel = 3;

        _s.EnterStage();

        Assert.Equal(360.0, StageController.Director!.Time, 3);
        Assert.Equal(3, StageController.ExperienceManager!.Level);
    }

    [Fact]
    public void A_testing_preset_overrides_the_saved_time_and_level()
    {
        _s.Boot();
        var record = _s.SelectRun(0, fresh: false, time: 305f); // inside the first fight, but a preset is never moved
        record.xpLevel = 9;
        _s.UsePreset(new PresetData { startTime = 305f, xpLevel = 2, abilities = [new AbilityDev(AbilityType.Magnet, 1)] });

        _s.EnterStage();

        Assert.Equal(305.0, StageController.Director!.Time, 3);
        Assert.Equal(2, StageController.ExperienceManager!.Level);
    }

    [Fact]
    public void Without_a_weapon_the_crowd_kills_the_player_and_the_run_is_frozen_marked_over_and_saved()
    {
        var record = _s.StartFirstStage(new PresetData()); // a preset run starts without the weapon choice

        for (var i = 0; i < 120 && StageController.instance!.RunState != RunState.Lost; i++) _s.Run(0.5f);

        Assert.Equal(0f, PlayerBehavior.Player!.HP);
        Assert.Equal(0f, _s.World.Time.TimeScale);
        Assert.False(record.isPlaying);
        var frozenAt = StageController.Director!.Time;
        _s.Run(1f);
        Assert.Equal(frozenAt, StageController.Director.Time);
        var saved = SavedRecord();
        Assert.False(saved.isPlaying);
        // The run timer keeps the record's time on the timeline's (a frame behind), so the save holds where the run stood.
        Assert.InRange(saved.time, frozenAt - 0.1, frozenAt);
    }

    [Fact]
    public void Playing_the_first_stage_to_its_end_unlocks_the_second_and_saves_the_run_as_over()
    {
        var record = _s.StartFirstStage(new PresetData { startTime = 599f });

        _s.Run(1.5f);

        Assert.Equal(1, record.maxReachedStageId);
        Assert.False(record.isPlaying);
        Assert.Equal(0f, _s.World.Time.TimeScale);
        var saved = SavedRecord();
        Assert.Equal((1, false), (saved.maxReachedStageId, saved.isPlaying));
    }

    [Fact]
    public void A_boss_clip_of_the_script_stages_its_fight_in_the_arena_with_the_timeline_held()
    {
        _s.StartStage(1, new PresetData { startTime = 614f }); // bonewoodForest: the bell's fight starts at 615

        _s.Run(3.5f); // clip reached at 615, timeline held 2 s later
        var heldAt = StageController.Director!.Time;
        Assert.InRange(heldAt, 616.9, 617.1);
        Assert.NotNull(StageController.FieldManager!.Fence);
        _s.Run(3.5f);
        Assert.Equal(heldAt, StageController.Director.Time);
        Assert.Contains(StageController.EnemiesSpawner!.Enemies, e => e.Data == null); // the boss
        Assert.Empty(_s.ContentProblems);
    }

    [Fact]
    public void Every_shipped_stage_script_has_waves_and_ends_after_its_last_boss_fight()
    {
        var record = _s.Boot();
        record.resetAbilities = true;
        _s.EnterStage();
        var database = StageController.instance!.database!;
        for (var id = 0; id < database.StagesCount; id++)
        {
            var timeline = database.GetStage(id).Timeline;
            Assert.NotNull(timeline);
            var waves = timeline.Tracks.OfType<Timeline.WaveTrack>().SelectMany(t => t.Clips).ToList();
            var fights = timeline.Tracks.OfType<BossTrack>().SelectMany(t => t.Clips).ToList();
            Assert.NotEmpty(waves);
            Assert.Equal(2, fights.Count);
            Assert.All(waves, c => Assert.IsAssignableFrom<Timeline.WaveAsset>(c.Asset));
            Assert.True(fights.Max(c => c.End) < timeline.Duration, "stage " + id + " ends inside a fight");
        }
    }

    private StageSave SavedRecord()
    {
        var file = TestWorld.ReadSaveFile();
        file.Init();
        return file.GetSave<StageSave>("Stage")!;
    }
}
