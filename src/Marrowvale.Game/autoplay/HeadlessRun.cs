using Marrowvale.Engine;
using Marrowvale.Upgrades;

namespace Marrowvale.Autoplay;

/// <summary>
/// One whole run in its own world with a bot at the controls and no window: the game starts from the data folder's
/// save as the desktop does, the save is set to the setup's stage, character and upgrades, the stage is entered, and
/// from then on every frame is the same fixed step and the bot's input. Everything the run draws comes from the
/// world's generator, seeded by the setup, so the same setup plays the same run.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    // Start-up and scene loads take a few hundred frames at most; more means something is stuck.
    private const int BOOT_FRAMES = 2000;

    private readonly GameLauncher _launcher;
    private RunInvariants? _invariants;
    private int _failedFrames;

    public HeadlessRun(RunSetup setup, string contentRoot, string dataFolder)
    {
        Setup = setup ?? throw new ArgumentNullException(nameof(setup));
        Bot = Bots.Create(setup.Bot, setup.Seed ^ 0x9E3779B97F4A7C15UL)
            ?? throw new ArgumentException($"unknown bot '{setup.Bot}' (known: {string.Join(", ", Bots.Names)})", nameof(setup));
        World = new World(setup.Seed);
        Log = World.Logger.Capture();
        _launcher = new GameLauncher(World, contentRoot, dataFolder);
        Host = new HeadlessHost(World);
    }

    public RunSetup Setup { get; }

    public AutoplayBot Bot { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>Every line the run's world logged.</summary>
    public CaptureLogSink Log { get; }

    public RunOutcome Outcome { get; private set; }

    /// <summary>The invariant that broke (the run stopped there), or null.</summary>
    public string? Broken { get; private set; }

    /// <summary>Frames stepped since the stage started.</summary>
    public int Frames { get; private set; }

    /// <summary>Game seconds since the stage started.</summary>
    public double RunTime { get; private set; }

    private double _startGameTime;

    /// <summary>Boots the game, sets up the save and enters the stage; the bot takes over from the first run frame.</summary>
    public void Start()
    {
        World.MakeCurrent();
        _launcher.Start();
        BootUntil(() => GameController.instance is { IsAlive: true } && GameController.Gold != null, "the main menu");
        PrepareSave();
        GameController.LoadStage();
        BootUntil(() => World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null
            && StageController.Director is { IsPlaying: true }, "the stage");
        World.Backends.Input = new BotInput(Bot);
        _invariants = new RunInvariants(Log);
        _invariants.Watch(StageController.instance!);
        _startGameTime = World.Time.GameTimeAsDouble;
    }

    /// <summary>Steps one frame; false once the run has ended.</summary>
    public bool Step()
    {
        if (Outcome != RunOutcome.None) return false;
        Host.Step(Setup.FrameStep);
        Frames++;
        RunTime = World.Time.GameTimeAsDouble - _startGameTime;
        Broken = _invariants?.Check(World);
        Outcome = Broken is null ? Ending() : RunOutcome.Broken;
        if (Outcome is RunOutcome.Won or RunOutcome.Died) Broken = SaveRoundTrip.Check();
        if (Broken is not null) Outcome = RunOutcome.Broken;
        return Outcome == RunOutcome.None;
    }

    /// <summary>Breaks the run from outside with <paramref name="invariant"/> (tests of the checks themselves).</summary>
    public void Break(string invariant)
    {
        Broken = invariant;
        Outcome = RunOutcome.Broken;
    }

    /// <summary>Steps until the run ends.</summary>
    public RunOutcome Play()
    {
        while (Step())
        {
        }
        return Outcome;
    }

    /// <summary>The run's state hash now.</summary>
    public ulong Hash()
    {
        World.MakeCurrent();
        return RunStateHash.Compute();
    }

    public void Dispose()
    {
        World.MakeCurrent();
        World.Backends.Input = null;
        _launcher.Shutdown();
        World.Dispose();
    }

    private RunOutcome Ending()
    {
        var controller = StageController.instance;
        if (controller is null || !controller.IsAlive) return RunOutcome.None;
        if (controller.RunState == RunState.Won) return RunOutcome.Won;
        if (controller.RunState == RunState.Lost && controller.stageFailedScreen is { IsAlive: true } failed)
        {
            // A bot that revives gets a moment to press; a failed screen left with no revive on it ends the run.
            var revivable = Bot.TakesRevives && (failed.reviveButton?.SceneObject.ActiveInHierarchy == true
                || failed.adButton?.SceneObject.ActiveInHierarchy == true);
            if (!revivable || ++_failedFrames > (int)(30f / Setup.FrameStep)) return RunOutcome.Died;
        }
        else _failedFrames = 0;
        if (Setup.MinutesCap > 0f && RunTime >= Setup.MinutesCap * 60f) return RunOutcome.Capped;
        return RunOutcome.None;
    }

    private void PrepareSave()
    {
        var saves = GameController.SaveManager ?? throw new InvalidOperationException("the game controller has no save manager");
        var stage = saves.GetSave<StageSave>("Stage") ?? throw new InvalidOperationException("the save has no \"Stage\" record");
        stage.maxReachedStageId = Math.Max(stage.maxReachedStageId, Setup.Stage);
        stage.SetSelectedStageId(Setup.Stage);
        stage.isPlaying = true;
        stage.resetAbilities = true;
        stage.time = 0f;
        stage.xpLevel = 0;
        stage.xp = 0f;
        stage.enemiesKilled = 0;
        if (saves.GetSave<CharactersSave>("Characters") is { } characters)
        {
            if (!characters.HasCharacterBeenBought(Setup.Character)) characters.AddBoughtCharacter(Setup.Character);
            characters.SetSelectedCharacterId(Setup.Character);
        }
        if (saves.GetSave<UpgradesSave>(UpgradesManager.SAVE_NAME) is { } upgrades)
        {
            upgrades.Clear();
            foreach (var (type, level) in Setup.Upgrades) upgrades.SetUpgradeLevel(type, level);
        }
    }

    private void BootUntil(Func<bool> condition, string what)
    {
        if (!Host.StepUntil(condition, BOOT_FRAMES, Setup.FrameStep))
            throw new InvalidOperationException($"the run (stage {Setup.Stage}, seed {Setup.Seed}) never reached {what}; last lines: "
                + string.Join(" | ", Log.Lines.TakeLast(5)));
    }
}
