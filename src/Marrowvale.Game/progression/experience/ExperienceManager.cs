using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale;

/// <summary>
/// The run's experience: collects gem values times the player's factor, raises the level when its target is reached
/// (the surplus carries over), announces each new level once, and mirrors level and experience into the "Stage"
/// record so a continued run resumes them.
/// </summary>
public sealed class ExperienceManager : Component
{
    public static readonly int LEVEL_UP_HASH = StringHash.NameHash("Level Up");

    // Long enough for a level-up window opened by the announcement to freeze game time before the next one.
    private const float MULTI_LEVEL_STEP = 0.001f;

    public ExperienceData? experienceData;
    public ExperienceUI? experienceUI;

    private StageSave? stageSave;
    private RoutineHandle _multiLevel;
    private int _lastLevelUpFrame = -1;
    private bool _warnedNoPlayer;

    /// <summary>Raised once per level gained, with the new 0-based level; the ability manager answers with an offer.</summary>
    public event Action<int>? onXpLevelChanged;

    /// <summary>Experience collected towards the current level.</summary>
    public float XP { get; set; }

    /// <summary>Experience needed to finish the current level.</summary>
    public float TargetXP { get; set; }

    /// <summary>The 0-based level (shown as Level + 1).</summary>
    public int Level { get; set; }

    /// <summary>The player whose experience factor applies; set by the stage controller before <see cref="Init"/>.</summary>
    public IExperiencePlayer? Player { get; set; }

    /// <summary>Plays "Level Up"; set by the stage controller (the audio manager).</summary>
    public ISoundPlayer? Sounds { get; set; }

    /// <summary>The "Stage" record this manager mirrors into (read by <see cref="Init"/>).</summary>
    public StageSave? StageSave => stageSave;

    /// <summary>Called by the stage controller when the run starts, after the spawner and before the drops.</summary>
    public void Init(IExperiencePreset? testingPreset)
    {
        stageSave = ReadStageSave();
        XP = 0f;
        Level = 0;
        if (testingPreset != null)
        {
            Level = testingPreset.XPLevel;
        }
        else if (!stageSave.ResetStageData)
        {
            Level = stageSave.xpLevel;
            XP = stageSave.xp;
        }
        TargetXP = GetXP(Level);
        // A run saved while further levels were waiting for their turn raises them once it goes on.
        if (XP >= TargetXP) _multiLevel = StartRoutine(MultiLevel(waitFirst: true));

        StartRoutine(ShowBarNextFrame());
        experienceUI?.SetLevelText(Level + 1);
    }

    /// <summary>Adds a gem's value times the player's experience factor, raising as many levels as it completes.</summary>
    public void AddXP(float xp)
    {
        var gained = PlayerFactor() * xp;
        XP += gained;
        World.GetService<RunAccounting>()?.Experience(gained);
        if (stageSave != null) stageSave.xp = XP;

        if (XP >= TargetXP)
        {
            if (_multiLevel.IsRunning)
            {
                // The running routine raises every pending level, one per closed window.
            }
            else if (_lastLevelUpFrame == World.Time.FrameCount || !StageController.IsRunPlaying)
            {
                // A level was announced this very frame, or the run is not playing: this one waits its turn.
                _multiLevel = StartRoutine(MultiLevel(waitFirst: true));
            }
            else if (XP >= TargetXP + GetXP(Level + 1))
            {
                _multiLevel = StartRoutine(MultiLevel(waitFirst: false));
            }
            else
            {
                IncreaseLevel();
            }
        }

        SetBar();
    }

    public void IncreaseLevel()
    {
        Level += 1;
        XP -= TargetXP;
        if (stageSave != null)
        {
            stageSave.xpLevel = Level;
            stageSave.xp = XP;
        }

        TargetXP = GetXP(Level);
        experienceUI?.SetLevelText(Level + 1);

        _lastLevelUpFrame = World.Time.FrameCount;
        Sounds?.PlaySound(LEVEL_UP_HASH, 1f, 1f);
        onXpLevelChanged?.Invoke(Level);
    }

    private IEnumerator<Wait> MultiLevel(bool waitFirst)
    {
        if (waitFirst) yield return Wait.Seconds(MULTI_LEVEL_STEP);
        while (XP >= TargetXP)
        {
            // A level is not raised for a dead player or a finished run; a revive lets the waiting ones come.
            if (!StageController.IsRunPlaying)
            {
                yield return Wait.NextFrame;
                continue;
            }
            IncreaseLevel();
            yield return Wait.Seconds(MULTI_LEVEL_STEP);
        }
        SetBar();
    }

    private IEnumerator<Wait> ShowBarNextFrame()
    {
        yield return Wait.NextFrame;
        SetBar();
    }

    private void SetBar() => experienceUI?.SetProgress(TargetXP > 0f ? XP / TargetXP : 1f);

    private float GetXP(int level)
    {
        if (experienceData != null) return experienceData.GetXP(level);
        Log.Error("[ExperienceManager::GetXP] No experience table is set");
        return float.PositiveInfinity;
    }

    private float PlayerFactor()
    {
        if (Player != null) return Player.XPMultiplier;
        if (_warnedNoPlayer) return 1f;
        _warnedNoPlayer = true;
        Log.Warning("[ExperienceManager::AddXP] No player is linked; experience counts at factor 1");
        return 1f;
    }

    private StageSave ReadStageSave()
    {
        var saves = GameController.Saves;
        var record = saves != null && IsLive(saves) ? saves.GetSave<StageSave>(GameController.STAGE_SAVE_NAME) : null;
        if (record != null) return record;
        Log.Error("[ExperienceManager::Init] The \"Stage\" record is not available; this run's experience is not saved");
        return new StageSave();
    }
}
