using System.Numerics;
using Marrowvale.App;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Sequencing;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Pool;
using Marrowvale.Tests.Fields;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>
/// A stage that reaches one boss clip: an endless field around a player at the origin, a circle arena of radius 5
/// for the clip's boss, a spawner whose catalogue holds an ordinary enemy and a 1000-health boss (both plain enemies
/// made in code), the shipped drops and pools (so the shipped warning ellipse), and a recording game screen with a
/// health bar whose mask is 400 wide, all connected as the fights' run (unless told not to). With the shipped
/// bosses, the catalogue, bosses and arenas are the game's own.
/// </summary>
internal sealed class BossfightWorld : IDisposable
{
    public const float ArenaRadius = 5f;
    public const float BarWidth = 400f;
    public const EnemyType Ordinary = EnemyType.Bat;

    private readonly FieldWorld _field = new();

    public BossfightWorld(Boss clip, double clipStart = 1.0, double clipDuration = 20.0, bool withBoss = true, bool shippedBosses = false,
        bool connectRun = true)
    {
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        Clip = clip;

        if (shippedBosses)
        {
            Database = Content.Load<BossfightDatabase>("data/bosses/BossfightDatabase")!;
        }
        else
        {
            Database = FieldWorld.Database((clip.bossType, _field.CircleFence(ArenaRadius)));
            Database.bossfights[0].displayName = "boss.crab.name";
            if (withBoss) Database.bossfights[0].bossPrefab = EnemyTemplate("Test Boss", 1000f);
        }
        _field.Manager.bossfightDatabase = Database;

        var track = new BossTrack { name = "Bosses" };
        track.clips.Add(new Clip { start = clipStart, duration = clipDuration, asset = clip });
        Timeline = new TimelineAsset { tracks = [track], duration = 100 };
        Director = World.CreateObject("Director").AddComponent<TimelinePlayer>();
        Director.Bind(Timeline);
        _field.Build(StageType.Endless, director: Director);

        var spawnerObject = World.CreateObject("Spawner");
        spawnerObject.SetActive(false);
        Spawner = spawnerObject.AddComponent<EnemiesSpawner>();
        Spawner.database = new EnemiesDatabase { enemies = [new EnemyData { type = Ordinary, prefab = EnemyTemplate("Test Bat", 10f) }] };
        Spawner.bossfightDatabase = Database;
        spawnerObject.SetActive(true);
        Spawner.Init(Director);

        Drops = World.CreateObject("Drops").AddComponent<DropManager>();
        Drops.database = Content.Load<DropDatabase>("data/drops/DropDatabase");
        Drops.Init();
        Spawner.Drops = Drops;

        Pools = World.Instantiate(Content.Load<Template>("pools/PoolsManager")!).GetComponent<PoolsManager>()!;
        Healthbar = MakeHealthbar(World);
        Screen = new RecordingScreen(Healthbar);

        if (connectRun) BossfightRun.Connect(new BossfightLinks(Screen, Spawner, Pools, _field.Manager));
    }

    public World World => _field.World;

    public Content Content { get; }

    public Boss Clip { get; }

    public BossfightDatabase Database { get; }

    public TimelineAsset Timeline { get; }

    public TimelinePlayer Director { get; }

    public StageFieldManager Fields => _field.Manager;

    public EnemiesSpawner Spawner { get; }

    public DropManager Drops { get; }

    public PoolsManager Pools { get; }

    public BossfightHealthbarBehavior Healthbar { get; }

    public RecordingScreen Screen { get; }

    public TestLog Log => _field.Log;

    /// <summary>The run-time driver the timeline built for the clip.</summary>
    public BossBehavior Behaviour => Director.Behaviours.OfType<BossBehavior>().Single();

    /// <summary>The boss of the clip while it lives.</summary>
    public EnemyBehavior? Boss => Behaviour.Boss;

    public float Now => World.Time.GameTime;

    public void Step(int frames = 1) => _field.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the game time then; fails after 30 s.</summary>
    public float StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 1800; i++)
        {
            if (condition()) return Now;
            Step();
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    public EnemyBehavior SpawnOrdinary(float x, float y) => Spawner.Spawn(Ordinary, new Vector2(x, y), null)!;

    public List<WarningCircleBehavior> ActiveCircles()
    {
        var circles = new List<WarningCircleBehavior>();
        World.FindComponents(circles);
        return circles;
    }

    public void Dispose() => _field.Dispose();

    /// <summary>A bar on a canvas: the mask is 400 × 20 with 3 units of padding left, bottom and top.</summary>
    public static BossfightHealthbarBehavior MakeHealthbar(World world)
    {
        var root = world.CreateObject("Boss Healthbar");
        root.SetActive(false);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>();
        var maskObject = world.CreateObject("Mask", root.Transform);
        maskObject.AddComponent<UiRect>().SizeDelta = new Vector2(BarWidth, 20f);
        var mask = maskObject.AddComponent<RectMask>();
        mask.Padding = new Vector4(3f, 3f, 0f, 3f);
        var labelObject = world.CreateObject("Name", root.Transform);
        labelObject.AddComponent<UiRect>();
        var bar = root.AddComponent<BossfightHealthbarBehavior>();
        bar.rectMask = mask;
        bar.bossNameLabel = labelObject.AddComponent<Label>();
        bar.canvasGroup = root.AddComponent<CanvasGroup>();
        return bar;
    }

    private Template EnemyTemplate(string name, float hp)
    {
        var root = World.CreateDetachedObject(name);
        root.Layer = 7;
        var enemy = root.AddComponent<EnemyBehavior>();
        enemy.hp = hp;
        enemy.speed = 0f;
        return new Template(root);
    }
}
