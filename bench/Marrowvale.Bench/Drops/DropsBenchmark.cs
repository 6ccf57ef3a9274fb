/*
 * Measures three pick-up scenarios and then the filling of the pools. Each scenario gets its own
 * host, wired in order: easing, saves, experience, then drops, which needs the player and the
 * experience manager. It scatters the same lying pick-ups, adds its own gems and hands over to
 * Run, which times one step per sample. The static manager instances outlive the hosts, so they
 * are cleared at the end.
 */
using System.Numerics;
using Marrowvale.App;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Save;

namespace Marrowvale.Bench.Drops;

/// <summary>
/// Headless frames of a stage's pick-ups from the shipped templates: gems lying outside the player's magnet radius
/// (animated, checked a third per frame) and gems flying to the player.
/// </summary>
internal sealed class DropsBenchmark : IBenchmark
{
    private const int IDLE = 300;
    private const int FLYING = 50;

    public string Name => "drops";

    public string Description => "300 lying pick-ups; + 50 in flight; + a steady stream of ~50 flying and picked up; the pools at stage load";

    public void Run(IReadOnlyList<string> args)
    {
        // Runs the idle scenario once as a long warm-up, so the first reported figure does not
        // carry the cost of code running for the first time.
        Measure(Scenario.Idle, report: false);
        Measure(Scenario.Idle, report: true);
        Measure(Scenario.InFlight, report: true);
        Measure(Scenario.Stream, report: true);
        MeasureInit();
        EasingManager.instance = null;
        SaveManager.instance = null;
    }

    private enum Scenario
    {
        Idle,
        InFlight,
        Stream,
    }

    private static void Measure(Scenario scenario, bool report)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var content = new Content(BenchContent.Root(), world);
        GameBootstrap.UseContent(world, content);
        world.CreateObject("Easing").AddComponent<EasingManager>();

        var saves = world.CreateObject("Save Manager").AddComponent<SaveManager>();
        saves.clearSave = true;
        saves.Init();

        var player = world.CreateObject("Player").AddComponent<BenchPlayer>();
        var experience = world.CreateObject("Experience").AddComponent<ExperienceManager>();
        experience.experienceData = content.Load<ExperienceData>("data/drops/ExperienceData");
        experience.Player = player;
        experience.Init(null);

        var drops = world.CreateObject("Drops").AddComponent<DropManager>();
        drops.database = content.Load<DropDatabase>("data/drops/DropDatabase");
        drops.Player = player;
        drops.Experience = experience;
        drops.RunGold = new CurrencySave();
        drops.Init();

        var random = new GameRandom();
        // The fixed seed gives each scenario the same scatter, so the figures differ only by what
        // the scenario adds.
        random.InitState(7);
        for (var i = 0; i < IDLE; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The nearest pick-up lies 4 units out, beyond BenchPlayer's magnet radius of 1.5, so
            // none of them starts to fly. Taking i % 4 gives 75 of each of the four kinds.
            var distance = random.Range(4f, 14f);
            drops.Drop((DropType)(i % 4), new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f));
        }
        host.StepFrames(120);

        switch (scenario)
        {
            case Scenario.Idle:
                Run(host, $"drops: {IDLE} lying", report);
                break;
            case Scenario.InFlight:
                // The farthest gem, i = 49, is at (1, 0.49), about 1.11 units away and so inside
                // the magnet radius. With a third checked per frame, three steps reach all of
                // them.
                for (var i = 0; i < FLYING; i++) drops.Drop(DropType.SmallGem, new Vector3(1f, 0.01f * i, 0f));
                host.StepFrames(3);
                // Game time nearly stopped, so the same 50 stay in the air for every measured frame.
                world.Time.TimeScale = 0.01f;
                // The default 200 + 1000 calls advance game time by 1200 / 60 * 0.01 = 0.2 s.
                // After up to 0.05 s already flown, that just fits a 0.25 s flight; more frames or
                // a larger time scale would let the gems land.
                Run(host, $"drops: {IDLE} lying + {FLYING} in flight", report);
                break;
            default:
                // About 50 in the air at 60 frames a second: 0.25 s flights, 10 new ones every three frames.
                var frame = 0;
                Run(host, $"drops: {IDLE} lying + ~{FLYING} flying, 3.3 picked up/frame", report, () =>
                {
                    // Repeats 4, 3, 3, which is ten gems in three frames; over the 15 frames of a
                    // flight that makes about 50.
                    var count = frame++ % 3 == 0 ? 4 : 3;
                    for (var i = 0; i < count; i++) drops.Drop(DropType.SmallGem, new Vector3(1f, 0.01f * i, 0f));
                });
                break;
        }
    }

    // A stage's share of its load: the drop manager fills one pool per kind of the shipped database, 101 copies or the
    // kind's limit.
    private static void MeasureInit()
    {
        using var host = new HeadlessHost();
        var content = new Content(BenchContent.Root(), host.World);
        GameBootstrap.UseContent(host.World, content);
        var database = content.Load<DropDatabase>("data/drops/DropDatabase");
        // Serves the label only. It is worked out here and not read from the pools, so it must
        // follow any change in how DropManager sizes them.
        var copies = database!.gems.Sum(d => Math.Max(DropManager.POOL_SIZE + 1, d.PoolLimit));
        // No frame is stepped here, so the managers are left without a player or experience. Each
        // of the 12 calls adds another manager to the same host.
        FrameStats.Measure($"drops: Init, {database.GemsCount} pools, {copies} copies", () =>
        {
            var drops = host.World.CreateObject("Drops").AddComponent<DropManager>();
            drops.database = database;
            drops.Init();
        }, warmup: 2, frames: 10);
    }

    private static void Run(HeadlessHost host, string label, bool report, Action? beforeFrame = null)
    {
        void Frame()
        {
            // Runs inside the timed sample, so the stream's figure includes the cost of its Drop
            // calls.
            beforeFrame?.Invoke();
            host.Step(1f / 60f);
        }

        if (report) FrameStats.Measure(label, Frame);
        else FrameStats.Measure("drops: warm-up pass (not a figure)", Frame, warmup: 2000, frames: 10);
    }
}
