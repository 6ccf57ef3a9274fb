using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale;

// After the run: its books, its place in the history, and the summary between the end screens and the main menu.
public sealed partial class StageController
{
    public RunSummaryWindow? runSummaryWindow;

    private RunRecord? _recordedRun;

    /// <summary>This run's books, opened when the run starts; every hit, kill and pick-up of the run is booked here.</summary>
    public RunAccounting? Accounting { get; private set; }

    /// <summary>
    /// The player leaves a finished run (the complete screen's button, the failed screen's give-up): the run goes into
    /// the history once, its summary shows with the run still frozen, and its "Continue" goes to the main menu.
    /// Without a running stage or a summary window the main menu comes at once.
    /// </summary>
    public static void LeaveFinishedRun(World world, bool completed)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (instance is not { } controller || controller.Accounting is not { } books)
        {
            GoToMainMenu(world);
            return;
        }
        controller._recordedRun ??= RunHistoryRecorder.Record(Saves, books, controller.stageSave, completed);
        if (controller.runSummaryWindow is { } window) window.Show(controller._recordedRun, () => GoToMainMenu(world));
        else GoToMainMenu(world);
    }

    private void OpenBooks()
    {
        Accounting = new RunAccounting(World, (float)StartTime());
        World.SetService(Accounting);
    }

    private static void GoToMainMenu(World world)
    {
        world.Time.TimeScale = 1f;
        GameController.LoadMainMenu();
    }
}
