using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale;

// After the run: its books, its place in the history, and the summary between the end screens and the main menu.
public sealed partial class StageController
{
    public RunSummaryWindow? runSummaryWindow;

    private RunRecord? _recordedRun;
    private Action<RunState>? _onRunEndedForHistory;

    /// <summary>This run's books, opened when the run starts; every hit, kill and pick-up of the run is booked here.</summary>
    public RunAccounting? Accounting { get; private set; }

    /// <summary>The history's entry for this run once it has ended (a revived run that ends again updates it).</summary>
    public RunRecord? RecordedRun => _recordedRun;

    /// <summary>
    /// The player leaves a finished run (the complete screen's button, the failed screen's give-up): the run's summary
    /// shows with the run still frozen, and its "Continue" goes to the main menu. Without a running stage, an ended
    /// run or a summary window the main menu comes at once.
    /// </summary>
    public static void LeaveFinishedRun(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (instance is { _recordedRun: { } run, runSummaryWindow: { } window }) window.Show(run, GameController.LoadMainMenu);
        else GameController.LoadMainMenu();
    }

    private void OpenBooks()
    {
        Accounting = new RunAccounting(World, (float)StartTime());
        World.SetService(Accounting);
        _onRunEndedForHistory ??= KeepInHistory;
        onRunEnded -= _onRunEndedForHistory;
        onRunEnded += _onRunEndedForHistory;
    }

    // Each ending goes into the history as it happens, so a run is kept even when the game is closed on its end
    // screen; a lost run revived and ended again replaces its entry.
    private void KeepInHistory(RunState ending)
    {
        if (Accounting is not { } books) return;
        _recordedRun = RunHistoryRecorder.Record(Saves, books, stageSave, ending == RunState.Won, _recordedRun);
    }
}
