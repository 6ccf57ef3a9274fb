/*
 * Times one headless frame while a fixed number of eased routines is in flight. Run makes one
 * unreported pass with 500 routines, then reports 100, 500 and 2,000. Each Measure builds its own
 * host and EasingManager, starts the routines, and then only steps the world at 1/60 s, so set-up
 * stays out of the figure. The manager is added first because the static calls that start routines
 * are handed no world or manager.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Bench.Toolkit;

/// <summary>Headless frames with many eased routines running: float, vector and colour tweens plus waits.</summary>
internal sealed class EasingBenchmark : IBenchmark
{
    public string Name => "easing";

    public string Description => "headless frame with 100 / 500 / 2,000 running eased routines (0 B/frame once warm)";

    public void Run(IReadOnlyList<string> args)
    {
        // A throwaway pass first, so the measured ones run fully optimised code rather than first-tier JIT output.
        Measure(500, report: false);
        foreach (var count in new[] { 100, 500, 2000 }) Measure(count, report: true);
        EasingManager.instance = null;
    }

    private static void Measure(int count, bool report)
    {
        using var host = new HeadlessHost();
        host.World.CreateObject("Easing").AddComponent<EasingManager>();
        var sink = new Sink();
        // One mover for each i with i % 4 == 1, indexed by i / 4: with 100 routines, i = 1 to 97
        // uses movers 0 to 24. The counts passed in are multiples of 4, which keeps that index in
        // range.
        var movers = new Transform[count / 4];
        for (var i = 0; i < movers.Length; i++) movers[i] = host.World.CreateObject("mover " + i).Transform;

        for (var i = 0; i < count; i++)
        {
            // Long enough that none finishes while measured; the four kinds of routine take turns.
            const float duration = 1e6f;
            switch (i % 4)
            {
                case 0:
                    // Here i is a multiple of 4, which shares no factor with 31, so successive
                    // float tweens take different easing values (0, 4, ... 28, then 32 % 31 = 1)
                    // and 31 of them cover all 31.
                    EasingManager.DoFloat(0f, 1f, duration, sink.Float).SetEasing((EasingType)(i % 31));
                    break;
                case 1:
                    movers[i / 4].DoPosition(new Vector3(10f, 5f, 0f), duration).SetEasing(EasingType.SineInOut);
                    break;
                case 2:
                    _ = new ColorEasingCoroutine(Color.White, Color.Clear, duration, 0f, sink.Color).SetUnscaledTime(true);
                    break;
                default:
                    EasingManager.DoAfter(duration, sink.Done);
                    break;
            }
        }

        if (report) FrameStats.Measure($"easing: {count} running routines", () => host.Step(1f / 60f));
        else FrameStats.Measure("easing: warm-up pass (not a figure)", () => host.Step(1f / 60f), warmup: 3000, frames: 10);
        GC.KeepAlive(sink);
    }

    /// <summary>
    /// Its methods are turned into delegates once, during set-up, so the measured frames invoke
    /// existing callbacks instead of creating them.
    /// </summary>
    private sealed class Sink
    {
        private float _value;
        private Color _color;

        public void Float(float value) => _value += value;

        public void Color(Color value) => _color = value;

        public void Done() => _value = 0f;

        public override string ToString() => _value + " " + _color;
    }
}
