/*
 * Checks that a run ends in one way even when death and the end of the timeline come close
 * together, and that a revive is accepted only after a loss has been announced. Start builds a
 * stage world of a given length and collects each ending the controller raises, in order. A death
 * first puts the run in Dying with time frozen, and a moment later in Lost; the tests step the
 * world to land before, between or after these points. The last test needs no world and reads the
 * game's source to keep the time scale under one owner.
 */
using System.Text.RegularExpressions;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Stage;

/// <summary>One run, one ending at a time: the orders in which death, the timeline's end and the revive can come.</summary>
public sealed class RunEndingTests : IDisposable
{
    /// <summary>
    /// Set by Start. The source check does not call it, which is why Dispose allows for null.
    /// </summary>
    private StageRunWorld _run = null!;
    private readonly List<RunState> _endings = [];

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// Builds two stages of equal length, so that winning the first has a stage 1 to unlock. The
    /// record is marked as playing up front, which makes its clearing at the end visible.
    /// </summary>
    private StageController Start(double duration)
    {
        _run = new StageRunWorld(StageRunWorld.Timeline(duration), StageRunWorld.Timeline(duration));
        _run.Record.isPlaying = true;
        var controller = _run.Start();
        // Subscribed before the first step, so no ending can slip past the list.
        controller.onRunEnded += _endings.Add;
        return controller;
    }

    public static TheoryData<string, RunState, int, int, int> Orders => new()
    {
        // order, final state, complete shown, failed shown, unlocked stage
        { "death 0.3 s before the end", RunState.Lost, 0, 1, 0 },
        { "the end, then a death", RunState.Won, 1, 0, 1 },
        { "death in the frame the timeline stops", RunState.Lost, 0, 1, 0 },
    };

    /// <summary>
    /// Whichever ending comes first must decide the state, the one screen shown, the unlocked stage
    /// and the single event raised. The later one may change none of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_ending_wins_and_the_run_stays_frozen_under_it(string order, RunState state, int complete, int failed, int unlocked)
    {
        var controller = Start(1);
        switch (order)
        {
            case "death 0.3 s before the end":
                _run.StepSeconds(0.7);
                _run.Player.TakeDamage(1e6f);
                // The timeline had 0.3 s left, so 1.5 s would be plenty to finish it if the death
                // had not stopped the clock.
                _run.StepSeconds(1.5);
                break;
            case "the end, then a death":
                // Runs 0.1 s past the end of the one-second timeline, so the win is settled before
                // the damage arrives.
                _run.StepSeconds(1.1);
                _run.Player.TakeDamage(1e6f);
                _run.StepSeconds(1);
                break;
            default:
                _run.StepSeconds(0.5);
                _run.Player.TakeDamage(1e6f);
                // Called directly with no step in between, which puts the timeline's stop in the
                // same frame as the death.
                controller.TimelineStopped(_run.Director);
                _run.StepSeconds(1);
                break;
        }

        Assert.Equal(state, controller.RunState);
        Assert.Equal([state], _endings);
        Assert.Equal((complete, failed), (_run.Screens.CompleteShown, _run.Screens.FailedShown));
        Assert.Equal(unlocked, _run.Record.maxReachedStageId);
        Assert.False(_run.Record.isPlaying);
        Assert.Equal(0f, _run.World.Time.TimeScale);
        // Time scale 0 alone could be someone else's freeze, so the controller itself must be
        // holding it.
        Assert.True(RunFreeze.IsHeldBy(controller));
    }

    [Fact]
    public void The_death_freezes_the_run_at_once_and_only_a_lost_run_is_revived()
    {
        var controller = Start(100);
        _run.Log.Expect("nothing to revive");
        _run.StepSeconds(1);
        StageController.ResurrectPlayer();
        // Damage to all enemies comes with a successful revive, so an empty list shows that the
        // call made during play did nothing.
        Assert.Empty(_run.Spawner.Damages);

        _run.Player.TakeDamage(1e6f);
        Assert.Equal((RunState.Dying, 0f), (controller.RunState, _run.World.Time.TimeScale));
        var diedAt = _run.Director.Time;
        StageController.ResurrectPlayer(); // not announced yet: nothing to revive
        // Long enough for Dying to turn into Lost although game time stands still.
        _run.StepSeconds(0.6);
        Assert.Equal(diedAt, _run.Director.Time);
        Assert.Equal(RunState.Lost, controller.RunState);

        StageController.ResurrectPlayer();
        StageController.ResurrectPlayer();
        // The second of the two calls finds the run playing again and is ignored, so the revive's
        // damage lands once.
        Assert.Single(_run.Spawner.Damages);
        // No hold may be left behind, or the run would stay frozen after the revive.
        Assert.Equal((RunState.Playing, 1f, 0), (controller.RunState, _run.World.Time.TimeScale, RunFreeze.HoldCount(_run.World)));
        Assert.Equal([RunState.Lost], _endings);
    }

    /// <summary>
    /// The timeline stops while the player is dying, so the loss is announced first. The revive
    /// then returns to a run with nothing left to play, which must be won at once instead of going
    /// on without a timeline. Both end screens have been shown once, and time is frozen again under
    /// the win.
    /// </summary>
    [Fact]
    public void A_revive_after_the_timeline_stopped_in_the_frame_of_death_wins_the_run()
    {
        var controller = Start(1);
        _run.StepSeconds(0.5);
        _run.Player.TakeDamage(1e6f);
        controller.TimelineStopped(_run.Director);
        _run.StepSeconds(0.6);

        StageController.ResurrectPlayer();

        Assert.Equal([RunState.Lost, RunState.Won], _endings);
        Assert.Equal((1, 1), (_run.Screens.CompleteShown, _run.Screens.FailedShown));
        Assert.Equal(0f, _run.World.Time.TimeScale);
    }

    [Fact]
    public void Only_the_freeze_owner_sets_the_time_scale_in_the_game()
    {
        var root = Path.Combine(RepoContent.Root, "..", "src", "Marrowvale.Game");
        // Finds assignments such as "TimeScale = 0f" but not comparisons such as "TimeScale ==
        // 0f", because the equals sign may not be followed by another.
        var write = new Regex(@"\bTimeScale\s*=(?!=)");
        var writers = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Any(write.IsMatch))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .ToList();
        Assert.Equal(["run/RunFreeze.cs"], writers);
    }
}
