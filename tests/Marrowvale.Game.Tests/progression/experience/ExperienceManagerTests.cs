/*
 * Drives an ExperienceManager through ExperienceWorld and checks level, remaining experience, bar
 * and save. XP holds only what is left after completed levels, and Level counts from zero while
 * the label shows one more. The first completed level is announced inside AddXP; further ones wait
 * for later frames in which game time runs. FreezeOnEachLevel stands for the level-up window by
 * setting the time scale to zero, and a test closes the window by setting it back to one and
 * stepping. Save fields are filled before Init, which decides whether to use them.
 */
using Marrowvale.Extensions;

namespace Marrowvale.Tests.Experience;

public sealed class ExperienceManagerTests : IDisposable
{
    /// <summary>
    /// Level 0 needs 10, level 1 needs 20, and level 2 and those after it need 40.
    /// </summary>
    private readonly ExperienceWorld _run = new(10f, 20f, 40f);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Enough_for_two_levels_raises_the_second_only_after_the_first_window_has_closed()
    {
        _run.Init();
        _run.FreezeOnEachLevel();

        // 35 - 10 leaves 25, which already covers the next target of 20, yet that second level
        // must wait for the window.
        _run.Manager.AddXP(35f);

        Assert.Equal([1], _run.Announced);
        Assert.Equal(1, _run.Manager.Level);
        Assert.Equal(25f, _run.Manager.XP);
        Assert.Equal(20f, _run.Manager.TargetXP);
        Assert.Equal("LVL 2", _run.LevelText);

        // Frames alone do not release the waiting level; game time has to run again.
        _run.Step(30);
        Assert.Equal([1], _run.Announced);

        _run.World.Time.TimeScale = 1f; // the window closes
        _run.Step(2);
        Assert.Equal([1, 2], _run.Announced);
        Assert.Equal(5f, _run.Manager.XP);
        Assert.Equal(40f, _run.Manager.TargetXP);

        // The handler froze time again at level 2. Closing that window too shows that nothing else
        // was waiting, as 5 is short of 40.
        _run.World.Time.TimeScale = 1f;
        _run.Step(2);
        Assert.Equal([1, 2], _run.Announced);
        Assert.Equal(5f / 40f, _run.ShownProgress, 4);
        Assert.Equal((2, 5f), (_run.Stage.xpLevel, _run.Stage.xp));
    }

    [Theory]
    [InlineData(10f, 1, 0f)] // exactly the target: one level, nothing left
    [InlineData(9.5f, 0, 9.5f)]
    [InlineData(29.9f, 1, 19.9f)] // one short of a second level: no routine, one level
    public void A_single_addition_raises_at_most_the_levels_it_completes(float xp, int level, float left)
    {
        _run.Init();

        _run.Manager.AddXP(xp);
        // Gives a waiting level the frames it would need to appear, so the counts below would
        // catch one too many.
        _run.Step(3);

        Assert.Equal(level, _run.Manager.Level);
        Assert.Equal(left, _run.Manager.XP, 4);
        Assert.Equal(level, _run.Announced.Count);
        Assert.Equal(_run.Manager.XP, _run.Stage.xp);
        Assert.Equal(level, _run.Stage.xpLevel);
    }

    /// <summary>
    /// Each addition meets the current target exactly. The third takes the run past the last row,
    /// where the target stays 40, and even int.MaxValue as a level gets that last amount.
    /// </summary>
    [Fact]
    public void Levels_past_the_table_need_its_last_amount_again()
    {
        _run.Init();
        _run.Manager.AddXP(10f);
        _run.Step(2);
        _run.Manager.AddXP(20f);
        _run.Step(2);
        Assert.Equal(2, _run.Manager.Level);

        _run.Manager.AddXP(40f);
        _run.Step(2);
        Assert.Equal(3, _run.Manager.Level);
        Assert.Equal(40f, _run.Manager.TargetXP);
        Assert.Equal(40f, _run.Manager.experienceData!.GetXP(int.MaxValue));
    }

    [Fact]
    public void Each_gem_counts_times_the_players_factor_and_every_level_plays_the_sound_once()
    {
        _run.Player.XPMultiplier = 1.5f;
        _run.Init();

        _run.Manager.AddXP(4f);
        // 4 x 1.5 = 6, and 6 of 10 fills the bar to 0.6. The factor is applied once, as the
        // experience is added.
        Assert.Equal(6f, _run.Manager.XP);
        Assert.Equal(0.6f, _run.ShownProgress, 4);
        Assert.Empty(_run.Recorder.Sounds);

        _run.Manager.AddXP(40f); // 66: levels 0 and 1 (10 + 20), 36 towards 40
        _run.Step(3);
        Assert.Equal(2, _run.Manager.Level);
        Assert.Equal(36f, _run.Manager.XP);
        var levelUp = StringHash.NameHash("Level Up");
        Assert.Equal([(levelUp, 1f, 1f), (levelUp, 1f, 1f)], _run.Recorder.Sounds);
    }

    [Fact]
    public void A_second_level_completed_in_the_same_frame_waits_for_the_first_window()
    {
        _run.Init();
        _run.FreezeOnEachLevel();

        _run.Manager.AddXP(10f); // level 0 done
        // The first level left 0, so these 20 complete the next target in a separate call. That
        // call must respect the open window just as a single large addition does.
        _run.Manager.AddXP(20f); // level 1 done too, by another gem arriving in the same frame

        Assert.Equal([1], _run.Announced);
        _run.Step(5);
        Assert.Equal([1], _run.Announced);

        _run.World.Time.TimeScale = 1f;
        _run.Step(2);
        Assert.Equal([1, 2], _run.Announced);
        Assert.Equal(0f, _run.Manager.XP);
    }

    [Fact]
    public void More_experience_while_levels_are_waiting_joins_the_queue_instead_of_opening_a_window_of_its_own()
    {
        _run.Init();
        _run.FreezeOnEachLevel();
        _run.Manager.AddXP(35f); // level 1 announced, level 2 waiting

        _run.Manager.AddXP(40f); // 65 towards 20 then 40: two more levels, still one at a time
        Assert.Equal([1], _run.Announced);

        // 65 - 20 = 45 and 45 - 40 = 5, so two windows are still to come. The third round closes
        // the last one and shows that no more follow.
        for (var window = 0; window < 3; window++)
        {
            _run.World.Time.TimeScale = 1f;
            _run.Step(2);
        }

        Assert.Equal([1, 2, 3], _run.Announced);
        Assert.Equal(5f, _run.Manager.XP);
    }

    [Fact]
    public void A_fresh_run_starts_at_level_one_with_an_empty_bar()
    {
        // These saved values must be ignored, because ExperienceWorld sets ResetStageData to true.
        _run.Stage.xpLevel = 4;
        _run.Stage.xp = 7f;
        _run.Init();
        Assert.Equal("LVL 1", _run.LevelText);
        _run.Step();

        Assert.Equal((0, 0f, 10f), (_run.Manager.Level, _run.Manager.XP, _run.Manager.TargetXP));
        Assert.Equal(0f, _run.ShownProgress);
    }

    [Fact]
    public void A_continued_run_shows_the_saved_level_at_once_and_the_saved_bar_on_the_next_frame()
    {
        _run.Stage.ResetStageData = false;
        _run.Stage.xpLevel = 1;
        _run.Stage.xp = 5f;
        // Fills the bar beforehand, so the test can tell that Init leaves it alone and only the
        // next frame sets it to 5 / 20.
        _run.UI.SetProgress(1f);

        _run.Init();
        Assert.Equal("LVL 2", _run.LevelText);
        Assert.Equal(1f, _run.ShownProgress);

        _run.Step();
        Assert.Equal((1, 5f, 20f), (_run.Manager.Level, _run.Manager.XP, _run.Manager.TargetXP));
        Assert.Equal(0.25f, _run.ShownProgress, 4);
    }

    /// <summary>
    /// The preset's level 2 is used as it stands, so the target is 40 and the label reads 3. The
    /// saved 5 experience is dropped along with the saved level.
    /// </summary>
    [Fact]
    public void A_testing_preset_starts_at_its_level_with_an_empty_bar_whatever_the_save_says()
    {
        _run.Stage.ResetStageData = false;
        _run.Stage.xpLevel = 1;
        _run.Stage.xp = 5f;

        _run.Init(new Preset(2));
        _run.Step();

        Assert.Equal((2, 0f, 40f), (_run.Manager.Level, _run.Manager.XP, _run.Manager.TargetXP));
        Assert.Equal("LVL 3", _run.LevelText);
        Assert.Equal(0f, _run.ShownProgress);
    }

    private sealed record Preset(int XPLevel) : IExperiencePreset;
}
