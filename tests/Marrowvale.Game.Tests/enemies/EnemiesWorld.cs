using System.Numerics;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests.Player;
using Marrowvale.UI;

namespace Marrowvale.Tests.Enemies;

/// <summary>
/// A stage-like world over the shipped content: the enemy catalogue and drop database, a player at the origin, a
/// portrait main camera (half extents 2.8125 × 5) following nothing, a drop manager, an empty save and a spawner
/// initialised with no timeline. Frames are 0.02 s, one fixed step each, so contacts land in the frame they are made.
/// </summary>
internal sealed class EnemiesWorld : GameWorld
{
    public const float Frame = 0.02f;
    public const float HalfHeight = 5f;

    public EnemiesWorld(bool initSpawner = true, bool continuedRun = false, int savedKills = 0)
    {
        ExpectPartialRun();
        World.Random.InitState(12345);
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        RenderingContent.Register(Content);

        Stage = StartEmptySave().GetSave<StageSave>("Stage")!;
        Stage.ResetStageData = !continuedRun;
        Stage.enemiesKilled = savedKills;

        var camera = World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = camera.AddComponent<Camera>();
        Camera.orthographicSize = HalfHeight;
        camera.AddComponent<CameraManager>();

        Player = PlayerRig.Build(World, baseHP: 1000f, baseDamage: 10f);
        EnemyRun.Sounds = Sounds;

        var drops = World.CreateObject("Drops").AddComponent<DropManager>();
        drops.database = Content.Load<DropDatabase>("data/drops/DropDatabase")!;
        drops.Init();
        Drops = drops;

        Database = Content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase")!;
        Spawner = World.CreateObject("Spawner").AddComponent<EnemiesSpawner>();
        Spawner.database = Database;
        Spawner.Drops = drops;
        if (initSpawner) Spawner.Init(null);
    }

    public Content Content { get; }

    public StageSave Stage { get; }

    public Camera Camera { get; }

    public PlayerBehavior Player { get; }

    public DropManager Drops { get; }

    public EnemiesDatabase Database { get; }

    public EnemiesSpawner Spawner { get; }

    public SoundRecorder Sounds { get; } = new();

    public float Now => World.Time.GameTime;

    public void Step(int frames = 1) => StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>One enemy of <paramref name="type"/> at (x, y), as a boss clip's summons are made.</summary>
    public EnemyBehavior Spawn(EnemyType type, float x, float y = 0f) => Spawner.Spawn(type, new Vector2(x, y), null)!;

    /// <summary>A bounded field: one square tile of <paramref name="tile"/> units centred on the origin.</summary>
    public StageFieldManager UseRectField(float tile)
    {
        var root = World.CreateDetachedObject("Ground");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("Ground", "sprites/atlas", 0, 0, tile * 16f, tile * 16f, new Vector2(0.5f, 0.5f));
        root.AddComponent<StageChunkBehavior>().sprite = renderer;
        var field = World.CreateObject("Stage Field").AddComponent<StageFieldManager>();
        field.player = Player.Transform;
        var data = new StageFieldData { Name = "test field", backgroundPrefab = new Template(root) };
        field.Init(new StageData { Name = "test stage", stageType = StageType.Rect, stageFieldData = data }, null);
        return field;
    }

    /// <summary>The floating-text manager of the shipped HUD, linked for damage numbers.</summary>
    public WorldSpaceTextManager UseTexts()
    {
        var copy = World.Instantiate(Content.Load<Template>("templates/ui/WorldSpaceText")!);
        var texts = copy.GetComponent<WorldSpaceTextManager>()!;
        EnemyRun.Texts = texts;
        return texts;
    }

    /// <summary>A player attack collider far away; <see cref="Touch"/> brings it onto an enemy.</summary>
    public ProjectileBehavior Projectile(float damageMultiplier, bool kickBack = false, params Effect[] effects)
    {
        var o = World.CreateObject("Projectile");
        o.Layer = 8;
        o.Transform.Position = new Vector3(80f, 80f, 0f);
        o.AddComponent<Engine.Physics.CircleCollider>().radius = 0.1f;
        var projectile = o.AddComponent<ProjectileBehavior>();
        projectile.Init();
        projectile.DamageMultiplier = damageMultiplier;
        projectile.KickBack = kickBack;
        projectile.Effects.AddRange(effects);
        return projectile;
    }

    /// <summary>Moves <paramref name="c"/> onto the enemy's collider centre.</summary>
    public static void Touch(Component c, EnemyBehavior enemy) => c.Transform.Position = new Vector3(enemy.Center, 0f);

    public static void Away(Component c) => c.Transform.Position = new Vector3(80f, 80f, 0f);

    /// <summary>A timeline player bound to wave tracks: (type, clip counts); a track with no counts has no clips.</summary>
    public TimelinePlayer Timeline(params (EnemyType Type, int[] Counts)[] tracks)
    {
        var asset = new TimelineAsset();
        foreach (var (type, counts) in tracks)
        {
            var track = new Marrowvale.Timeline.WaveTrack { enemyType = type, name = type.ToString() };
            var start = 0.0;
            foreach (var count in counts)
            {
                track.clips.Add(new Clip { start = start, duration = 5, asset = new FixedWave { count = count } });
                start += 5;
            }
            asset.tracks.Add(track);
        }
        var player = World.CreateObject("Director").AddComponent<TimelinePlayer>();
        player.Bind(asset);
        return player;
    }

    protected override void DisposeOwn()
    {
    }
}
