/*
 * Writes the selected stage's record into one label and redraws it on two events: a new selection,
 * which passes the stage id, and a new language, for which the id is read from the save again.
 * OnStart fetches both saves, subscribes and draws once; OnDestroy undoes the subscriptions.
 */
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>The lobby's line under the stage: the selected stage's best time and most kills, or that it has no record yet.</summary>
public sealed class StageRecordLabel : Component
{
    public Label? label;

    private StageSave? stage;
    private RunHistorySave? history;
    private FontAsset? ownFont;
    /// <summary>
    /// Held in fields so that OnDestroy removes the very delegates OnStart added; a new lambda
    /// would not match. They stay null if OnStart never ran.
    /// </summary>
    private Action<int>? onStageChanged;
    private Action? onLanguageChanged;

    protected override void OnStart()
    {
        var saves = GameController.SaveManager;
        stage = saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        history = saves?.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME);
        // Read before the first Show, so each redraw starts from the label's own font.
        ownFont = label?.Font;
        onStageChanged = Show;
        onLanguageChanged = () => Show(stage?.SelectedStageId ?? 0);
        if (stage != null) stage.onSelectedStageChanged += onStageChanged;
        LocalizationManager.OnLocalizationChanged += onLanguageChanged;
        Show(stage?.SelectedStageId ?? 0);
    }

    protected override void OnDestroy()
    {
        if (stage != null && onStageChanged != null) stage.onSelectedStageChanged -= onStageChanged;
        if (onLanguageChanged != null) LocalizationManager.OnLocalizationChanged -= onLanguageChanged;
    }

    public void Show(int stageId)
    {
        if (label == null) return;
        // A missing history save and a stage without a record both lead to the no-record text.
        var record = history?.GetStageRecord(stageId);
        label.Text = record == null
            ? LocalizationManager.Localize("summary.lobby.noRecord")
            : LocalizationManager.Localize("summary.lobby.record", SummaryFormat.Time(record.bestTime), record.mostKills);
        LocalizedFont.Apply(label, ownFont);
    }
}
