using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Save;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// A run of the first stage in the real stage scene, booted from start-up with a throw-away data folder: a preset run
/// (no weapon choice), a full top-level loadout, and a player who cannot die and walks a wide circle from the
/// movement axis. The next level is put out of reach, so no level-up window freezes the run being measured (the
/// gems are still picked up and counted).
/// </summary>
internal sealed class BenchRun : IDisposable
{
    public const string StageTimeline = "timelines/marrowMeadow";

    private static readonly AbilityType[] Loadout =
    [
        AbilityType.WoodenWand, AbilityType.SteelSword, AbilityType.Fireball, AbilityType.IceShard, AbilityType.ShootingStar,
        AbilityType.LightningAmulet, AbilityType.Damage, AbilityType.Cooldown, AbilityType.Magnet, AbilityType.MoveSpeed,
        AbilityType.ProjectileSpeed, AbilityType.RestoreHP,
    ];

    private readonly string dataFolder;
    private float walk;

    private BenchRun(Action<GameLauncher>? beforeStage)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "marrowvale-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Host = new HeadlessHost(7);
        Game = new GameLauncher(World, BenchContent.Root(), dataFolder);
        Game.Start();
        Host.StepUntil(() => GameController.instance is { IsAlive: true } && GameController.Gold != null, 400);
        var record = GameController.SaveManager!.GetSave<StageSave>("Stage")!;
        record.SetSelectedStageId(0);
        record.isPlaying = true;
        record.resetAbilities = true;
        record.time = 0f;
        World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameController.GAME_SCENE) StageController.instance!.testingPreset = new PresetData();
        };
        beforeStage?.Invoke(Game);
        GameController.LoadStage();
        Host.StepUntil(() => StageController.Director is { IsPlaying: true } && GameController.CurrentLoad == null, 600);

        PlayerBehavior.Player!.healthbar!.Init(1e12f);
        var abilities = StageController.AbilityManager!;
        foreach (var type in Loadout)
        {
            var ability = Game.Content.Load<AbilityData>("data/abilities/" + type)!;
            abilities.AddAbility(ability, ability.LevelsCount - 1);
        }
        StageController.ExperienceManager!.TargetXP = float.MaxValue;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameLauncher Game { get; }

    public static BenchRun Start(Action<GameLauncher>? beforeStage = null) => new(beforeStage);

    /// <summary>Adds a track to the stage's timeline that keeps <paramref name="count"/> enemies of one type alive all run long.</summary>
    public static void KeepAlive(GameLauncher game, EnemyType type, int count)
    {
        var timeline = game.Content.Load<TimelineAsset>(StageTimeline)!;
        var track = new Timeline.WaveTrack { enemyType = type };
        track.clips.Add(new Clip { start = 0, duration = timeline.Duration, asset = new Timeline.MaintainWave { enemiesCount = count } });
        timeline.tracks.Add(track);
    }

    /// <summary>Gems lying in a ring between <paramref name="inner"/> and <paramref name="outer"/> units round the start.</summary>
    public static void LayGems(int count, float inner, float outer)
    {
        var drops = StageController.DropManager!;
        var random = new GameRandom(11);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var r = random.Range(inner, outer);
            drops.Drop(DropType.SmallGem, new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f));
        }
    }

    /// <summary>How hard the movement axis is pushed (0..1): below 1 the player walks slower and a crowd keeps up.</summary>
    public float Stride { get; set; } = 1f;

    /// <summary>One 60 Hz frame: the player keeps walking its circle.</summary>
    public void Step()
    {
        walk += 1f / 60f * 0.25f;
        Input.Of(World).SetMove(new Vector2(MathF.Cos(walk), MathF.Sin(walk)) * Stride);
        Host.Step(1f / 60f);
        if (World.Time.TimeScale == 0f) throw new InvalidOperationException("the run froze (a window opened?): the frames would measure a paused game");
    }

    public void Dispose()
    {
        Game.Shutdown();
        Host.Dispose();
        SaveFileWriter.WaitForBackgroundWrites();
        Directory.Delete(dataFolder, recursive: true);
    }
}
