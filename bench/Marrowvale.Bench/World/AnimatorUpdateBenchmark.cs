/*
 * Times the animation system's pass alone, over many animators that share one graph. Run takes the
 * sizes from the arguments, where text that is not a number makes int.Parse throw, or uses its
 * defaults. Measure steps the whole world once, then calls the pass directly, so the other
 * systems' work stays out of the figure.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;

namespace Marrowvale.Bench;

/// <summary>The animator pass of one frame: N animated enemies walking, with a transition test and a frame change each.</summary>
internal sealed class AnimatorUpdateBenchmark : IBenchmark
{
    public string Name => "animator-update";

    public string Description => "animator pass of one frame over N objects (args: sizes, default 100 500 2000)";

    public void Run(IReadOnlyList<string> args)
    {
        var sizes = args.Count > 0 ? args.Select(int.Parse).ToArray() : new[] { 100, 500, 2000 };
        foreach (var n in sizes) Measure(n);
    }

    private static void Measure(int count)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var graph = new AnimatorGraph
        {
            parameters =
            {
                new() { name = "Speed", type = AnimatorParameterType.Float, defaultFloat = 1 },
                new() { name = "Hit", type = AnimatorParameterType.Trigger },
            },
        };
        // Speed keeps its default of 1, so the test for less than 0.1 is evaluated but does not
        // lead to Idle.
        graph.states.Add(new AnimatorState
        {
            name = "Walk", frames = { "enemy/slime/walk_0", "enemy/slime/walk_1", "enemy/slime/walk_2", "enemy/slime/walk_3" }, frameRate = 8,
            transitions = { new() { to = "Idle", conditions = { new() { parameter = "Speed", mode = AnimatorConditionMode.Less, threshold = 0.1f } } } },
        });
        graph.states.Add(new AnimatorState { name = "Idle", frames = { "enemy/slime/idle_0" } });
        // Nothing here sets Hit, so this transition adds only the cost of its test.
        graph.anyState.Add(new() { to = "Walk", conditions = { new() { parameter = "Hit" } } });

        var animators = new List<Animator>();
        for (var i = 0; i < count; i++)
        {
            var a = world.CreateObject("enemy").AddComponent<Animator>();
            a.Graph = graph;
            // A walk frame lasts 1/8 = 0.125 s, so animator 10, at 0.13 s, is already on the
            // second one. Without the offsets the animators would all change frame in the same
            // pass.
            a.Advance(i * 0.013f); // spread the phases
            animators.Add(a);
        }
        var system = AnimationSystem.Of(world);
        IFrameSystem pass = system;
        host.Step(1f / 60f);
        Warm.For(() => pass.Run(world));
        FrameStats.Measure($"animator update, {count} objects", () => pass.Run(world), warmup: 3000, frames: 3000);
    }
}
