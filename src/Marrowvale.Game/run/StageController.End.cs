using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale;

/// <summary>How a run ends: victory when the timeline has played out, defeat on the player's death, and the revive.</summary>
public sealed partial class StageController
{
    /// <summary>The timeline played to its end: the next stage unlocks, the run is over and saved, the complete screen shows.</summary>
    public void TimelineStopped(TimelinePlayer stoppedDirector)
    {
        // The scene is being torn down: its timeline stopping is no victory.
        if (!SceneObject.ActiveInHierarchy) return;

        var s = stageSave.selectedStageId;
        var stagesCount = database?.StagesCount ?? 0;
        if (stageSave.maxReachedStageId < s + 1 && s + 1 < stagesCount) stageSave.SetMaxReachedStageId(s + 1);

        stageSave.IsPlaying = false;
        Save();

        SetGameScreenCanvas(false);
        CompleteScreen?.Show(null);
        World.Time.TimeScale = 0f;
    }

    /// <summary>The player died: the run freezes, is marked over and saved, and the failed screen offers the revives.</summary>
    public void OnGameFailed()
    {
        World.Time.TimeScale = 0f;

        stageSave.IsPlaying = false;
        Save();

        SetGameScreenCanvas(false);
        FailedScreen?.Show();
    }

    /// <summary>
    /// Resumes the run after a revive: every ordinary enemy takes the player's damage × 1000, the game screen
    /// comes back, the player is revived and time runs again. The run stays marked as not in progress.
    /// </summary>
    public static void ResurrectPlayer()
    {
        if (instance is not { } controller)
        {
            Log.Warning("[StageController::ResurrectPlayer] no stage is running");
            return;
        }
        var player = controller.Player;
        if (player != null) controller.Spawner?.DealDamageToAllEnemies(player.Damage * REVIVE_DAMAGE_MULTIPLIER, DamageSource.Revive);
        controller.SetGameScreenCanvas(true);
        player?.Revive();
        controller.World.Time.TimeScale = 1f;
    }

    /// <summary>Leaves the stage for the main menu (for a button).</summary>
    public static void ReturnToMainMenu() => GameController.LoadMainMenu();

    private void SetGameScreenCanvas(bool enabled)
    {
        if (GameScreenCanvas is { } screen) screen.CanvasEnabled = enabled;
    }

    private static void Save()
    {
        if (Saves is { } saves) saves.Save(forceSave: true, multithreading: true);
        else Log.Error("[StageController::Save] the save is not available; the end of this run is not kept");
    }
}
