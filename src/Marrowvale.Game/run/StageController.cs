using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Extensions;
using Marrowvale.Pool;
using Marrowvale.Save;
using Marrowvale.Timeline;
using Marrowvale.Timeline.Bossfight;
using Marrowvale.UI;

namespace Marrowvale;

/// <summary>
/// The hub of one stage run: picks the selected stage, binds its timeline to the scene's timeline player, starts
/// the run's managers in their fixed order, moves the timeline to the run's saved time and plays it. It owns the
/// run's state (<see cref="RunState"/>): the timeline playing to its end wins the run, the player's death loses it,
/// a revive resumes it. Every other component of the run reaches the managers through the static accessors.
/// </summary>
public sealed partial class StageController : Component
{
    public const float REVIVE_DAMAGE_MULTIPLIER = 1000f;

    private static readonly WorldLocal<StageController?> instanceLocal = new();
    public static StageController? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    public StagesDatabase? database;
    public TimelinePlayer? director;
    public EnemiesSpawner? spawner;
    public StageFieldManager? fieldManager;
    public ExperienceManager? experienceManager;
    public DropManager? dropManager;
    public AbilityManager? abilityManager;
    public PoolsManager? poolsManager;
    public WorldSpaceTextManager? worldSpaceTextManager;
    public CameraManager? cameraManager;
    public GameScreenBehavior? gameScreen;
    public StageFailedScreen? stageFailedScreen;
    public StageCompleteScreen? stageCompletedScreen;
    public PresetData? testingPreset;

    [NonSerialized] public StageSave stageSave = new();

    private StageLinks? _links;
    private PlayerBehavior? _subscribedPlayer;
    private bool _started;
    private bool _stoppedSubscribed;

    private static readonly WorldLocal<StageData?> _stageLocal = new();
    private static StageData? _stage { get => _stageLocal.Value; set => _stageLocal.Value = value; }

    /// <summary>The stage being played; the enemies read their factors from it.</summary>
    public static StageData? Stage
    {
        get => _stage;
        set
        {
            _stage = value;
            EnemyRun.Stage = value;
        }
    }

    public static EnemiesSpawner? EnemiesSpawner => instance?.spawner;

    public static ExperienceManager? ExperienceManager => instance?.experienceManager;

    public static AbilityManager? AbilityManager => instance?.abilityManager;

    public static StageFieldManager? FieldManager => instance?.fieldManager;

    public static TimelinePlayer? Director => instance?.director;

    public static PoolsManager? PoolsManager => instance?.poolsManager;

    public static WorldSpaceTextManager? WorldSpaceTextManager => instance?.worldSpaceTextManager;

    public static CameraManager? CameraController => instance?.cameraManager;

    public static DropManager? DropManager => instance?.dropManager;

    public static GameScreenBehavior? GameScreen => instance?.gameScreen;

    /// <summary>The spawner as the run uses it.</summary>
    public IStageSpawner? Spawner => _links?.Spawner;

    /// <summary>The game screen's canvas switch.</summary>
    public IGameScreenCanvas? GameScreenCanvas => _links?.GameScreenCanvas;

    public IStageFailedScreen? FailedScreen => _links?.FailedScreen;

    public IStageCompleteScreen? CompleteScreen => _links?.CompleteScreen;

    /// <summary>The run's player: the scene's player.</summary>
    public static PlayerBehavior? Player => PlayerBehavior.Player;

    /// <summary>The links of this scene: the spawner and the screens it references.</summary>
    public StageLinks SceneLinks() =>
        new(spawner != null ? new EnemiesSpawnerLink(spawner) : null, gameScreen, stageFailedScreen, stageCompletedScreen);

    /// <summary>
    /// Hands over the spawner and the screens the run talks to; once, before the run starts (the scene's composition,
    /// <see cref="StageComposition"/>, or a run put together in code). A run started without them does not start.
    /// </summary>
    public void Connect(StageLinks links) => _links = links;

    protected override void OnCreate()
    {
        instance = this;
        var record = Saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);
        if (record is null) Log.Error("[StageController::Create] the save is not available; this run will not be kept");
        stageSave = record ?? new StageSave();
    }

    protected override void OnStart()
    {
        if (database is null || database.StagesCount == 0)
        {
            Log.Error("[StageController::Start] no stages database; the run cannot start");
            return;
        }
        if (director is null)
        {
            Log.Error("[StageController::Start] no timeline player; the run cannot start");
            return;
        }
        if (_links is null)
        {
            Log.Error("[StageController::Start] '" + SceneObject.Name + "' was never connected to its spawner and screens"
                + " (StageController.Connect, made by the scene's composition as it loads); the run cannot start");
            return;
        }

        // A save from a build with more stages must not pick a stage that is not there.
        stageSave.ClampToStageCount(database.StagesCount);
        // A fresh run must not carry the progress an earlier run left in the record, or a continue would bring it back.
        if (stageSave.ResetStageData) stageSave.ResetRunProgress();
        Stage = database.GetStage(stageSave.selectedStageId);
        if (Stage.Timeline is null) Log.Error("[StageController::Start] stage '" + Stage.Name + "' has no timeline");
        director.Bind(Stage.Timeline);

        OpenBooks();
        LinkManagers();
        InitManagers(Stage);
        LinkBossfights();

        var player = Player;
        if (player != null)
        {
            player.onPlayerDying += OnPlayerDying;
            player.onPlayerDied += OnGameFailed;
            _subscribedPlayer = player;
        }
        else
        {
            Log.Error("[StageController::Start] no player; the run cannot be lost");
        }
        SubscribeStopped();
        _started = true;

        director.Time = StartTime();
        director.Play();
        if (testingPreset == null) BringOwedChests();
    }

    protected override void OnEnable()
    {
        // A controller switched off and on again mid-run still has to hear the run end.
        if (_started) SubscribeStopped();
    }

    protected override void OnDisable() => UnsubscribeStopped();

    protected override void OnDestroy()
    {
        UnsubscribeStopped();
        if (_subscribedPlayer is { } player)
        {
            player.onPlayerDying -= OnPlayerDying;
            player.onPlayerDied -= OnGameFailed;
        }
        _subscribedPlayer = null;
        RunFreeze.Release(this);
        if (instance != this) return;
        instance = null;
        Stage = null;
        EnemyRun.Clear();
        BossfightRun.Clear();
        AbilityTargets.Clear();
    }

    /// <summary>
    /// Where the run starts on the timeline: the preset's time, or the saved time moved back to the start of the
    /// boss fight it lies in (a fight is always staged from its beginning). A clip whose boss already fell is no fight
    /// any more: the run goes on from its saved time, or closing after a win would stage the boss, and its chest, again.
    /// </summary>
    public double StartTime()
    {
        if (testingPreset != null) return testingPreset.StartTime;
        double time = stageSave.time;
        if (director is null) return time;
        foreach (var clip in director.GetClips<BossTrack, Boss>())
        {
            if (clip.Start <= time && time <= clip.End) return stageSave.BossBeatenBetween(clip.Start, clip.End) ? time : clip.Start;
        }
        return time;
    }

    /// <summary>Hands each manager the others it works with, before any of them starts.</summary>
    private void LinkManagers()
    {
        var player = Player;
        var playerLink = player != null ? new PlayerRunLink(player) : null;
        var spawnerLink = Spawner;
        if (spawnerLink is null) Log.Error("[StageController::Start] no enemies spawner; no enemies will come");
        // The wave clips spawn through the timeline player, which keeps it across rebuilds of its graph.
        else director!.SetLink<IWaveSpawner>(spawnerLink);

        if (experienceManager != null)
        {
            experienceManager.Player = playerLink;
            experienceManager.Sounds = AudioSoundPlayer.Shared;
        }
        if (dropManager != null)
        {
            dropManager.Player = playerLink;
            dropManager.Experience = experienceManager;
            dropManager.Enemies = spawnerLink;
            dropManager.Chests = abilityManager != null ? new AbilityChestOpener(abilityManager) : null;
            dropManager.Sounds = AudioSoundPlayer.Shared;
        }
        if (spawner != null)
        {
            spawner.Drops = dropManager;
            spawner.Abilities = abilityManager;
            AbilityTargets.Connect(spawner);
        }
        EnemyRun.Texts = worldSpaceTextManager;
        EnemyRun.Sounds = AudioSoundPlayer.Shared;
        if (abilityManager != null)
        {
            abilityManager.Connect(abilityManager.SceneLinks(gameScreen, experienceManager != null ? new ExperienceLevelSource(experienceManager) : null));
            gameScreen?.ConnectAbilities(abilityManager);
        }
        if (fieldManager != null && fieldManager.player == null && player != null) fieldManager.player = player.Transform;
        if (cameraManager != null)
        {
            if (cameraManager.target == null && player != null) cameraManager.target = player.Transform;
            director!.SetLink(cameraManager);
        }
    }

    // The order matters: the spawner and the field read the bound timeline; the abilities subscribe to the experience.
    private void InitManagers(StageData stage)
    {
        Spawner?.Init(director!);
        experienceManager?.Init(testingPreset);
        dropManager?.Init();
        fieldManager?.Init(stage, director);
        abilityManager?.Init(testingPreset);
        cameraManager?.Init(new StageSpotlight(stage));
    }

    /// <summary>What the boss clips of the timeline reach of this run.</summary>
    private void LinkBossfights()
    {
        BossfightRun.Connect(new BossfightLinks(gameScreen, spawner, poolsManager, fieldManager, stageSave));
    }

    private void SubscribeStopped()
    {
        if (director is null || _stoppedSubscribed) return;
        director.Stopped += TimelineStopped;
        _stoppedSubscribed = true;
    }

    private void UnsubscribeStopped()
    {
        if (director is null || !_stoppedSubscribed) return;
        director.Stopped -= TimelineStopped;
        _stoppedSubscribed = false;
    }

    private static SaveManager? Saves => GameController.Saves;
}
