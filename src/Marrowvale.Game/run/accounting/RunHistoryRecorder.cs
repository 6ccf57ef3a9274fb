using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale;

/// <summary>
/// Writes a finished run into the "Run History" record: the run's own records give what the player saw (the timer's
/// time, the level, the kill count, the run's gold, the character), the run's books the rest; then the save is written.
/// A run that ended before (lost, then revived) replaces its earlier entry.
/// </summary>
public static class RunHistoryRecorder
{
    public static RunRecord Record(SaveManager? saves, RunAccounting books, StageSave stage, bool completed, RunRecord? replacing = null)
    {
        ArgumentNullException.ThrowIfNull(books);
        ArgumentNullException.ThrowIfNull(stage);
        var gold = saves?.GetSave<CurrencySave>(GameController.TEMP_GOLD_SAVE_NAME)?.Amount ?? 0;
        var character = saves?.GetSave<CharactersSave>("Characters")?.SelectedCharacterId ?? 0;
        var run = books.ToRecord(stage.selectedStageId, character, completed, stage.time, stage.xpLevel, stage.enemiesKilled, gold);
        if (saves?.GetSave<RunHistorySave>(RunHistorySave.SAVE_NAME) is not { } history)
        {
            Log.Error("[RunHistoryRecorder::Record] the save is not available; this run is not kept in the history");
            return run;
        }
        history.Add(run, replacing);
        saves.Save(forceSave: true, multithreading: true);
        return run;
    }
}
