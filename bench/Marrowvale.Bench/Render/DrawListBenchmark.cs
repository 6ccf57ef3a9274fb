using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Bench.Render;

/// <summary>
/// The engine side of drawing, headless: one frame that culls, collects and sorts N moving sprite renderers (random
/// atlas regions, rotation, tint, two sorting layers) into the camera's draw list. Time and bytes per frame.
/// </summary>
internal sealed class DrawListBenchmark : IBenchmark
{
    public string Name => "drawlist";

    public string Description => "headless frame collecting N sprites into the sorted draw list (time, bytes/frame)";

    public void Run(IReadOnlyList<string> args)
    {
        var counts = args.Count > 0 ? args.Select(int.Parse).ToArray() : [1000, 5000, 20000];
        var atlas = SpriteAtlas.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "sprites", "atlas.json")), "sprites/atlas.json");
        var sprites = atlas.Sprites.Values.Where(s => s.Width <= 32 && s.Height <= 32).ToArray();
        foreach (var n in counts)
        {
            using var host = new HeadlessHost(1);
            var world = host.World;
            RenderWorld.Of(world).SortingLayers.Set(["Default", "Effects"]);
            var cameraObject = world.CreateObject("Camera");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            cameraObject.AddComponent<Camera>().orthographicSize = 10;
            var rng = new GameRandom(42);
            var transforms = new Transform[n];
            for (var i = 0; i < n; i++)
            {
                var o = world.CreateObject("s");
                o.Transform.SetPositionAndRotation(new Vector3(rng.Range(-6f, 6f), rng.Range(-11f, 11f), 0), rng.Range(0f, 360f));
                var r = o.AddComponent<SpriteRenderer>();
                r.sprite = sprites[rng.Range(0, sprites.Length)];
                r.color = new Color(rng.Range(0.5f, 1f), 1, 1, 1);
                r.sortingOrder = rng.Range(-5, 5);
                if (i % 10 == 0) r.sortingLayerName = "Effects";
                transforms[i] = o.Transform;
            }
            var frame = 0;
            FrameStats.Measure($"draw list, {n} sprites (moving, shuffled orders)", () =>
            {
                // Everything moves every frame, as a horde does, so cached transforms are always dirty.
                var d = new Vector3(MathF.Sin(frame++ * 0.1f) * 0.01f, 0, 0);
                for (var i = 0; i < transforms.Length; i++) transforms[i].Position += d;
                host.Step(1f / 60f);
            }, warmup: 300, frames: 300);
        }
    }
}
