using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;

namespace Marrowvale.Tests;

/// <summary>
/// A fresh headless world for one test, with its log captured (an unexpected warning or error fails the test) and
/// the game's statics cleared; steps by frames, seconds or until a condition, and boots the shipped game from
/// start-up into its scenes. Fixtures derive from it and keep only what is their own.
/// </summary>
internal class TestWorld : IDisposable
{
    private readonly List<string> _contentProblems = [];
    private SaveFolder? _folder;

    public TestWorld(float delta = HeadlessHost.DefaultDelta, int maxFrames = 400, ulong seed = 1)
    {
        Host = new HeadlessHost(seed);
        ProcessReset.Fresh(World);
        Log = new TestLog(World);
        Delta = delta;
        MaxFrames = maxFrames;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TestLog Log { get; }

    /// <summary>The frame length the stepping helpers use when given none.</summary>
    public float Delta { get; }

    /// <summary>How many frames the waiting helpers step, when given no limit, before they fail.</summary>
    public int MaxFrames { get; }

    /// <summary>A data folder of this test's own, made on first use; the world's saves go there.</summary>
    public SaveFolder Folder => _folder ??= UseOwnFolder();

    /// <summary>The shipped game, once <see cref="Boot"/> has started it.</summary>
    public GameLauncher? Game { get; private set; }

    /// <summary>What the booted game's content store reported, as "Level: text".</summary>
    public IReadOnlyList<string> ContentProblems => _contentProblems;

    /// <summary>
    /// The world holds a run put together in code, without the save or the player some of its parts look for: the
    /// lines that say so are set-up, not faults.
    /// </summary>
    public void ExpectPartialRun()
    {
        Log.Expect("record is not available");
        Log.Expect("No player is linked");
    }

    /// <summary>The game's statics forgotten mid-test, as a new launch of the process would find them.</summary>
    public void Relaunch() => ProcessReset.Fresh(World);

    public void Step(float? delta = null) => Host.Step(delta ?? Delta);

    public void StepFrames(int frames, float? delta = null) => Host.StepFrames(frames, delta ?? Delta);

    public void StepSeconds(float seconds, float? delta = null) => Host.StepSeconds(seconds, delta ?? Delta);

    /// <summary>Steps until <paramref name="condition"/> holds; fails with the whole log if it never does.</summary>
    public void StepUntil(Func<bool> condition, int? maxFrames = null, float? delta = null) =>
        Assert.True(Host.StepUntil(condition, maxFrames ?? MaxFrames, delta ?? Delta), "condition never held; log: " + Log.Dump());

    /// <summary>Whether <paramref name="scene"/> is the active scene and no scene change is under way.</summary>
    public bool IsActive(string scene) => World.Scenes.ActiveScene.Name == scene && GameController.CurrentLoad == null;

    /// <summary>Steps until <paramref name="scene"/> is active and no scene change runs; fails with the whole log if it never is.</summary>
    public void StepUntilActive(string scene, int? maxFrames = null, float? delta = null) =>
        StepUntil(() => IsActive(scene), maxFrames, delta);

    /// <summary>
    /// Starts the shipped game over <paramref name="dataFolder"/> (this test's own when none) and steps until
    /// <paramref name="ready"/> holds, by default until the game controller has loaded the save.
    /// </summary>
    public GameLauncher Boot(string? dataFolder = null, Func<bool>? ready = null, int? maxFrames = null, float? delta = null)
    {
        Game = new GameLauncher(World, RepoContent.Root, dataFolder ?? Folder.Path);
        Game.Content.ProblemReported += (level, line) => _contentProblems.Add(level + ": " + line);
        Game.Start();
        StepUntil(ready ?? (() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null), maxFrames, delta);
        return Game;
    }

    /// <summary>A save manager started on an empty database: no file is read, every record starts at its default.</summary>
    public SaveManager StartEmptySave()
    {
        var saves = World.CreateObject("Save Manager").AddComponent<SaveManager>();
        saves.clearSave = true;
        saves.Init();
        return saves;
    }

    /// <summary>The booted game's "Stage" record.</summary>
    public StageSave StageRecord => GameController.SaveManager!.GetSave<StageSave>("Stage")!;

    /// <summary>
    /// Sets the booted game's "Stage" record for a run of <paramref name="stageId"/> (unlocked) at
    /// <paramref name="time"/>: a fresh run, or one continued with what the record holds.
    /// </summary>
    public StageSave SelectRun(int stageId = 0, bool fresh = true, float time = 0f)
    {
        var record = StageRecord;
        record.SetSelectedStageId(stageId);
        record.SetMaxReachedStageId(Math.Max(record.MaxReachedStageId, stageId));
        record.IsPlaying = true;
        record.ResetStageData = fresh;
        record.Time = time;
        return record;
    }

    /// <summary>Gives the stage scene's controller <paramref name="preset"/> once the scene is built, before the run starts.</summary>
    public void UsePreset(PresetData preset) => World.Scenes.SceneLoaded += (scene, _) =>
    {
        if (scene.Name == GameController.GAME_SCENE) StageController.instance!.testingPreset = preset;
    };

    /// <summary>Loads the selected stage the way the lobby does and steps until its timeline plays.</summary>
    public void EnterStage(int? maxFrames = null, float? delta = null)
    {
        GameController.LoadStage();
        StepUntil(() => IsActive(GameController.GAME_SCENE) && StageController.Director is { IsPlaying: true }, maxFrames, delta);
    }

    /// <summary>What the save file on disk holds, read the way the game reads it.</summary>
    public static SaveDatabase ReadSaveFile()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        return SerializationHelper.DeserializePersistent<SaveDatabase>(SaveManager.SAVE_FILE_NAME, useLogs: false)!;
    }

    public void Dispose()
    {
        try
        {
            Log.AssertNoUnexpectedProblems();
        }
        finally
        {
            SaveFileWriter.WaitForBackgroundWrites();
            Host.Dispose();
            DisposeOwn();
            _folder?.Dispose();
            ProcessReset.AfterWorld();
        }
    }

    /// <summary>Whatever the fixture holds beyond the world, released once the world is gone.</summary>
    protected virtual void DisposeOwn()
    {
    }

    private SaveFolder UseOwnFolder()
    {
        var folder = new SaveFolder();
        SerializationHelper.UseDataFolder(folder.Path);
        return folder;
    }
}
