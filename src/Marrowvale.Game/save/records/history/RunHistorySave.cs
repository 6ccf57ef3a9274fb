using Marrowvale.Save;

namespace Marrowvale;

/// <summary>
/// The last <see cref="CAPACITY"/> finished runs, newest last, and each stage's bests. A record of its own, so
/// saves from before it load with an empty history; the bests are kept apart from the runs and outlive them.
/// </summary>
[Serializable]
public sealed class RunHistorySave : ISave
{
    public const string SAVE_NAME = "Run History";
    public const int CAPACITY = 20;

    public RunRecord[]? runs;
    public StageRecord[]? stageRecords;

    /// <summary>The kept runs, oldest first (empty entries of a damaged file left out).</summary>
    public IReadOnlyList<RunRecord> Runs => runs is null ? [] : Array.FindAll(runs, r => r != null);

    /// <summary>
    /// Adds a finished run, in place of <paramref name="replacing"/> when that entry is still kept (a later ending of
    /// the same run), dropping the oldest beyond <see cref="CAPACITY"/>, and raises its stage's bests where it beat them.
    /// </summary>
    public void Add(RunRecord run, RunRecord? replacing = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        var kept = (runs ?? []).Where(r => r != null).ToList();
        var at = replacing == null ? -1 : kept.IndexOf(replacing);
        if (at >= 0) kept[at] = run;
        else kept.Add(run);
        if (kept.Count > CAPACITY) kept.RemoveRange(0, kept.Count - CAPACITY);
        runs = kept.ToArray();

        var record = GetStageRecord(run.stageId);
        if (record == null)
        {
            record = new StageRecord { stageId = run.stageId };
            stageRecords = [.. stageRecords ?? [], record];
        }
        record.bestTime = Math.Max(record.bestTime, run.time);
        record.mostKills = Math.Max(record.mostKills, run.kills);
    }

    /// <summary>The stage's bests, or null before its first recorded run.</summary>
    public StageRecord? GetStageRecord(int stageId)
    {
        foreach (var record in stageRecords ?? [])
        {
            if (record != null && record.stageId == stageId) return record;
        }
        return null;
    }

    public void Flush()
    {
    }
}
