using System.Diagnostics;
using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Raylib_cs;
using EngineColor = Marrowvale.Engine.Color;

namespace Marrowvale.Bench.Render;

/// <summary>
/// Frame time of the engine's full draw path (renderers collected, culled and sorted into the draw list, then
/// batched through the sprite shader) against a bare Raylib-cs loop that draws the same quads from the same atlas
/// with DrawTexturePro. Needs a display (run under xvfb-run on a headless machine).
/// </summary>
internal sealed class RenderThroughputBenchmark : IBenchmark
{
    private const int Warmup = 10;
    private const int Frames = 240;
    private const int Block = 10;
    private const float ViewHalfHeight = 10f;

    public string Name => "render";

    public string Description => "sprites per frame, engine draw path vs a bare DrawTexturePro loop (needs a display)";

    public void Run(IReadOnlyList<string> args)
    {
        var counts = args.Count > 0 ? args.Select(int.Parse).ToArray() : [1000, 5000, 20000];
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var atlas = SpriteAtlas.Parse(File.ReadAllText(Path.Combine(contentRoot, "sprites", "atlas.json")), "sprites/atlas.json");
        // Horde-sized regions (enemies, pick-ups, projectiles are at most 32 px); big field tiles would make this
        // a fill-rate test of the GPU rather than of the draw path.
        var sprites = atlas.Sprites.Values.Where(s => s.Width <= 32 && s.Height <= 32).ToArray();
        var window = new DesktopWindow(new HostOptions());
        Raylib.SetTargetFPS(0);
        try
        {
            var texture = Raylib.LoadTexture(Path.Combine(contentRoot, atlas.Texture + ".png"));
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            Console.WriteLine($"{"sprites",8} {"engine ms",10} {"bare ms",10} {"engine fps",11} {"bare fps",9} {"ratio",6} {"ratio range",12} {"draw calls",11}");
            foreach (var n in counts)
            {
                var quads = RandomQuads(n, sprites);
                var (engine, bare, ratios, drawCalls) = MeasureBoth(window, contentRoot, texture, quads);
                Console.WriteLine($"{n,8} {engine,10:F3} {bare,10:F3} {1000 / engine,11:F0} {1000 / bare,9:F0} {Median(ratios),6:F2} " +
                    $"{$"{Quantile(ratios, 0.25):F2}–{Quantile(ratios, 0.75):F2}",12} {drawCalls,11}");
            }
            Raylib.UnloadTexture(texture);
        }
        finally
        {
            window.Dispose();
        }
    }

    /// <summary>
    /// Times both loops in alternating blocks of frames, so a change in machine load hits both alike (a software
    /// GL driver shares the CPU with everything else). The ratio is taken block pair by block pair and its median
    /// and middle half reported: on a busy machine the load moves between blocks, and a ratio of the two overall
    /// medians mixes frames measured under different loads (that is what made it swing from run to run).
    /// </summary>
    private static (float Engine, float Bare, List<double> Ratios, int DrawCalls) MeasureBoth(DesktopWindow window, string contentRoot, Texture2D texture,
        (Sprite Sprite, Vector2 At, float Angle, EngineColor Tint)[] quads)
    {
        using var host = new HeadlessHost(1);
        var world = host.World;
        using var backend = new DesktopRenderBackend(window, contentRoot, world.Logger, new FrameMonitor());
        world.Backends.Render = backend;
        var view = window.View;
        RenderWorld.Of(world).Screen.Set(view.Width, view.Height);
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().orthographicSize = ViewHalfHeight;
        foreach (var q in quads)
        {
            var o = world.CreateObject("s");
            o.Transform.SetPositionAndRotation(new Vector3(q.At, 0), q.Angle);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = q.Sprite;
            r.color = q.Tint;
        }
        var engine = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < Warmup; i++)
        {
            host.Step(1f / 60f);
            DrawBare(texture, quads);
        }
        for (var block = 0; block < Frames / Block; block++)
        {
            var engineBlock = new List<double>();
            var bareBlock = new List<double>();
            for (var i = 0; i < Block; i++) engineBlock.Add(Time(() => host.Step(1f / 60f)));
            for (var i = 0; i < Block; i++) bareBlock.Add(Time(() => DrawBare(texture, quads)));
            ratios.Add(Median(bareBlock) / Median(engineBlock));
            engine.AddRange(engineBlock);
            bare.AddRange(bareBlock);
        }
        var calls = backend.Renderer.DrawCalls;
        world.Backends.Render = null;
        return (Median(engine), Median(bare), ratios, calls);
    }

    private static void DrawBare(Texture2D texture, (Sprite Sprite, Vector2 At, float Angle, EngineColor Tint)[] quads)
    {
        // The same quads in window pixels (y flipped, centred like the engine camera).
        const float k = 480f / ViewHalfHeight;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (s, at, angle, tint) in quads)
        {
            var size = s.Size * k;
            var src = new Rectangle(s.X, s.Y, s.Width, s.Height);
            var dest = new Rectangle(270 + at.X * k, 480 - at.Y * k, size.X, size.Y);
            var origin = new Vector2(s.Pivot.X * size.X, (1 - s.Pivot.Y) * size.Y);
            var c = new Raylib_cs.Color((byte)(tint.R * 255), (byte)(tint.G * 255), (byte)(tint.B * 255), (byte)(tint.A * 255));
            Raylib.DrawTexturePro(texture, src, dest, origin, -angle, c);
        }
        Raylib.EndDrawing();
    }

    private static (Sprite, Vector2, float, EngineColor)[] RandomQuads(int n, Sprite[] sprites)
    {
        var rng = new GameRandom(42);
        var result = new (Sprite, Vector2, float, EngineColor)[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = (sprites[rng.Range(0, sprites.Length)], new Vector2(rng.Range(-5.6f, 5.6f), rng.Range(-10f, 10f)),
                rng.Range(0f, 360f), new EngineColor(rng.Range(0.5f, 1f), rng.Range(0.5f, 1f), rng.Range(0.5f, 1f), 1f));
        }
        return result;
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static float Median(List<double> values) => Quantile(values, 0.5);

    private static float Quantile(List<double> values, double q)
    {
        values.Sort();
        return (float)values[Math.Min(values.Count - 1, (int)(values.Count * q))];
    }
}
