using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Replay;
using Marrowvale.Save;
using Marrowvale.Upgrades;

namespace Marrowvale.Autoplay;

/// <summary>
/// One whole run in its own world with a bot at the controls and no window: a save set to the setup's stage,
/// character and upgrades is written first, the game boots from it as the desktop does, and from then on every
/// frame is the same fixed step and the bot's input (which starts the stage from the lobby), recorded. Everything
/// the run draws comes from the world's generators, seeded by the setup, so the same setup plays the same run.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    // Start-up and scene loads take a few hundred frames at most; more means something is stuck.
    private const int BOOT_FRAMES = 2000;

    private readonly string _contentRoot;
    private readonly string _dataFolder;
    private GameLauncher? _launcher;
    private readonly RunInvariants _invariants;
    private InputRecording? _recording;
    private int _failedFrames;
    private double _startGameTime;

    public HeadlessRun(RunSetup setup, string contentRoot, string dataFolder)
    {
        Setup = setup ?? throw new ArgumentNullException(nameof(setup));
        Bot = Bots.Create(setup.Bot, setup.Seed ^ 0x9E3779B97F4A7C15UL)
            ?? throw new ArgumentException($"unknown bot '{setup.Bot}' (known: {string.Join(", ", Bots.Names)})", nameof(setup));
        _contentRoot = contentRoot;
        _dataFolder = dataFolder;
        World = new World(setup.Seed);
        Log = World.Logger.Capture();
        Host = new HeadlessHost(World);
        // From the first line on: a warning while booting breaks the run as much as one in the middle of it.
        _invariants = new RunInvariants(World.Logger);
    }

    public RunSetup Setup { get; }

    /// <summary>Whether the cameras' draw lists are put in drawing order, as in a window; off by default, nobody sees them.</summary>
    public bool DrawsWorld { get; init; }

    public AutoplayBot Bot { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>The run's input from its world's first frame, with the save it started from: a replay of it plays the same run.</summary>
    public InputRecording Recording => _recording ?? throw new InvalidOperationException("the run has not started");

    /// <summary>Every line the run's world logged.</summary>
    public CaptureLogSink Log { get; }

    public RunOutcome Outcome { get; private set; }

    /// <summary>The invariant that broke (the run stopped there), or null.</summary>
    public string? Broken { get; private set; }

    /// <summary>Revives the run took.</summary>
    public int Revives => _invariants.Revives;

    /// <summary>Frames stepped since the stage started.</summary>
    public int Frames { get; private set; }

    /// <summary>Game seconds since the stage started.</summary>
    public double RunTime { get; private set; }

    /// <summary>
    /// Writes the setup into a save (a first boot of the game in a world of its own), then boots the run's world from
    /// that save with the bot at the controls, which starts the stage from the lobby as a player would.
    /// <paramref name="startingSave"/>, when given, is that save as <see cref="StartingSaveOf"/> wrote it for a setup
    /// with the same stage, character and upgrades: runs of one sweep share it rather than each booting a world for it.
    /// </summary>
    public void Start(string? contentHash = null, byte[]? startingSave = null)
    {
        if (startingSave is null) WriteStartingSave();
        else File.WriteAllBytes(Path.Combine(_dataFolder, SaveManager.SAVE_FILE_NAME), startingSave);
        World.MakeCurrent();
        _recording = new InputRecording
        {
            Seed = Setup.Seed,
            ContentHash = contentHash ?? ContentHash.Of(_contentRoot),
            StartingSave = File.ReadAllBytes(Path.Combine(_dataFolder, SaveManager.SAVE_FILE_NAME)),
            Screen = (Screen.DefaultWidth, Screen.DefaultHeight),
        };
        World.Backends.Input = new RecordingInput(_recording, new BotInput(Bot));
        if (!DrawsWorld) RenderWorld.Of(World).DrawsWorld = false;
        _launcher = new GameLauncher(World, _contentRoot, _dataFolder);
        _launcher.Start();
        BootUntil(() => World.Scenes.ActiveScene.Name == GameController.GAME_SCENE && GameController.CurrentLoad == null
            && StageController.Director is { IsPlaying: true }, "the stage");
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
        Broken = _invariants.Check(World);
        Outcome = Broken is null ? Ending() : RunOutcome.Broken;
        if (Outcome is RunOutcome.Won or RunOutcome.Died) Broken = SaveRoundTrip.Check();
        if (Broken is not null) Outcome = RunOutcome.Broken;
        return Outcome == RunOutcome.None;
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
        _launcher?.Shutdown();
        World.Dispose();
    }

    private RunOutcome Ending()
    {
        var controller = StageController.instance;
        if (!EngineObject.IsLive(controller)) return RunOutcome.None;
        if (controller.RunState == RunState.Won) return RunOutcome.Won;
        if (controller.RunState == RunState.Lost && controller.stageFailedScreen is { } failed && EngineObject.IsLive(failed))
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

    /// <summary>The save a run of <paramref name="setup"/> starts from; the seed plays no part in it.</summary>
    public static byte[] StartingSaveOf(RunSetup setup, string contentRoot)
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-save-").FullName;
        try
        {
            using var run = new HeadlessRun(setup, contentRoot, folder);
            run.WriteStartingSave();
            return File.ReadAllBytes(Path.Combine(folder, SaveManager.SAVE_FILE_NAME));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void WriteStartingSave()
    {
        var world = new World(Setup.Seed);
        var log = world.Logger.Capture();
        try
        {
            var host = new HeadlessHost(world);
            var game = new GameLauncher(world, _contentRoot, _dataFolder);
            game.Start();
            if (!host.StepUntil(() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null, BOOT_FRAMES, Setup.FrameStep))
                throw new InvalidOperationException($"the game never reached its main menu to write the run's save; last lines: "
                    + string.Join(" | ", log.Lines.TakeLast(5)));
            PrepareSave();
            game.Shutdown();
        }
        finally
        {
            world.Dispose();
        }
    }

    private void PrepareSave()
    {
        var saves = GameController.SaveManager ?? throw new InvalidOperationException("the game controller has no save manager");
        var stage = saves.GetSave<StageSave>(GameController.STAGE_SAVE_NAME) ?? throw new InvalidOperationException("the save has no \"Stage\" record");
        stage.maxReachedStageId = Math.Max(stage.maxReachedStageId, Setup.Stage);
        stage.SetSelectedStageId(Setup.Stage);
        stage.isPlaying = false;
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
