using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale;

/// <summary>Unlocked and selected stage, and the state of the run in progress.</summary>
[Serializable]
public sealed class StageSave : ISave
{
    public int maxReachedStageId;
    public int selectedStageId;
    public bool isPlaying;
    public float time;
    public bool resetAbilities;
    public int xpLevel;
    public float xp;
    public int enemiesKilled;

    /// <summary>Timeline time at which the run's last boss fell; -1 before any. A continue uses it to tell a fight still on from one won.</summary>
    public float bossBeatenTime = -1f;

    /// <summary>Chests left lying unopened when the game closed mid-run; a continue brings them to the player.</summary>
    public int chestsOwed;

    public event Action<int>? onSelectedStageChanged;

    public int SelectedStageId => selectedStageId;

    public int MaxReachedStageId => maxReachedStageId;

    public bool IsFirstStageSelected => selectedStageId == 0;

    public bool IsMaxReachedStageSelected => maxReachedStageId == selectedStageId;

    public bool IsPlaying { get => isPlaying; set => isPlaying = value; }

    public float Time { get => time; set => time = value; }

    public bool ResetStageData { get => resetAbilities; set => resetAbilities = value; }

    public int XPLEVEL { get => xpLevel; set => xpLevel = value; }

    public float XP { get => xp; set => xp = value; }

    public int EnemiesKilled { get => enemiesKilled; set => enemiesKilled = value; }

    public void SetSelectedStageId(int id)
    {
        selectedStageId = id;
        onSelectedStageChanged?.Invoke(id);
    }

    public void SetMaxReachedStageId(int id) => maxReachedStageId = id;

    /// <summary>Whether the run's last boss fell between these timeline times (a boss clip's start and end).</summary>
    public bool BossBeatenBetween(double start, double end) => bossBeatenTime >= start && bossBeatenTime <= end;

    /// <summary>Forgets the level, experience and kills of whatever run came before: a fresh run starts from nothing.</summary>
    public void ResetRunProgress()
    {
        xpLevel = 0;
        xp = 0f;
        enemiesKilled = 0;
        bossBeatenTime = -1f;
        chestsOwed = 0;
    }

    /// <summary>
    /// Brings stored stage indices inside the catalogue the content has now (a save from a build with more stages,
    /// or a hand-edited file), each to its nearest valid index with a warning. Called by the stage's readers.
    /// </summary>
    public void ClampToStageCount(int stageCount)
    {
        var last = Math.Max(stageCount - 1, 0);
        maxReachedStageId = Clamped("maxReachedStageId", maxReachedStageId, last);
        selectedStageId = Clamped("selectedStageId", selectedStageId, last);
    }

    private static int Clamped(string field, int value, int last)
    {
        var valid = Math.Clamp(value, 0, last);
        if (valid != value) Log.Warning($"[StageSave::ClampToStageCount] {field} {value} is not a stage; using {valid}");
        return valid;
    }

    public void Flush()
    {
    }
}
