/*
 * Runs a real stage controller, timeline player and player against a recording spawner and
 * screens, and checks the run from its first frame to victory, death or revive. Each test builds
 * its world through Run, writes the saved record, and only then calls Start, because the
 * controller reads that record as it is created. Time then moves only through StepSeconds, in
 * frames of 0.02 s, and the outcome is read from the record, the time scale and what the recorders
 * noted.
 */
using Marrowvale.Abilities;
using Marrowvale.Timeline;

namespace Marrowvale.Tests.Stage;

/// <summary>The run flow: which stage, where on its timeline it starts, and how it ends.</summary>
public sealed class StageControllerTests : IDisposable
{
    /// <summary>
    /// Set by Run and disposed after the test. It holds one world, so a second call to Run in the
    /// same test would leave the first undisposed.
    /// </summary>
    private StageRunWorld _run = null!;

    /// <summary>
    /// The null check covers a test that fails before Run has assigned the world.
    /// </summary>
    public void Dispose() => _run?.Dispose();

    private StageRunWorld Run(params Engine.Sequencing.TimelineAsset?[] timelines) => _run = new StageRunWorld(timelines);

    [Fact]
    public void Start_plays_the_selected_stage_and_exposes_the_run_through_the_accessors()
    {
        var run = Run(StageRunWorld.Timeline(30), StageRunWorld.Timeline(40), StageRunWorld.Timeline(50));
        // Index 1 of three stages, so a controller that fell back to the first or the last stage
        // would fail the checks below.
        run.Record.selectedStageId = 1;

        var controller = run.Start();

        Assert.Same(run.Database.stages[1], StageController.Stage);
        Assert.Same(run.Database.stages[1].timeline, run.Director.Timeline);
        Assert.True(run.Director.IsPlaying);
        Assert.Same(controller, StageController.instance);
        Assert.Same(run.Director, StageController.Director);
        Assert.Same(run.Spawner, controller.Spawner);
        Assert.Same(StageController.Stage, EnemyRun.Stage);
        Assert.Same(run.Screens, controller.GameScreenCanvas);
        // The spawner was prepared with the timeline already bound, so it can size its pools from the waves.
        Assert.Same(run.Director, run.Spawner.Director);
        Assert.Equal(["spawner.Init"], run.Spawner.Calls);
    }

    [Fact]
    public void A_controller_never_connected_to_its_spawner_and_screens_says_so_and_does_not_start_the_run()
    {
        var run = Run(StageRunWorld.Timeline(30));

        // Start still steps the frame in which the run would begin, so the controller does get its
        // chance to start and has to refuse.
        run.Start(connect: false);

        Assert.False(run.Director.IsPlaying);
        Assert.Empty(run.Spawner.Calls);
        Assert.Contains(run.Log.LinesOf(Engine.LogLevel.Error), l => l.Contains(
            "'Stage Controller' was never connected to its spawner and screens (StageController.Connect", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0.0)]          // fresh run
    [InlineData(45f, 45.0)]        // between two fights: unchanged
    [InlineData(60f, 60.0)]        // exactly on a fight's start
    [InlineData(75.5f, 60.0)]      // inside the first fight
    [InlineData(90f, 60.0)]        // exactly on its end: still that fight
    [InlineData(95f, 95.0)]        // after it
    [InlineData(130f, 120.0)]      // inside the second fight
    public void A_continued_run_starts_at_its_saved_time_or_at_the_start_of_the_fight_it_was_saved_in(float saved, double expected)
    {
        // The pairs are start and length, so the fights cover 60 to 90 s and 120 to 150 s. A saved
        // 75.5 falls in the first and goes back to 60, while 95 lies between them and is kept.
        var run = Run(StageRunWorld.Timeline(200, (60, 30), (120, 30)));
        run.Record.time = saved;
        run.Record.isPlaying = true;

        var controller = run.Start();

        Assert.Equal(expected, controller.StartTime(), 4);
        // Start has already stepped one 0.02 s frame, so a match to four decimals also shows that
        // the timeline has not advanced past its starting point in it.
        Assert.Equal(expected, run.Director.Time, 4);
    }

    [Theory]
    [InlineData(80f, 66f, 80.0)]   // the first fight's boss fell: the rest of its clip is no fight
    [InlineData(130f, 66f, 120.0)] // an earlier boss fell: the second fight still starts over
    [InlineData(75.5f, -1f, 60.0)] // no boss fell yet
    public void A_continued_run_inside_a_clip_whose_boss_fell_goes_on_from_its_saved_time(float saved, float beaten, double expected)
    {
        // A beaten time counts only for the fight whose clip contains it: 66 lies in 60 to 90, so
        // a run saved at 80 stays there, but it says nothing about 120 to 150, so one saved at 130
        // returns to 120.
        var run = Run(StageRunWorld.Timeline(200, (60, 30), (120, 30)));
        run.Record.time = saved;
        run.Record.isPlaying = true;
        run.Record.bossBeatenTime = beaten;

        run.Start();

        Assert.Equal(expected, run.Director.Time, 4);
    }

    [Fact]
    public void A_testing_preset_sets_the_start_time_without_moving_it_to_a_fight()
    {
        var run = Run(StageRunWorld.Timeline(200, (60, 30)));
        run.Record.time = 10f;
        run.Record.resetAbilities = false;
        // 70 lies inside the fight from 60 to 90, where a continued run would be moved back to 60;
        // the preset also wins over the record's own time of 10.
        var preset = new PresetData { startTime = 70f, xpLevel = 4, abilities = [new AbilityDev(AbilityType.Magnet, 1)] };

        run.Start(preset);

        Assert.Equal(70.0, run.Director.Time, 4);
    }

    [Theory]
    [InlineData(0, 0, 1)]   // first stage beaten: the second unlocks
    [InlineData(1, 2, 2)]   // an earlier stage beaten again: nothing changes
    [InlineData(2, 2, 2)]   // the last stage: there is no next one
    public void Victory_unlocks_the_next_stage_only_when_there_is_one_and_saves_the_run_as_over(int selected, int maxReached, int expectedMax)
    {
        // Three stages give the ids 0 to 2, so winning stage 2 has no id 3 to unlock and the
        // maximum stays at 2.
        var run = Run(StageRunWorld.Timeline(1), StageRunWorld.Timeline(1), StageRunWorld.Timeline(1));
        run.Record.selectedStageId = selected;
        run.Record.maxReachedStageId = maxReached;
        run.Record.isPlaying = true;
        run.Start();

        // 55 frames, just enough to carry a one-second timeline past its end, which is what
        // triggers the victory.
        run.StepSeconds(1.1);

        Assert.Equal(expectedMax, run.Record.maxReachedStageId);
        Assert.False(run.Record.isPlaying);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal((1, 0, false), (run.Screens.CompleteShown, run.Screens.FailedShown, run.Screens.CanvasEnabled));
        // Read back from the file once background writes are done, so this proves that the result
        // reached the disk and not just the record in memory.
        var saved = run.SavedRecord();
        Assert.Equal((expectedMax, false), (saved.maxReachedStageId, saved.isPlaying));
    }

    [Fact]
    public void A_timeline_stopping_while_the_controller_is_inactive_is_no_victory()
    {
        // The second stage matters: with only one there would be nothing to unlock, and an
        // unchanged maxReachedStageId would prove nothing.
        var run = Run(StageRunWorld.Timeline(5), StageRunWorld.Timeline(5));
        run.Record.isPlaying = true;
        var controller = run.Start();

        // Has to come before Stop, since the same stop reaching an active controller would count
        // as the end of the stage.
        controller.SceneObject.SetActive(false);
        run.Director.Stop();
        // Called directly too, as a scene teardown could deliver it.
        controller.TimelineStopped(run.Director);

        Assert.Equal(0, run.Record.maxReachedStageId);
        Assert.True(run.Record.isPlaying);
        Assert.Equal(0, run.Screens.CompleteShown);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void A_controller_switched_off_and_on_again_still_wins_the_run()
    {
        var run = Run(StageRunWorld.Timeline(1), StageRunWorld.Timeline(1));
        var controller = run.Start();

        controller.SceneObject.SetActive(false);
        controller.SceneObject.SetActive(true);
        run.StepSeconds(1.1);

        // Exactly one: toggling the controller must neither lose the timeline's stop nor have it
        // handled twice.
        Assert.Equal(1, run.Screens.CompleteShown);
        Assert.Equal(1, run.Record.maxReachedStageId);
    }

    [Fact]
    public void The_players_death_freezes_the_run_saves_it_as_over_and_shows_the_failed_screen()
    {
        var run = Run(StageRunWorld.Timeline(100));
        run.Record.isPlaying = true;
        run.Start();
        run.StepSeconds(2);

        // Far beyond the player's base health of 100, so a single hit kills.
        run.Player.TakeDamage(100000f);
        run.StepSeconds(0.6); // the death is announced half a second of real time later

        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.Record.isPlaying);
        Assert.Equal((0, 1, false), (run.Screens.CompleteShown, run.Screens.FailedShown, run.Screens.CanvasEnabled));
        Assert.False(run.SavedRecord().isPlaying);

        // Frozen: the timeline (and the run timer reading it) no longer moves.
        var frozenAt = run.Director.Time;
        // Another 50 frames are stepped while the time scale is 0, so an equal time afterwards
        // means the timeline really stands still.
        run.StepSeconds(1);
        Assert.Equal(frozenAt, run.Director.Time);
    }

    [Fact]
    public void A_revive_damages_the_enemies_brings_the_screen_and_time_back_but_the_run_stays_marked_over()
    {
        var run = Run(StageRunWorld.Timeline(100));
        run.Record.isPlaying = true;
        run.Start();
        run.Player.TakeDamage(100000f);
        run.StepSeconds(0.6);
        // Taken while the run is frozen, so the later comparison shows that the timeline picks up
        // again from here.
        var stoppedAt = run.Director.Time;

        StageController.ResurrectPlayer();

        // Comparing the whole list also checks that the revive strikes once, with a thousand times
        // the player's damage.
        Assert.Equal([run.Player.Damage * 1000f], run.Spawner.Damages);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.Screens.CanvasEnabled);
        Assert.False(run.Record.isPlaying);
        // Health is checked only after this wait, so the test does not claim that it is full at
        // the moment of the revive.
        run.StepSeconds(1.2);
        Assert.Equal(run.Player.MaxHP, run.Player.HP, 3);
        Assert.True(run.Director.Time > stoppedAt);
    }

    [Fact]
    public void Wave_clips_of_the_stage_spawn_through_the_stages_spawner_as_timed()
    {
        // Built by hand because the shared helper makes clips of a single burst, and the spacing
        // between bursts is what is tested here.
        var timeline = new Engine.Sequencing.TimelineAsset();
        var track = new WaveTrack { enemyType = EnemyType.Slime };
        // Two bursts over a 10 s clip starting at 5 come 5 s apart, at 5 and 10 s, with three
        // enemies each.
        track.clips.Add(new Engine.Sequencing.Clip { start = 5, duration = 10, asset = new BurstWave { enemiesCount = 3, burstCount = 2 } });
        timeline.tracks.Add(track);
        var run = Run(timeline);
        run.Start();

        // Stops just short of the first burst; the next 0.2 s crosses 5 s, and the 5 s after that
        // reach about 10.1, past the second burst, for 3 + 3 = 6 enemies.
        run.StepSeconds(4.9);
        Assert.Empty(run.Spawner.Spawns);
        run.StepSeconds(0.2);
        Assert.Equal([(EnemyType.Slime, 3)], run.Spawner.Spawns.Select(s => (s.Type, s.Amount)));
        run.StepSeconds(5);
        Assert.Equal(6, run.Spawner.Spawned);
        Assert.InRange(run.Spawner.Spawns[1].Time, 10.0, 10.1);
    }
}
