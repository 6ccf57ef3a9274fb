using System.Numerics;
using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.UI;

namespace Marrowvale.Bench.Hud;

/// <summary>
/// Headless frames of the shipped floating-text canvas over the shipped camera with N damage numbers alive: a steady
/// stream of new numbers, every live one re-anchored to its world spot as the camera moves, layout and screen list.
/// Past the pool's size (content) the oldest numbers give way, so asking for more than it holds measures that too.
/// </summary>
internal sealed class FloatingTextBenchmark : IBenchmark
{
    public string Name => "floating-text";

    public string Description => "headless frame with 100/200/500 floating damage numbers asked for over a moving camera (the pool caps them)";

    public void Run(IReadOnlyList<string> args)
    {
        var root = BenchContent.Root();
        var texts = Enumerable.Range(0, 1000).Select(i => (i * 7 % 997).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        foreach (var alive in new[] { 100, 200, 500 })
        {
            using var host = new HeadlessHost();
            var world = host.World;
            var content = new Content(root, world);
            GameBootstrap.UseContent(world, content);
            RenderingContent.Register(content);
            RenderWorld.Of(world).Screen.Set(540, 960);
            var camera = world.Instantiate(Load(content, "templates/run/Camera")).GetComponent<CameraManager>()!;
            var manager = world.Instantiate(Load(content, "templates/ui/WorldSpaceText")).GetComponent<WorldSpaceTextManager>()!;
            host.Step(1f / 60f);

            // Numbers live `duration` seconds; spawning alive ÷ frames-per-life each frame keeps about `alive` of them.
            var perFrame = Math.Max(1, (int)MathF.Round(alive / (manager.duration * 60f)));
            var frame = 0;
            var random = new GameRandom(3);
            FrameStats.Measure($"floating texts, ~{alive} asked for", () =>
            {
                for (var i = 0; i < perFrame; i++)
                {
                    var spot = CameraManager.Position + new Vector2(random.Range(-4f, 4f), random.Range(-7f, 7f));
                    manager.SpawnText(spot, texts[frame++ % texts.Length]);
                }
                camera.Transform.Position += new Vector3(0.02f, 0.01f, 0f);
                host.Step(1f / 60f);
            });
            Console.WriteLine($"  ({manager.ActiveCount} alive at the end)");
            CameraManager.instance = null;
        }
    }

    private static Template Load(Content content, string path) =>
        content.Load<Template>(path) ?? throw new InvalidOperationException(path + " did not load");
}
