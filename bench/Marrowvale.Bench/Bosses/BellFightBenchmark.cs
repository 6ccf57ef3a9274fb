using System.Numerics;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Enemy;

namespace Marrowvale.Bench.Bosses;

/// <summary>
/// Headless frames of the shipped bell through whole attack cycles: bells gathering and flying, rings of spikes,
/// the burst, explosions and their clean-ups. Also the cost of spawning the boss with its four pools.
/// </summary>
internal sealed class BellFightBenchmark : IBenchmark
{
    // One cycle with the shipped values lasts about 42 s: 2,600 frames at 60 per second cover it.
    private const int CYCLE_FRAMES = 2600;

    public string Name => "bell-fight";

    public string Description => "headless frame of the shipped bell over whole attack cycles; spawning the bell with its pools";

    public void Run(IReadOnlyList<string> args)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var content = new Content(BenchContent.Root(), world);
        GameBootstrap.UseContent(world, content);
        world.CreateObject("Easing").AddComponent<EasingManager>();
        var template = content.Load<Template>("templates/bosses/Bell/Bell")!;

        var bell = world.Instantiate(template).GetComponent<EnemyBellBehavior>()!;
        bell.Transform.Position = new Vector3(0f, 3f, 0f);
        bell.Play();
        FrameStats.Measure("bell-fight: frame over whole attack cycles", () => host.Step(1f / 60f), warmup: CYCLE_FRAMES, frames: CYCLE_FRAMES * 2);

        FrameStats.Measure("bell-fight: spawn the bell (four pools, 54 copies)", () =>
        {
            var copy = world.Instantiate(template).GetComponent<EnemyBellBehavior>()!;
            copy.Kill();
            copy.SceneObject.Destroy();
            host.Step(1f / 60f);
        }, warmup: 5, frames: 50);
        EasingManager.instance = null;
    }
}
