using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale;

/// <summary>
/// How a run ends: victory when the timeline has played out, defeat on the player's death, and the revive. The run
/// state decides: the first ending wins and every later one is ignored, and only a lost run can be revived. While
/// the run is not playing the controller holds it frozen.
/// </summary>
public sealed partial class StageController
{
    private RunState _runState = RunState.Playing;
    private bool _timelineEnded;

    /// <summary>Where the run stands; see <see cref="RunState"/>.</summary>
    public RunState RunState => _runState;

    /// <summary>
    /// Raised once for each ending, with <see cref="RunState.Won"/> or <see cref="RunState.Lost"/>, after the run is
    /// recorded, its gold banked and the save written, as the end screen appears (or as the game closes on a death
    /// not yet announced). A won run is over; a lost one may
    /// be revived and end once more.
    /// </summary>
    public event Action<RunState>? onRunEnded;

    /// <summary>
    /// True when the stage's run takes pick-ups, level-ups and chests: it is playing, or no stage is running (a scene
    /// of its own, in tests and tools).
    /// </summary>
    public static bool IsRunPlaying => !IsLive(instance) || instance._runState == RunState.Playing;

    /// <summary>The timeline played to its end: the next stage unlocks, the run is over and saved, the complete screen shows.</summary>
    public void TimelineStopped(TimelinePlayer stoppedDirector)
    {
        // The scene is being torn down: its timeline stopping is no victory.
        if (!SceneObject.ActiveInHierarchy) return;
        if (_runState != RunState.Playing)
        {
            // Stopped in the very frame of a death: a revive finds the stage played out and wins it then.
            _timelineEnded = true;
            return;
        }
        Win();
    }

    /// <summary>The player's health reached zero: the run freezes at once, until the death is announced.</summary>
    public void OnPlayerDying()
    {
        if (_runState != RunState.Playing) return;
        _runState = RunState.Dying;
        RunFreeze.Hold(this);
    }

    /// <summary>The player's death was announced: the run is marked over, banked and saved, and the failed screen offers the revives.</summary>
    public void OnGameFailed()
    {
        // A death announced after the run was won, or announced twice, changes nothing.
        if (_runState is not (RunState.Dying or RunState.Playing)) return;
        Lose(showFailedScreen: true);
    }

    /// <summary>
    /// Resumes the run after a revive: every ordinary enemy takes the player's damage × 1000, the game screen
    /// comes back, the player is revived and the controller lets go of the run (a window still open keeps it
    /// frozen). The run stays marked as not in progress. Only a lost run is revived.
    /// </summary>
    public static void ResurrectPlayer()
    {
        if (instance is not { } controller)
        {
            Log.Warning("[StageController::ResurrectPlayer] no stage is running");
            return;
        }
        controller.Resurrect();
    }

    /// <summary>
    /// The game is closing during this stage. A chest still open pays its gold to the run first (its grants are
    /// already held). A player whose health is gone, with the death not yet announced, is dead: that run is lost
    /// here and now, recorded, banked and kept in the history like any death, only without the failed screen.
    /// A run that cannot be continued (it ended, and perhaps was revived and went on collecting) banks its gold now,
    /// or what it collected since its ending would be thrown away by the next run; a run in progress keeps its gold
    /// for the continue. The caller saves.
    /// </summary>
    public void OnQuit()
    {
        if (!IsLive(this)) return;
        if (IsLive(abilityManager)) abilityManager.ChestWindow?.PayOwedGold();
        if (_runState == RunState.Dying) Lose(showFailedScreen: false);
        if (!stageSave.IsPlaying) GameController.BankRunGold();
        else KeepLyingChests();
    }

    /// <summary>Leaves the stage for the main menu (for a button).</summary>
    public static void ReturnToMainMenu() => GameController.LoadMainMenu();

    private void Resurrect()
    {
        if (_runState != RunState.Lost)
        {
            Log.Warning("[StageController::ResurrectPlayer] the run is " + _runState + ", not lost; nothing to revive");
            return;
        }
        var player = Player;
        if (player != null) Spawner?.DealDamageToAllEnemies(player.Damage * REVIVE_DAMAGE_MULTIPLIER, DamageSource.Revive);
        SetGameScreenCanvas(true);
        player?.Revive();
        _runState = RunState.Playing;
        RunFreeze.Release(this);
        if (_timelineEnded) Win();
    }

    private void Lose(bool showFailedScreen)
    {
        _runState = RunState.Lost;
        RunFreeze.Hold(this);
        RecordEnding();
        if (showFailedScreen)
        {
            SetGameScreenCanvas(false);
            FailedScreen?.Show();
        }
        onRunEnded?.Invoke(RunState.Lost);
    }

    private void Win()
    {
        _runState = RunState.Won;
        RunFreeze.Hold(this);
        var s = stageSave.selectedStageId;
        var stagesCount = database?.StagesCount ?? 0;
        if (stageSave.maxReachedStageId < s + 1 && s + 1 < stagesCount) stageSave.SetMaxReachedStageId(s + 1);
        // The stage was played to its end: the timer last wrote the frame before it, a second short on the clock.
        if (director is { Duration: > 0 } played) stageSave.Time = (float)played.Duration;
        RecordEnding();
        SetGameScreenCanvas(false);
        CompleteScreen?.Show(null);
        onRunEnded?.Invoke(RunState.Won);
    }

    // The run can no longer be continued, and its gold is safe in the bank before anything else can go wrong.
    private void RecordEnding()
    {
        stageSave.IsPlaying = false;
        GameController.BankRunGold();
        if (Saves is { } saves) saves.Save(forceSave: true, multithreading: true);
        else Log.Error("[StageController::Save] the save is not available; the end of this run is not kept");
    }

    private void SetGameScreenCanvas(bool enabled)
    {
        if (GameScreenCanvas is { } screen) screen.CanvasEnabled = enabled;
    }
}
