using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Save;
using Marrowvale.Tests.Player;
using Marrowvale.Timeline;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Stage;

/// <summary>
/// A stage scene in code: a save in a temporary folder, a catalogue of stages with the given timelines, a timeline
/// player, a recording spawner and screens, a real player and the stage controller, started by <see cref="Start"/>.
/// </summary>
internal sealed class StageRunWorld : GameWorld
{
    public const float Frame = 0.02f;

    public StageRunWorld(params TimelineAsset?[] timelines)
    {
        ExpectPartialRun();
        _ = Folder;
        World.SetService<IPlayerFeedback>(new RecordingFeedback());
        Saves = StartEmptySave();
        Record = Saves.GetSave<StageSave>("Stage")!;

        foreach (var timeline in timelines) Database.stages.Add(new StageData { timeline = timeline });
        Director = World.CreateObject("Director").AddComponent<TimelinePlayer>();
        Spawner = World.CreateObject("Spawner").AddComponent<RecordingSpawner>();
        Screens = World.CreateObject("Screens").AddComponent<RecordingScreens>();
        Player = PlayerRig.Build(World, baseHP: 100f, baseDamage: 10f);
    }

    public SaveManager Saves { get; }

    public StageSave Record { get; }

    public StagesDatabase Database { get; } = new();

    public TimelinePlayer Director { get; }

    public RecordingSpawner Spawner { get; }

    public RecordingScreens Screens { get; }

    public PlayerBehavior Player { get; }

    public StageController Controller { get; private set; } = null!;

    /// <summary>
    /// Places the controller (its creation reads the record), connects the recorders (unless told not to) and steps
    /// the frame in which the run starts.
    /// </summary>
    public StageController Start(PresetData? preset = null, bool connect = true)
    {
        var o = World.CreateObject("Stage Controller");
        o.SetActive(false);
        Controller = o.AddComponent<StageController>();
        Controller.database = Database;
        Controller.director = Director;
        Controller.testingPreset = preset;
        o.SetActive(true);
        if (connect) Controller.Connect(new StageLinks(Spawner, Screens, Screens, Screens));
        Step();
        return Controller;
    }

    public void Step(int frames = 1) => StepFrames(frames, Frame);

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>The "Stage" record as the save file on disk holds it now.</summary>
    public StageSave SavedRecord()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        var saved = SerializationHelper.BinaryDeserializeFromPath<SaveDatabase>(Folder.SaveFile, useLogs: false);
        Assert.NotNull(saved);
        saved.Init();
        return saved.GetSave<StageSave>("Stage")!;
    }

    public bool SaveFileExists()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        return File.Exists(Folder.SaveFile);
    }

    /// <summary>A timeline of one wave track (one burst clip per range) and a boss track with the given fights.</summary>
    public static TimelineAsset Timeline(double duration, params (double Start, double Duration)[] bossFights)
    {
        var timeline = new TimelineAsset { duration = duration };
        var waves = new WaveTrack { name = "Bats", enemyType = EnemyType.Bat };
        waves.clips.Add(new Clip { start = 0, duration = duration, asset = new BurstWave { enemiesCount = 2, burstCount = 1 } });
        timeline.tracks.Add(waves);
        var bosses = new BossTrack { name = "Bosses" };
        foreach (var (start, length) in bossFights)
            bosses.clips.Add(new Clip { start = start, duration = length, asset = new Boss { bossType = BossType.Crab } });
        timeline.tracks.Add(bosses);
        return timeline;
    }
}
