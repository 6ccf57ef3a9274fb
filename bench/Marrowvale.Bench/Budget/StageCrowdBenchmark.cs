using Marrowvale.Bench.Budget.Report;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Budget;

/// <summary>
/// The stage frame against the size of the crowd: N enemies chasing the walking player in the real stage scene
/// (the script's own waves paused), a full top-level loadout hitting them, 2,000 gems lying round. The enemies are
/// made to survive so the count holds at N; their hits still flash, squash and show numbers. After the frame, the
/// physics step and the draw collection alone, on the same settled scene.
/// </summary>
internal sealed class StageCrowdBenchmark : IBenchmark
{
    public string Name => "stage-crowd";

    public string Description => "stage frame with N chasing enemies (args: sizes, default 100 500 1000 2000 5000), full loadout, 2,000 gems";

    public void Run(IReadOnlyList<string> args)
    {
        var sizes = args.Count > 0 ? args.Select(int.Parse).ToArray() : new[] { 100, 500, 1000, 2000, 5000 };
        foreach (var size in sizes) Measure(size);
    }

    private static void Measure(int count)
    {
        // A slow walk: the crowd catches up and surrounds the player, the density the genre peaks at.
        using var run = BenchRun.Start();
        run.Stride = 0.3f;
        BenchRun.SpawnChasers(count);
        BenchRun.LayGems(2000, 3f, 40f);
        // Thirty seconds for the crowd to close in on the player and settle round it: after ten the largest crowds are
        // still piling up, and the tables that follow them (draw lists, contact pairs) still meet new peaks.
        for (var i = 0; i < 1800; i++) run.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var watch = new RunWatch();
        FrameStats.Measure($"stage frame, {count} enemies", () =>
        {
            run.Step();
            watch.Sample();
        }, warmup: 300, frames: 900);
        watch.Print();
        var physics = PhysicsWorld.Of(run.World);
        FrameStats.Measure($"  of which: physics step, {physics.ContactCount} contacts", () => physics.Step(0f), warmup: 20, frames: 200);
        var drawing = RenderWorld.Of(run.World);
        FrameStats.Measure("  of which: draw collection", drawing.Render, warmup: 20, frames: 200);
    }
}
