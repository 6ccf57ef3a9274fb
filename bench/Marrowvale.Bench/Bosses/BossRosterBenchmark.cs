using System.Numerics;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Pool;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Bench.Bosses;

/// <summary>
/// Headless frames of the shipped crab, queen wasp, mega slime, void and mask, each alone over a whole attack cycle
/// with the shipped pools (warning ellipses) but no arena or player: they attack around the origin. Also the cost of
/// spawning each with its pools.
/// </summary>
internal sealed class BossRosterBenchmark : IBenchmark
{
    // The longest cycle (the mask's) lasts about 15 s: 1,200 frames at 60 per second cover every one.
    private const int CYCLE_FRAMES = 1200;

    private static readonly string[] Bosses = ["Crab", "QueenWasp", "MegaSlime", "Void", "Mask"];

    public string Name => "boss-roster";

    public string Description => "headless frame of each shipped boss (crab, queen wasp, mega slime, void, mask) over an attack cycle; spawning each";

    public void Run(IReadOnlyList<string> args)
    {
        foreach (var name in Bosses)
        {
            using var host = new HeadlessHost();
            var world = host.World;
            var content = new Content(BenchContent.Root(), world);
            GameBootstrap.UseContent(world, content);
            world.CreateObject("Easing").AddComponent<EasingManager>();
            BossfightRun.Connect(new BossfightLinks(null, null, world.Instantiate(content.Load<Template>("pools/PoolsManager")!).GetComponent<PoolsManager>(), null));
            var template = content.Load<Template>("templates/bosses/" + name + "/" + name)!;

            var boss = world.Instantiate(template).GetComponent<EnemyBehavior>()!;
            boss.Transform.Position = new Vector3(0f, 3f, 0f);
            boss.Play();
            FrameStats.Measure("boss-roster: " + name + " frame over an attack cycle", () => host.Step(1f / 60f), warmup: CYCLE_FRAMES, frames: CYCLE_FRAMES * 2);

            FrameStats.Measure("boss-roster: spawn the " + name + " with its pools", () =>
            {
                var copy = world.Instantiate(template).GetComponent<EnemyBehavior>()!;
                copy.Kill();
                copy.SceneObject.Destroy();
                host.Step(1f / 60f);
            }, warmup: 3, frames: 20);
            BossfightRun.Clear();
            EasingManager.instance = null;
        }
    }
}
