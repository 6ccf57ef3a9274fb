/*
 * Measures two costs of object handling, each in its own headless host so that the first scene's
 * objects are gone before the second starts. The first part toggles a moving window of 400 objects
 * and then steps the world, so the step is part of the measured time. The second clones a template
 * of a root and three children and destroys the clone at once, which keeps clones from piling up.
 */
using Marrowvale.Engine;

namespace Marrowvale.Bench.Core;

/// <summary>
/// The pooled-object pattern: 2,000 objects with an updating component, of which 200 are switched off and 200
/// back on every frame (what pools do when enemies die and spawn), plus the instantiate cost of a small template.
/// </summary>
internal sealed class CoreChurnBenchmark : IBenchmark
{
    public string Name => "core-churn";

    public string Description => "frame with 200 deactivations + 200 activations among 2000 objects; instantiate cost";

    public void Run(IReadOnlyList<string> args)
    {
        using (var host = new HeadlessHost())
        {
            var objects = new SceneObject[2000];
            for (var i = 0; i < objects.Length; i++)
            {
                objects[i] = host.World.CreateObject("pooled " + i);
                objects[i].AddComponent<Ticker>();
                // Odd objects start switched off, so any run of 400 neighbours holds 200 active
                // and 200 inactive ones. Toggling the whole run swaps them and keeps that balance
                // for later passes.
                if (i % 2 == 1) objects[i].SetActive(false);
            }
            var frame = 0;
            FrameStats.Measure("core churn, 2000 objects, 400 toggles/frame", () =>
            {
                // The window start cycles through 0, 400, 800, 1200 and 1600; frame 7, for
                // example, gives 7 % 5 * 400 = 800. Five frames therefore toggle each object once.
                var offset = frame++ % 5 * 400;
                for (var k = 0; k < 400; k++)
                {
                    var o = objects[(offset + k) % objects.Length];
                    o.SetActive(!o.ActiveSelf);
                }
                host.Step(1f / 60f);
            });
        }

        using (var host = new HeadlessHost())
        {
            var root = host.World.CreateDetachedObject("Enemy");
            root.AddComponent<Ticker>();
            for (var i = 0; i < 3; i++)
            {
                var part = host.World.CreateDetachedObject("part " + i);
                part.Transform.SetParent(root.Transform);
                // Each child refers to the root's component, so the template holds references
                // between its objects as well as a hierarchy.
                part.AddComponent<Ticker>().link = root.GetComponent<Ticker>();
            }
            var template = new Template(root);
            FrameStats.Measure("instantiate 4-object template (+ destroy)", () =>
            {
                var clone = host.World.Instantiate(template);
                host.World.DestroyImmediate(clone);
            }, warmup: 200, frames: 2000);
        }
    }

    private sealed class Ticker : Component
    {
        public int ticks;
        public Ticker? link;

        protected internal override void OnUpdate() => ticks++;
    }
}
