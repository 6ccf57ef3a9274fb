/*
 * Times two things: frames of a chasing crowd, once per size, and the cold set-up of enemy pools.
 * Measure builds a world with camera, player and spawner, spawns the crowd, and samples a step
 * plus the pass that moves arrivals away. InitTen is itself the sampled action and builds
 * everything anew on each call. Static instances are cleared after each crowd, since they would
 * outlive its host.
 */
using System.Numerics;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Enemies;

/// <summary>
/// A headless frame of a run with N enemies from the shipped templates chasing the player: steering, facing,
/// animators, trigger physics and drawing. Enemies that reach the player are put back on a ring round it, so the
/// crowd keeps chasing and nobody dies.
/// </summary>
internal sealed class EnemiesFrameBenchmark : IBenchmark
{
    private static readonly EnemyType[] Types = [EnemyType.Bat, EnemyType.Slime, EnemyType.Pumpkin, EnemyType.Vampire, EnemyType.Eye];

    public string Name => "enemies-frame";

    public string Description => "headless frame with 100 / 500 chasing enemies from the shipped templates (0 B/frame once warm); spawner Init of 10 wave tracks";

    public void Run(IReadOnlyList<string> args)
    {
        // Arguments replace the default sizes: `200 800` measures those two crowds. Text that is
        // not a whole number makes int.Parse throw.
        var sizes = args.Count > 0 ? args.Select(int.Parse).ToArray() : new[] { 100, 500 };
        foreach (var size in sizes) Measure(size);
        // All of InitTen is timed, so the figure includes creating the host, registering content
        // and loading the database as well as the spawner's Init.
        FrameStats.Measure("stage load: spawner Init, 10 wave tracks of 100", InitTen, warmup: 1, frames: 5);
    }

    // A stage's enemy pools from cold: a fresh content store, ten enemy types, each pool 100 + 1 copies.
    private static void InitTen()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var content = new Content(BenchContent.Root(), world);
        GameBootstrap.UseContent(world, content);
        RenderingContent.Register(content);
        var timeline = new Engine.Sequencing.TimelineAsset();
        // GetValues returns the members in order of value, so these are the ten lowest, or all of
        // them if there are fewer.
        foreach (var type in Enum.GetValues<EnemyType>().Take(10))
        {
            var track = new Timeline.WaveTrack { enemyType = type };
            track.clips.Add(new Engine.Sequencing.Clip { duration = 10, asset = new SizedWave() });
            timeline.tracks.Add(track);
        }
        var director = world.CreateObject("Director").AddComponent<Engine.Sequencing.TimelinePlayer>();
        // The timeline is bound before the spawner's Init receives the director, so the wave
        // tracks are already there to be read.
        director.Bind(timeline);
        var spawner = world.CreateObject("Spawner").AddComponent<EnemiesSpawner>();
        spawner.database = content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase");
        spawner.Init(director);
    }

    private static void Measure(int count)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // A fixed seed repeats the world's random choices from run to run.
        world.Random.InitState(7);
        var content = new Content(BenchContent.Root(), world);
        GameBootstrap.UseContent(world, content);
        RenderingContent.Register(content);
        world.CreateObject("Easing").AddComponent<EasingManager>();

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().orthographicSize = 7.5f;
        camera.AddComponent<CameraManager>();

        var player = BuildPlayer(world, content);
        var spawner = world.CreateObject("Spawner").AddComponent<EnemiesSpawner>();
        spawner.database = content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase");
        spawner.Init(null);
        // Cycles through the five types, so 100 enemies make 20 of each.
        for (var i = 0; i < count; i++) spawner.Spawn(Types[i % Types.Length], null, null, i % 2 == 0, 1, null);

        var enemies = spawner.Enemies;
        void Frame()
        {
            host.Step(1f / 60f);
            var center = player.Transform.Position2D;
            for (var i = 0; i < enemies.Count; i++)
            {
                var t = enemies[i].Transform;
                var offset = t.Position2D - center;
                // An enemy closer than 2 units (squared length below 4) goes to the opposite side,
                // 12 units out: with the player at the origin, one at (1, 0) lands at (-12, 0). An
                // offset of zero is left alone because normalising it would give NaN. This pass is
                // part of the sample.
                if (offset.LengthSquared() is > 0f and < 4f) t.Position = new Vector3(center - (Vector2.Normalize(offset) * 12f), 0f);
            }
        }

        // The 3000 warm-up frames are 50 seconds of play, which gives the crowd time to close in
        // before sampling starts.
        FrameStats.Measure($"headless frame, {count} chasing enemies", Frame, warmup: 3000, frames: 3000);
        PlayerBehavior.instance = null;
        CameraManager.instance = null;
        EasingManager.instance = null;
    }

    private static PlayerBehavior BuildPlayer(World world, Content content)
    {
        var root = world.CreateObject("Player");
        // The object stays inactive while it is put together, so activation comes only after the
        // characters database and health bar are assigned. Activating it earlier would let
        // PlayerBehavior start without them.
        root.SetActive(false);
        root.Layer = 6;
        root.AddComponent<CircleCollider>().radius = 0.25f;
        root.AddComponent<Body>();
        var bar = world.CreateObject("Healthbar", root.Transform).AddComponent<HealthbarBehavior>();
        var player = root.AddComponent<PlayerBehavior>();
        player.charactersDatabase = content.Load<CharactersDatabase>("data/characters/CharactersDatabase");
        player.healthbar = bar;
        root.SetActive(true);
        return player;
    }

    /// <summary>
    /// Supplies only an enemy count, which sizes the pools. It returns no behaviour because the
    /// timeline is never played here.
    /// </summary>
    private sealed class SizedWave : Timeline.WaveAsset
    {
        public override int EnemiesCount => 100;

        public override Engine.Sequencing.ClipBehaviour? CreateBehaviour(Engine.Sequencing.TimelinePlayer player, Engine.Sequencing.Clip clip) => null;
    }
}
