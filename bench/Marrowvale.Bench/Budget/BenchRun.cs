using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// A run of the first stage in the real stage scene, booted from start-up with a throw-away data folder: a preset run
/// (no weapon choice), a full top-level loadout, and a player who cannot die and walks a wide circle from the
/// movement axis. The next level is put out of reach, so no level-up window freezes the run being measured (the
/// gems are still picked up and counted). The steps are also used one by one by the live benchmark, whose frames the
/// desktop loop drives.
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

    private static readonly EnemyType[] CrowdTypes = [EnemyType.Pumpkin, EnemyType.Bat, EnemyType.Slime, EnemyType.Eye];

    private readonly BenchData data = new();
    private float walk;
    private Vector2 heading;
    private int frame;

    private BenchRun(Action<GameLauncher>? beforeStage)
    {
        // Sounds play through the headless device, as on a machine without a sound card.
        Host = new HeadlessHost(7);
        Game = new GameLauncher(World, BenchContent.Root(), data.Folder);
        Game.Start();
        Host.StepUntil(MenuReady, 400);
        beforeStage?.Invoke(Game);
        LoadStage(World);
        Host.StepUntil(StageReady, 600);
        Equip(Game);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameLauncher Game { get; }

    /// <summary>How hard the movement axis is pushed (0..1): below 1 the player walks slower and a crowd keeps up.</summary>
    public float Stride { get; set; } = 1f;

    /// <summary>
    /// When set the player gathers instead of circling: it walks to the nearest pick-up lying on the field, as a
    /// player collecting gems does, and circles only while none lies.
    /// </summary>
    public bool Gathers { get; set; }

    public static BenchRun Start(Action<GameLauncher>? beforeStage = null) => new(beforeStage);

    public static bool MenuReady() => EngineObject.IsLive(GameController.instance) && GameController.Gold != null;

    public static bool StageReady() => StageController.Director is { IsPlaying: true } && GameController.CurrentLoad == null;

    /// <summary>From the menu: a fresh preset run of the first stage, loading.</summary>
    public static void LoadStage(World world)
    {
        var record = GameController.SaveManager!.GetSave<StageSave>("Stage")!;
        record.SetSelectedStageId(0);
        record.isPlaying = true;
        record.resetAbilities = true;
        record.time = 0f;
        world.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameController.GAME_SCENE) StageController.instance!.testingPreset = new PresetData();
        };
        GameController.LoadStage();
    }

    /// <summary>In the loaded stage: the player cannot die, holds the full loadout, and never levels up.</summary>
    public static void Equip(GameLauncher game)
    {
        PlayerBehavior.Player!.healthbar!.Init(1e12f);
        var abilities = StageController.AbilityManager!;
        foreach (var type in Loadout)
        {
            var ability = game.Content.Load<AbilityData>("data/abilities/" + type)!;
            abilities.AddAbility(ability, ability.LevelsCount - 1);
        }
        StageController.ExperienceManager!.TargetXP = float.MaxValue;
    }

    /// <summary>Adds a track to the stage's timeline that keeps <paramref name="count"/> enemies of one type alive all run long.</summary>
    public static void KeepAlive(GameLauncher game, EnemyType type, int count)
    {
        var timeline = game.Content.Load<TimelineAsset>(StageTimeline)!;
        var track = new Timeline.WaveTrack { enemyType = type };
        track.clips.Add(new Clip { start = 0, duration = timeline.Duration, asset = new Timeline.MaintainWave { enemiesCount = count } });
        timeline.tracks.Add(track);
    }

    /// <summary>
    /// Pauses the script's waves and puts <paramref name="count"/> enemies that cannot die on a ring round the player,
    /// so the crowd holds at that size while it chases.
    /// </summary>
    public static void SpawnChasers(int count)
    {
        StageController.Director!.Pause();
        var spawner = StageController.EnemiesSpawner!;
        spawner.enemiesCap = count;
        var random = new GameRandom(3);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var r = random.Range(6f, 16f);
            var enemy = spawner.Spawn(CrowdTypes[i % CrowdTypes.Length], new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r), null);
            if (enemy is null) break;
            enemy.HP = enemy.MaxHP = 1e12f;
        }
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

    /// <summary>Pushes the movement axis one frame further round the walking circle.</summary>
    public static void Walk(World world, ref float angle, float stride)
    {
        angle += 1f / 60f * 0.25f;
        Input.Of(world).SetMove(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * stride);
    }

    /// <summary>One 60 Hz frame: the player keeps walking its circle, or to the next pick-up.</summary>
    public void Step()
    {
        if (Gathers) Gather();
        else Walk(World, ref walk, Stride);
        Host.Step(1f / 60f);
        if (World.Time.TimeScale == 0f) throw new InvalidOperationException("the run froze (a window opened?): the frames would measure a paused game");
    }

    // Aimed anew every tenth frame, about as often as a player's thumb corrects its course.
    private void Gather()
    {
        if (frame++ % 10 == 0) heading = TowardsNearestDrop();
        if (heading == Vector2.Zero) Walk(World, ref walk, Stride);
        else Input.Of(World).SetMove(heading * Stride);
    }

    private static Vector2 TowardsNearestDrop()
    {
        var from = PlayerBehavior.Player!.Transform.Position2D;
        var drops = StageController.DropManager!.DropList;
        var best = float.MaxValue;
        var towards = Vector2.Zero;
        for (var i = 0; i < drops.Count; i++)
        {
            var offset = drops[i].Transform.Position2D - from;
            var distance = offset.LengthSquared();
            if (distance >= best || distance < 1e-6f) continue;
            best = distance;
            towards = offset;
        }
        return towards == Vector2.Zero ? towards : Vector2.Normalize(towards);
    }

    public void Dispose()
    {
        Game.Shutdown();
        Host.Dispose();
        data.Dispose();
    }
}
