using System.Diagnostics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.UI;

namespace Marrowvale.Bench.Menus;

/// <summary>
/// The shipped game started headless into the main menu: the time from start-up to a lobby that takes touches (cold,
/// then warm), and the cost of an idle menu frame (layout of every window, the screen list, the menu music).
/// </summary>
internal sealed class MainMenuBenchmark : IBenchmark
{
    public string Name => "main-menu";

    public string Description => "start-up to an interactive main menu (headless), and an idle menu frame";

    public void Run(IReadOnlyList<string> args)
    {
        var root = BenchContent.Root();
        var times = new List<double>();
        for (var run = 0; run < 6; run++)
        {
            var data = Path.Combine(Path.GetTempPath(), "marrowvale-bench-menu-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            using var host = new HeadlessHost();
            RenderWorld.Of(host.World).Screen.Set(540, 960);
            var clock = Stopwatch.StartNew();
            var game = new GameLauncher(host.World, root, data);
            game.Start();
            host.StepUntil(() => host.World.FindComponent<LobbyWindowBehavior>()?.Save != null, 600, 1f / 60f);
            host.Step(1f / 60f);
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (run == 5)
            {
                FrameStats.Measure("idle main menu frame", () => host.Step(1f / 60f));
                Budget.Report.CoverageReport.Print("main menu", RenderWorld.Of(host.World));
            }
            game.Shutdown();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        var warm = times.Skip(1).Order().ToList();
        Console.WriteLine($"start to interactive main menu: cold {times[0]:0.0} ms, warm median {warm[warm.Count / 2]:0.0} ms (budget 1500 ms)");
    }
}
