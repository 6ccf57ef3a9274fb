/*
 * Rebuilds the list of kept runs whenever the window opens. Init fetches the history save and
 * wires the back button; OnOpened then calls Fill, which removes the old rows and copies the
 * template once per run. Each row's button passes its own index to OpenRun, which finds the run
 * again in the save. Init has to come before the first opening, or there is no history to list and
 * only the empty label shows.
 */
using System.Globalization;
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The history page: the kept runs, newest first, each a button that reopens its summary over the page; the
/// summary's "Continue" comes back here.
/// </summary>
public sealed class RunHistoryWindowBehavior : MenuWindowBehavior, IChildWindow
{
    public Button? backButton;
    public SceneObject? rowTemplate;
    public Transform? rowsParent;
    public float rowHeight = 64f;
    public SceneObject? emptyLabel;
    public RunSummaryWindow? summaryWindow;
    public StagesDatabase? stagesDatabase;

    private readonly UiCopies rows = new();
    private RunHistorySave? history;

    public int RowCount => rows.Count;

    public void Init(Action onBackButtonClicked)
    {
        history = GameController.SaveManager?.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME);
        backButton?.AddListener(onBackButtonClicked);
    }

    /// <summary>Opens the summary of the run shown in row <paramref name="index"/> (0 = newest).</summary>
    public void OpenRun(int index)
    {
        var runs = history?.Runs ?? [];
        if (index < 0 || index >= runs.Count || summaryWindow == null) return;
        MenuButtons.Click();
        // Row order is the reverse of save order, and Fill uses the same formula, so the two must
        // change together. With 5 runs, row 0 opens runs[4] and row 4 opens runs[0].
        summaryWindow.Show(runs[runs.Count - 1 - index], summaryWindow.Hide);
    }

    protected override void OnOpened() => Fill();

    protected override void OnDestroy() => rows.Clear();

    private void Fill()
    {
        rows.Clear();
        var runs = history?.Runs ?? [];
        // Set before the template check, so the label is right even when no rows can be built.
        MenuButtons.SetActive(emptyLabel, runs.Count == 0);
        if (rowTemplate == null || rowsParent == null) return;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[runs.Count - 1 - i];
            var row = rows.Add(rowTemplate, rowsParent);
            // Rows stack downwards: at a height of 64, row 2 sits at y = -128.
            if (row.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            // A for loop shares one i between its lambdas. Without this copy each button would
            // pass the final count, which OpenRun rejects.
            var index = i;
            row.GetComponent<Button>()?.AddListener(() => OpenRun(index));
            Set(row, "Stage", StageName(run.stageId));
            Set(row, "Outcome", LocalizationManager.Localize(run.completed ? "summary.history.complete" : "summary.history.failed"));
            Set(row, "Time", SummaryFormat.Time(run.time));
            Set(row, "Kills", run.kills.ToString(CultureInfo.InvariantCulture));
            // The level is kept counting from zero, so a stored 0 reads as 1.
            Set(row, "Level", (run.level + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// An id outside the catalogue, or no catalogue at all, gives a dash instead of a failed
    /// lookup.
    /// </summary>
    private string StageName(int stageId) => stagesDatabase != null && stageId >= 0 && stageId < stagesDatabase.StagesCount
        ? LocalizationManager.Localize(stagesDatabase.GetStage(stageId).DisplayName)
        : "–";

    private static void Set(SceneObject row, string part, string text)
    {
        if (UiCopies.Part<Label>(row, part) is not { } label) return;
        label.Text = text;
        LocalizedFont.Apply(label, label.Font);
    }
}
